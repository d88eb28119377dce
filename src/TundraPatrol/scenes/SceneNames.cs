namespace TundraPatrol.Scenes;

/// <summary>The scenes of the build, in build order.</summary>
public static class SceneNames
{
    public const string LoadingScene = "LoadingScene";

    /// <summary>Every widget and painter at work on one screen, for looking at the engine.</summary>
    public const string Gallery = "Gallery";
}
