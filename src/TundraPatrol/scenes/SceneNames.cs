namespace TundraPatrol.Scenes;

/// <summary>The scenes of the build, in build order.</summary>
public static class SceneNames
{
    public const string LoadingScene = "LoadingScene";
    public const string Intro = "Intro";
    public const string MainScene = "MainScene";
    public const string ChaseScene = "ChaseScene";
    public const string TutorialTrailer = "TutorialTrailer";
    public const string TutorialMainScene = "TutorialMainScene";

    /// <summary>Every widget and painter at work on one screen, for looking at the engine.</summary>
    public const string Gallery = "Gallery";
}
