using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>The first scene of every launch.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
    }
}
