/*
 * Looks the system up in the engine on each call and throws InvalidOperationException when none is
 * found, so callers need no null check. The messages name Presentation.Attach as the step that
 * must come first.
 */
namespace TundraPatrol.Platform;

/// <summary>Finds the drawing and input systems of an engine.</summary>
public static class EngineGraphics
{
    public static Graphics Graphics(this Engine engine) =>
        engine.FindEngineSystem<Graphics>() ?? throw new InvalidOperationException("The engine has no graphics; attach them with Presentation.Attach.");

    public static InputSystem Input(this Engine engine) =>
        engine.FindEngineSystem<InputSystem>() ?? throw new InvalidOperationException("The engine has no input; attach it with Presentation.Attach.");

    public static UiEventSystem Events(this Engine engine) =>
        engine.FindEngineSystem<UiEventSystem>() ?? throw new InvalidOperationException("The engine has no interface events; attach them with Presentation.Attach.");
}
