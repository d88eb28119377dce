using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Behaviour attached to one scene object. The engine calls the lifecycle methods at fixed points of the frame:
/// <see cref="OnCreate"/> once the object tree it was made with exists, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as it becomes live or stops being live, <see cref="OnStart"/> once before its first frame, then
/// <see cref="OnPhysicsStep"/> and <see cref="OnFrame"/>, and <see cref="OnDestroy"/> when its object is removed.
/// </summary>
public abstract class Component : ILifetime
{
    SceneObject? owner;
    bool enabled = true;
    bool live;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => Object.Transform;
    public Engine Engine => Object.Engine;
    public Scene Scene => Engine.ActiveScene;
    public GameTime Time => Engine.Time;
    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not being destroyed.</summary>
    public bool IsLive => live;
    public bool IsStarted { get; internal set; }
    public bool IsCreated { get; internal set; }

    /// <summary>Made on an inactive object: created when the object first becomes active.</summary>
    internal bool WaitsForActivation { get; set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed && owner is { IsAlive: true };

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Two colliders started touching; delivered after the physics step.</summary>
    protected internal virtual void OnContact(Contact contact) { }
    protected internal virtual void OnTriggerEnter(SceneObject other) { }
    protected internal virtual void OnTriggerExit(SceneObject other) { }
    protected internal virtual void OnParticleHit(SceneObject other) { }

    /// <summary>The first touch went down on this object's collider.</summary>
    protected internal virtual void OnPointerDown(Vector2 screenPoint) { }
    protected internal virtual void OnPointerUp(Vector2 screenPoint) { }

    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => Engine.Sequences.StopAllOwnedBy(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Scene.FindFirst<T>(includeInactive);
    public void Destroy(SceneObject target) => Engine.Destroy(target);
    public void Destroy(SceneObject target, float seconds) => Engine.Destroy(target, seconds);

    internal void Attach(SceneObject attachTo) => owner = attachTo;

    /// <summary>Recomputes whether the component is live and sends OnEnable/OnDisable on a change.</summary>
    internal void RefreshLive()
    {
        if (!IsCreated) return;
        var now = enabled && !IsDestroyed && owner is { ActiveInHierarchy: true, IsDestroying: false };
        if (now == live) return;
        live = now;
        if (now)
        {
            OnEnable();
            if (!IsStarted) Engine.QueueStart(this);
        }
        else
        {
            OnDisable();
        }
    }
}
