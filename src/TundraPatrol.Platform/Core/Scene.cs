using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>The loaded scene: its name and build index, its systems, and lookups over the live objects.</summary>
public sealed class Scene
{
    readonly List<ISceneSystem> systems = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    internal IReadOnlyList<ISceneSystem> Systems => systems;

    /// <summary>The scene's system of this type, created on first use.</summary>
    public T GetSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
    {
        foreach (var s in systems)
            if (s is T found) return found;
        var made = create(this);
        systems.Add(made);
        return made;
    }

    public T? FindSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in systems)
            if (s is T found) return found;
        return null;
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Engine.CreateObject(name, parent);

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, float rotation = 0f, SceneObject? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    public T? FindFirst<T>(bool includeInactive = false) where T : class => Engine.FindFirst<T>(includeInactive);
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => Engine.FindAll<T>(includeInactive);

    /// <summary>An active object by name, or by a path whose first part is an object's name ("HUD/Coins/Text").</summary>
    public SceneObject? Find(string nameOrPath) => Engine.Find(nameOrPath);
    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);

    internal void Unload()
    {
        IsLoaded = false;
        foreach (var s in systems) s.Unload();
        systems.Clear();
    }
}
