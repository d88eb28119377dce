using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// The intro's running order: each story line is typed, held until it has faded, and the background comes to
/// life line by line; after the last line the player may tap to continue.
/// </summary>
public sealed class IntroTimeline : Component
{
    /// <summary>Pause between a line disappearing and the next one starting.</summary>
    public const float GapSeconds = 0.4f;

    public UI_Assistant? assistant;
    public TapToContinue? tapToContinue;

    protected override void OnStart() => StartSequence(Run());

    IEnumerator<Wait> Run()
    {
        var a = assistant!;
        var t = tapToContinue!;
        (Action Line, Action? Scene)[] steps =
        [
            (a.StartFirstText, t.EnableDeerAnimator),
            (a.StartSecondText, t.EnableButterFlydAnimator),
            (a.StartThirdText, t.EnableWaterAnimator),
            (a.StartFourthText, null),
            (a.StartFifthText, t.EnableCapeAnimator),
            (a.StartSixthText, null),
            (a.StartSeventhText, t.DisableCapeAnimator),
            (a.StartEigthText, null),
        ];
        yield return Wait.Seconds(GapSeconds);
        foreach (var (line, scene) in steps)
        {
            scene?.Invoke();
            line();
            var writer = a.textWriter!;
            yield return Wait.Until(() => writer.textToWrite == null && writer.clearTime <= 0);
            yield return Wait.Seconds(GapSeconds);
        }
        t.EnableTaptoContinue();
    }
}
