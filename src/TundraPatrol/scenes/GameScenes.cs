using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>
/// The build list: every scene of the game with its builder, at its build index. The home scene must stay
/// at 2 and the chase at 3; the tutorial chase at 4 leads on to the chase.
/// </summary>
public static class GameScenes
{
    public static SceneBuildList BuildList() => new SceneBuildList()
        .Add(SceneNames.LoadingScene, LoadingSceneBuilder.Build)
        .Add(SceneNames.Intro, IntroSceneBuilder.Build)
        .Add(SceneNames.MainScene, MainSceneBuilder.Build)
        .Add(SceneNames.ChaseScene, ChaseSceneBuilder.Build)
        // The tutorial chase is the chase itself, told apart by its name, with the guide over it.
        .Add(SceneNames.TutorialTrailer, ChaseSceneBuilder.BuildTutorial)
        // The home tour is the home base itself, with the guide over it.
        .Add(SceneNames.TutorialMainScene, MainSceneBuilder.BuildHomeTour)
        // Development scenes go last, so the game's scenes keep their build indices.
        .Add(SceneNames.Gallery, GallerySceneBuilder.Build);

    /// <summary>Scenes of the game itself, which need the player state that start-up fills; development scenes come after them.</summary>
    public static bool NeedsStartUp(string sceneName) => GameSceneCount > BuildList().IndexOf(sceneName);

    const int GameSceneCount = 6;
}
