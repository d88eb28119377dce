using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Tutorials;

namespace TundraPatrol.Tests.Tutorials;

/// <summary>
/// A player who finished the guided chase (or quit later), started headless from the loading scene into the
/// real home tour and playing it with the mouse through the controls the tour lifts.
/// </summary>
sealed class HomeTourPlay : IDisposable
{
    /// <summary>
    /// The loading scene routes a player with milestone 1 or 2 (or 3, on to the home base) here; any other
    /// milestone is opened in the tour directly, as a player would meet it after the guided chase.
    /// </summary>
    public HomeTourPlay(float? milestone = 1f, string? dataFolder = null)
    {
        World = new GameWorld(dataFolder, prepare: folder =>
        {
            var prefs = new KeyValueFile(Path.Combine(folder, "prefs.json"));
            prefs.SetInt("introSeen", 1);
            if (milestone is { } m) prefs.SetFloat("milestone", m);
        }).Start();
        Assert.True(Host.StepUntil(() => World.Scene.Name != SceneNames.LoadingScene), "the loading scene did not lead on");
        if (milestone is not (1f or 2f or 3f)) World.Engine.LoadSceneNow(SceneNames.TutorialMainScene);
        // The scene's parts start in its first frame.
        Host.Step(2);
    }

    public GameWorld World { get; }
    public HeadlessHost Host => World.Host;
    public MainTutorialController Guide => World.Scene.FindFirst<MainTutorialController>() ?? throw new InvalidOperationException("no home tour in " + World.Scene.Name);
    public string Dialog => Guide.dialogText!.Text;
    public bool InTour => World.Scene.Name == SceneNames.TutorialMainScene;

    public static Vector2 PointOf(SceneObject o) => PointerTargets.ScreenPointOf(o)!.Value;

    /// <summary>The hand is up: the step's control is lifted and marked, or the card takes taps.</summary>
    public void RunUntilReady(double seconds = 8)
    {
        var step = Guide.currentStep;
        Assert.True(Host.StepUntil(() => Guide.handAnimation!.ActiveSelf || Guide.textBox!.GetComponent<Button>()!.Interactable, (int)(seconds * 60)),
            $"step {step} never got ready");
        Host.Step();
    }

    /// <summary>Does what the step asks, as a player would: a tap anywhere, a tap on the marked control, or the drag the hand shows.</summary>
    public void Play()
    {
        RunUntilReady();
        var guide = Guide;
        if (guide.textBox!.GetComponent<Button>()!.Interactable) Host.Click(new Vector2(90, 400));
        else if (guide.currentStep == MainTutorialSteps.shelterDrag) Host.Drag(PointOf(guide.Focused!.GetComponentInChildren<DragHandler>()!.Object), PointOf(guide.shelter!));
        else if (guide.currentStep == MainTutorialSteps.garageDrag) Host.Drag(PointOf(guide.garageWeapon!), PointOf(guide.garageAnvil!));
        else Host.Click(PointOf(guide.Focused!));
        Host.Step();
    }

    public void PlayUntil(MainTutorialSteps step)
    {
        for (var i = 0; i < 30 && InTour && Guide.currentStep != step; i++) Play();
        Assert.True(!InTour || Guide.currentStep == step, $"the tour did not reach {step}");
    }

    public void Dispose() => World.Dispose();
}
