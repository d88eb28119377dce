namespace TundraPatrol.Platform;

/// <summary>A node of the scene: a name, a tag, an active flag, a place in the tree and its components.</summary>
public sealed class SceneObject : ILifetime
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    bool activeSelf = true;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Survives scene loads (only meaningful on a root object).</summary>
    public bool Persistent { get; set; }

    /// <summary>Set once <see cref="Engine.Destroy(SceneObject)"/> is called; the object stops taking part at once.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Set when the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed && !IsDestroying;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;

    public Scene Scene => Engine.ActiveScene;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\".");
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before the component is told it was created.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        configure?.Invoke(component);
        Engine.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
            if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        foreach (var child in children) child.CollectInChildren(found, includeInactive);
    }

    /// <summary>Finds a descendant by a path of child names ("Timer/Timer/TimerText"), inactive ones included.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.Child(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>The first direct child with this name.</summary>
    public SceneObject? Child(string name)
    {
        foreach (var child in children)
            if (child.Name == name && child.IsAlive) return child;
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    void RefreshActive()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!now) Engine.Sequences.StopAllOwnedBy(this);
        // Index loops: a component created here may add components or children.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.WaitsForActivation) Engine.Create(c);
            else c.RefreshLive();
        }
        for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
    }
}
