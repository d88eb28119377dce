namespace TundraPatrol.Platform;

/// <summary>Finds the engine-wide effects of an engine.</summary>
public static class EngineEffects
{
    public static ScreenShake ScreenShake(this Engine engine) =>
        engine.FindEngineSystem<ScreenShake>() ?? throw new InvalidOperationException("The engine has no screen shake; attach it with Presentation.Attach.");
}
