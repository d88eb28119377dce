using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Tutorials;

/// <summary>Where a player who quit during the tutorials comes back, started from the loading scene.</summary>
public sealed class HomeTourTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(3f, false)]
    public void A_player_who_quit_after_a_milestone_comes_back_through_the_home_tour_and_ends_in_the_home_base_with_the_tour_done(float milestone, bool throughTour)
    {
        using var world = new GameWorld(prepare: folder =>
        {
            var prefs = new KeyValueFile(Path.Combine(folder, "prefs.json"));
            prefs.SetInt("introSeen", 1);
            prefs.SetFloat("milestone", milestone);
        }).Start();
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.MainScene), "the home base did not open");
        var events = world.Events();
        Assert.Equal(throughTour, events.Contains(AnalyticsEvents.LevelLoad(SceneNames.TutorialMainScene)));
        Assert.DoesNotContain(AnalyticsEvents.LevelLoad(SceneNames.TutorialTrailer), events);
        if (!throughTour) return;
        Assert.Equal(AnalyticsEvents.HomeTutorialDone, events[^2]);
        Assert.Equal(3f, world.Engine.Prefs.GetFloat("milestone"));
        var save = new KeyValueFile(Path.Combine(world.DataFolder, "save.json"));
        Assert.True(save.GetBool(SaveKeys.TutorialDone));
        // The finished tour's balance is written to the save, not only held by the tutorial scene.
        var player = world.Scene.FindFirst<GameManager>()!;
        Assert.Equal(player.GetUserCoinCount(), save.GetInt(SaveKeys.CoinCount));
        Assert.True(player.GetUserCoinCount() > 0);
        Assert.Equal(1, save.GetInt(SaveKeys.RescueCount));
        Assert.Equal(1, save.GetInt(SaveKeys.HealCount));
    }
}
