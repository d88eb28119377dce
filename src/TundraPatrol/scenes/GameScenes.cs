using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>The build list: every scene of the game with its builder, at its build index.</summary>
public static class GameScenes
{
    public static SceneBuildList BuildList() => new SceneBuildList()
        .Add(SceneNames.LoadingScene, LoadingSceneBuilder.Build)
        // Development scenes go last, so the game's scenes keep their build indices.
        .Add(SceneNames.Gallery, GallerySceneBuilder.Build);
}
