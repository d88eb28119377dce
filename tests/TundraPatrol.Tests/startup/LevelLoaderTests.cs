/*
 * Checks where LevelLoader sends the player, depending on the current scene, the tutorial state,
 * the remote version number and the stored prefs. World starts a game whose loading scene holds
 * only the player, then sets these inputs; RouterIn moves to a scene if needed and adds a router
 * to it. The test calls the router and steps the host before it reads the scene name and the
 * events. World must come first, as RouterIn works on the game it returns.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Startup;

public class LevelLoaderTests
{
    /// <summary>A loading scene with only the player state, so the router can be driven by hand.</summary>
    static GameWorld World(bool tutorialDone, int remoteVersion, float? milestone, bool introSeen)
    {
        // The home tour moves on by itself; here it stands still, so the router alone decides where the player goes.
        var list = GameScenes.BuildList().Replace(SceneNames.LoadingScene, s => s.CreateObject("GameManager").AddComponent<GameManager>())
            .Replace(SceneNames.TutorialMainScene, _ => { });
        var world = new GameWorld(buildList: list).Start();
        world.Host.Step();
        var player = world.Scene.FindFirst<GameManager>()!;
        // The load comes first, so the values set below stand over whatever it reads.
        player.LoadUserDataFromLocalStore();
        player.tutorialDone = tutorialDone;
        // With 2 the running build counts as outdated, with 1 it does not.
        player.dataManager.appVersionNumber = remoteVersion;
        // A null milestone leaves the key unwritten, which routes differently from a stored
        // number: with the intro seen, no milestone leads to the trailer and 1 to the tutorial's
        // main scene.
        if (milestone is { } m) world.Engine.Prefs.SetFloat("milestone", m);
        if (introSeen) world.Engine.Prefs.SetInt("introSeen", 1);
        return world;
    }

    static LevelLoader RouterIn(GameWorld world, string scene)
    {
        // The loading scene is already open after World, so it is not loaded again; for another
        // scene the step lets the load take effect.
        if (world.Scene.Name != scene)
        {
            world.Engine.LoadScene(scene);
            world.Host.Step();
        }
        var router = world.Scene.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        // One frame passes so that the new router can start before a test uses it.
        world.Host.Step();
        return router;
    }

    /// <summary>
    /// From the loading scene, a finished tutorial leads to the home scene. Otherwise an unseen
    /// intro comes first, and after it the milestone decides: 1 or 2 give the tutorial's main
    /// scene, 3 the home scene, none the trailer. The second row shows that version 2 does not hold
    /// back a player whose tutorial is not done. The last row leads from the tutorial's main scene
    /// back to itself.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.LoadingScene, true, 1, null, false, SceneNames.MainScene)]
    [InlineData(SceneNames.LoadingScene, false, 2, null, false, SceneNames.Intro)]
    [InlineData(SceneNames.Intro, false, 1, null, false, SceneNames.TutorialTrailer)]
    [InlineData(SceneNames.LoadingScene, false, 1, 1f, true, SceneNames.TutorialMainScene)]
    [InlineData(SceneNames.LoadingScene, false, 1, 2f, true, SceneNames.TutorialMainScene)]
    [InlineData(SceneNames.LoadingScene, false, 1, 3f, true, SceneNames.MainScene)]
    [InlineData(SceneNames.LoadingScene, false, 1, null, true, SceneNames.TutorialTrailer)]
    [InlineData(SceneNames.MainScene, true, 1, null, true, SceneNames.ChaseScene)]
    [InlineData(SceneNames.ChaseScene, true, 1, null, true, SceneNames.MainScene)]
    [InlineData(SceneNames.TutorialTrailer, true, 1, null, true, SceneNames.ChaseScene)]
    [InlineData(SceneNames.TutorialMainScene, true, 1, null, true, SceneNames.TutorialMainScene)]
    public void Routes(string from, bool tutorialDone, int remoteVersion, float? milestone, bool introSeen, string expected)
    {
        using var world = World(tutorialDone, remoteVersion, milestone, introSeen);
        var router = RouterIn(world, from);
        router.LoadNextScene("");
        world.Host.Step();
        Assert.Equal(expected, world.Scene.Name);
        Assert.Equal("Level_Load_" + expected, world.Events()[^1]);
        // The row that starts in the intro leaves the key unset, so the 1 must have been stored on
        // the way out.
        if (from == SceneNames.Intro) Assert.Equal(1, world.Engine.Prefs.GetInt("introSeen"));
    }

    [Fact]
    public void An_outdated_build_with_the_tutorial_done_shows_the_update_panel_and_stays()
    {
        using var world = World(tutorialDone: true, remoteVersion: 2, milestone: null, introSeen: true);
        world.Scene.FindFirst<GameManager>()!.dataManager.appUpdateText = "A new version is out";
        var panel = world.Scene.CreateObject("ForceUpdateBG");
        var box = world.Scene.CreateObject("ForceUpdateBox", panel);
        var label = world.Scene.CreateObject("UpdateText", box).AddComponent<Label>();
        // The panel, box and label are handed over while the component is being added, before the
        // step in which the router hides the panel and shrinks the box.
        var router = world.Scene.CreateObject("LevelLoader").AddComponent<LevelLoader>(r =>
        {
            r.forceUpdateBGPanel = panel;
            r.forceUpdateScalingPanel = box;
            r.updateText = label;
        });
        world.Host.Step();
        Assert.False(panel.ActiveSelf);
        // UnitZ is (0, 0, 1): the box starts with no width or height, ready to grow.
        Assert.Equal(Vector3.UnitZ, box.Transform.LocalScale);

        router.LoadNextScene("Shelter");
        // The box is caught in mid-growth at 0.15 seconds, between 0.3 and 0.7 of its width, and
        // must stand at exactly 1 by 0.45.
        world.Host.RunSeconds(0.15);
        Assert.True(panel.ActiveSelf);
        Assert.InRange(box.Transform.LocalScale.X, 0.3f, 0.7f);
        world.Host.RunSeconds(0.3);
        Assert.Equal(1f, box.Transform.LocalScale.X);
        Assert.Equal("A new version is out", label.Text);
        Assert.Equal(SceneNames.LoadingScene, world.Scene.Name);
        // The requested move is stored even though no scene is loaded.
        Assert.Equal("Shelter", world.Engine.Prefs.GetString("playerPrefShelterMove"));
        Assert.DoesNotContain(world.Events(), e => e.StartsWith("Level_Load_"));
    }

    /// <summary>
    /// Keeps the addresses in order and reports success, so the test can read what would have been
    /// opened without starting a browser.
    /// </summary>
    sealed class RecordedLinks : IWebLinks
    {
        public List<string> Opened { get; } = [];

        public LinkOpening Open(string address)
        {
            Opened.Add(address);
            return LinkOpening.Opened;
        }
    }

    [Fact]
    public void The_update_button_opens_the_store_page_from_the_settings()
    {
        using var world = World(tutorialDone: true, remoteVersion: 2, milestone: null, introSeen: true);
        var links = new RecordedLinks();
        world.Engine.Services.Register<IWebLinks>(links);
        RouterIn(world, SceneNames.LoadingScene).OpenAppStore();
        Assert.Equal([world.Engine.Settings.GetString(GameSettings.StorePageUrl)], links.Opened);
        // The comparison above would hold for any text in the setting; this also requires a web
        // address.
        Assert.StartsWith("https://", links.Opened[0]);
    }

    [Fact]
    public void Reloading_sets_time_running_and_sends_the_load_then_the_reload_event()
    {
        using var world = World(tutorialDone: true, remoteVersion: 1, milestone: null, introSeen: true);
        var router = RouterIn(world, SceneNames.ChaseScene);
        // Time is stopped first, so the 1 checked below shows that the reload set it running.
        world.Engine.Time.TimeScale = 0;
        router.ReLoadCurrentScene();
        world.Host.Step();
        Assert.Equal(SceneNames.ChaseScene, world.Scene.Name);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(["Level_Load_ChaseScene", "Level_Reload"], world.Events()[^2..]);
    }

    /// <summary>
    /// Index 2 is a place in the build list; 9 gives an empty name and not an exception.
    /// </summary>
    [Theory]
    [InlineData(2, "MainScene")]
    [InlineData(9, "")]
    public void Names_from_build_indices(int index, string name)
    {
        using var world = World(true, 1, null, true);
        Assert.Equal(name, RouterIn(world, SceneNames.LoadingScene).NameFromIndex(index));
    }
}
