namespace TundraPatrol.Platform;

/// <summary>
/// Hands out the frame's input once the interface has taken its share, front to back. Every key that went down is
/// offered to the live key handlers: those inside the interface first, from the topmost layer down and the newest
/// first within a layer, then the rest of the scene, then the engine's own (the window's full-screen key); the
/// first that takes a key ends its round. The first finger reaches the world's colliders, through the main camera,
/// only when no control took its press.
/// </summary>
public sealed class InputDispatch : IEngineSystem
{
    readonly List<IKeyHandler> engineHandlers = [];
    readonly List<IKeyHandler> frontToBack = [];

    /// <summary>Hears the keys that nothing in the scene took.</summary>
    public void AddEngineHandler(IKeyHandler handler) => engineHandlers.Add(handler);

    void IEngineSystem.Input(Engine engine)
    {
        var input = engine.Input();
        if (input.AnyKeyDown) OfferKeys(engine, input);
        RouteToWorld(engine, input);
    }

    void OfferKeys(Engine engine, InputSystem input)
    {
        Order(engine);
        foreach (var key in Keys.All)
        {
            if (!input.GetKeyDown(key)) continue;
            var taken = false;
            foreach (var handler in frontToBack)
                if (Listening(handler) && handler.OnKeyDown(key))
                {
                    taken = true;
                    break;
                }
            if (taken) continue;
            foreach (var handler in engineHandlers)
                if (handler.OnKeyDown(key)) break;
        }
    }

    /// <summary>The scene's handlers, front first: a handler takes the place of the interface layer it sits in.</summary>
    void Order(Engine engine)
    {
        var found = engine.FindAll<IKeyHandler>();
        var ranked = found.Select((h, made) => (Handler: h, Layer: LayerOf(h), Made: made))
            .OrderByDescending(x => x.Layer).ThenByDescending(x => x.Made);
        frontToBack.Clear();
        foreach (var x in ranked) frontToBack.Add(x.Handler);
    }

    /// <summary>The sort order of the interface layer holding the handler; below every layer when it is in the world.</summary>
    static long LayerOf(IKeyHandler handler)
    {
        if (handler is not Component c) return long.MinValue;
        for (var o = c.Object; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { IsLive: true, IsLayer: true } layer) return layer.SortOrder;
        return long.MinValue;
    }

    /// <summary>An earlier handler may have closed a panel or destroyed an object this round.</summary>
    static bool Listening(IKeyHandler handler) => handler is not Component c || (c.IsLive && c.IsStarted);

    static void RouteToWorld(Engine engine, InputSystem input)
    {
        if (input.FirstTouch is not { } touch || engine.ActiveScene.FindSystem<PhysicsWorld>() is not { } world) return;
        if (touch.Phase == TouchPhase.Began)
        {
            if (!input.PointerTaken && OrthographicCamera.Main(engine) is { } camera)
                world.PointerDown(camera.ScreenToWorld(touch.Position), touch.Position);
        }
        // The release goes to whatever the press went down on; a press the interface took went down on nothing here.
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) world.PointerUp(touch.Position);
    }
}
