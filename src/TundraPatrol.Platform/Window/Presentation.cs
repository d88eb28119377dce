namespace TundraPatrol.Platform;

/// <summary>
/// Adds input, interface events, the screen shake and drawing to an engine, in the order the frame needs them: the device is read,
/// the interface takes its share of the input, and the dispatch hands what is left to key handlers and the world.
/// </summary>
public static class Presentation
{
    public static void Attach(Engine engine, IRenderBackend backend, IInputDevice device)
    {
        engine.AddSystem(new InputSystem(device));
        engine.AddSystem(new UiEventSystem());
        engine.AddSystem(new InputDispatch());
        engine.AddSystem(new ScreenShake(engine.Time));
        engine.AddSystem(new Graphics(engine, backend));
    }

    /// <summary>No window: a 1280x720 screen that draws nothing, and input set by code.</summary>
    public static void AttachHeadless(Engine engine) => Attach(engine, new NullRenderBackend(), new InjectedInput());
}
