using TundraPatrol.Platform;
using TundraPatrol.Startup;

namespace TundraPatrol.Ui;

/// <summary>
/// The loading scene's bar: a third for each step the gate waits on (the saved progress, the remote values, the
/// logo), filled as each is really done and eased so it glides, with each step's name lit once it is in.
/// </summary>
public sealed class LoadingBar : Component
{
    public static readonly string[] StepNames = ["Saved game", "Game values", "Logo"];

    /// <summary>Share of the bar crossed per second as it catches up with the steps done.</summary>
    const float Glide = 1.5f;

    public LoadingScreen? gate;
    public Image? fill;
    public Label[] steps = [];

    /// <summary>The steps the gate has seen done, in the order of <see cref="StepNames"/>.</summary>
    public bool[] Done => gate is { } g ? [g.savedDataLoadingDone, g.remoteConfigInitAndAssignDone, g.logoAnimationDone] : [false, false, false];

    /// <summary>The share of the bar the steps done fill.</summary>
    public float Target => Done.Count(d => d) / (float)StepNames.Length;

    protected override void OnFrame()
    {
        var done = Done;
        if (fill != null) fill.FillAmount = MathF.Min(Target, fill.FillAmount + Glide * Time.UnscaledDeltaTime);
        for (var i = 0; i < steps.Length && i < done.Length; i++) steps[i].Color = done[i] ? UiTheme.StepDone.Colour : UiTheme.Caption.Colour;
    }
}
