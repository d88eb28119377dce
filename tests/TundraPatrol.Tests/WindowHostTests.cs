using TundraPatrol.Platform;

namespace TundraPatrol.Tests;

/// <summary>The window host in its fixed-step mode runs the same frames of game time as the headless host.</summary>
[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    sealed class Ticks : Component
    {
        public int Steps;
        protected override void OnPhysicsStep() => Steps++;
    }

    [WindowFact]
    public void Fixed_step_frames_are_a_sixtieth_of_a_second_each_whatever_the_machine_takes_to_draw_them()
    {
        using var folder = new TempFolder();
        var list = new SceneBuildList().Add("Main", scene => scene.CreateObject("ticks").AddComponent<Ticks>());
        var engine = new Engine(new EngineOptions { DataFolder = folder.Path, BuildList = list, Clock = new ManualClock(), Random = new ScriptedRandomSource(0.5) });
        Presentation.AttachHeadless(engine);
        engine.LoadSceneNow("Main");
        using var window = new WindowHost(hidden: true, fixedStep: true);
        window.Attach(engine);

        window.Run(engine, frames: 45);
        Assert.Equal(45, engine.Time.FrameCount);
        Assert.Equal(0.75, engine.Time.UnscaledTime, 9);
        // Two seconds of game time are 120 frames, and 100 physics steps of 0.02 s, on any machine.
        window.Run(engine, seconds: 2);
        Assert.Equal(120, engine.Time.FrameCount);
        Assert.Equal(100, engine.ActiveScene.FindFirst<Ticks>()!.Steps);
    }
}
