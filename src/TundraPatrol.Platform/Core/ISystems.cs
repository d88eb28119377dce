namespace TundraPatrol.Platform;

/// <summary>An engine-wide part of the frame that is not a component: input polling, the interface's event routing, drawing.</summary>
public interface IEngineSystem
{
    /// <summary>The input point of the frame, before components start and physics steps run.</summary>
    void Input(Engine engine) { }

    /// <summary>The last point of the frame, after removals.</summary>
    void Draw(Engine engine) { }
}

/// <summary>A part of one scene that lives and dies with it, such as its physics world.</summary>
public interface ISceneSystem
{
    /// <summary>Runs after every component's OnPhysicsStep, once per fixed step.</summary>
    void PhysicsStep(float step) { }

    /// <summary>An object of the scene has been removed; drop whatever belongs to it.</summary>
    void ObjectRemoved(SceneObject removed) { }

    /// <summary>The scene is being replaced.</summary>
    void Unload() { }
}
