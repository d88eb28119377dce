namespace TundraPatrol.Platform;

/// <summary>Adds input, interface events and drawing to an engine, in the order the frame needs them.</summary>
public static class Presentation
{
    public static void Attach(Engine engine, IRenderBackend backend, IInputDevice device)
    {
        var input = new InputSystem(device);
        engine.AddSystem(input);
        engine.AddSystem(new UiEventSystem());
        engine.AddSystem(new Graphics(engine, backend));
        RoutePointerToColliders(engine, input);
    }

    /// <summary>No window: a 1280x720 screen that draws nothing, and input set by code.</summary>
    public static void AttachHeadless(Engine engine) => Attach(engine, new NullRenderBackend(), new InjectedInput());

    /// <summary>The first touch going down and up also reaches the colliders under it, through the main camera.</summary>
    static void RoutePointerToColliders(Engine engine, InputSystem input)
    {
        input.FirstTouchBegan += screen =>
        {
            if (engine.ActiveScene.FindSystem<PhysicsWorld>() is { } world && OrthographicCamera.Main(engine) is { } camera)
                world.PointerDown(camera.ScreenToWorld(screen), screen);
        };
        input.FirstTouchEnded += screen => engine.ActiveScene.FindSystem<PhysicsWorld>()?.PointerUp(screen);
    }
}
