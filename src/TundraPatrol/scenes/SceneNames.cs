namespace TundraPatrol.Scenes;

/// <summary>The scenes of the build, in build order.</summary>
public static class SceneNames
{
    public const string LoadingScene = "LoadingScene";
}
