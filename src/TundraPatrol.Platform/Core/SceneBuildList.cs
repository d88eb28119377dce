namespace TundraPatrol.Platform;

/// <summary>The scenes of the game in build order; a scene's index is its place in this list.</summary>
public sealed class SceneBuildList
{
    readonly List<(string Name, Action<Scene> Build)> scenes = [];

    public SceneBuildList Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is already in the build list.", nameof(name));
        scenes.Add((name, build));
        return this;
    }

    /// <summary>Builds the named scene differently from now on, at the same index (tests and tools).</summary>
    public SceneBuildList Replace(string name, Action<Scene> build)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene \"{name}\" is not in the build list.", nameof(name));
        scenes[index] = (name, build);
        return this;
    }

    public int Count => scenes.Count;

    public int IndexOf(string name)
    {
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>The scene name at a build index, or "" when there is none.</summary>
    public string NameAt(int index) => index >= 0 && index < scenes.Count ? scenes[index].Name : "";

    internal Action<Scene> BuilderAt(int index) => scenes[index].Build;
}
