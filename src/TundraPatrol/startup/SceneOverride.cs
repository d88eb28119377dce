using TundraPatrol.Platform;

namespace TundraPatrol.Startup;

/// <summary>
/// A development start in a given scene (--scene): start-up runs as usual, then the loading gate opens this
/// scene in place of routing, once.
/// </summary>
public sealed class SceneOverride : Component
{
    public string sceneName = "";

    /// <summary>Puts the override in place before the loading scene is built.</summary>
    public static void Install(Engine engine, string sceneName)
    {
        var holder = engine.CreateObject("SceneOverride");
        holder.Persistent = true;
        holder.AddComponent<SceneOverride>(o => o.sceneName = sceneName);
    }

    /// <summary>The scene to open instead of routing, if any; the override is used up.</summary>
    public static string? Take(Scene scene)
    {
        if (scene.FindFirst<SceneOverride>() is not { } found) return null;
        scene.Engine.Destroy(found.Object);
        return found.sceneName;
    }
}
