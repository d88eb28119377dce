/*
 * Plays rewarded adverts from ShowRV until the card closes, and checks the music flags, the
 * pending reward, the slot times and the logged events. Home supplies a world with a filled
 * shelter slot, a running forge and an advert ready to show; a test then ends the advert through
 * WatchToTheEnd, an early click, a scene load or a direct error call. A slot time of "0" shows
 * that the reward was paid, while the saved start time shows that it was not. The host is stepped
 * between most actions and their checks because the results arrive with later frames.
 */
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Services;

/// <summary>Rewarded adverts on the real home scene with the local advert card, which has no settings component to switch the music.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// The caller's own save changes run last, so they can override the shelter and forge entries
    /// written before them.
    /// </summary>
    static HomeWorld Home(Action<KeyValueFile>? save = null)
    {
        var home = new HomeWorld(file =>
        {
            HomeWorld.Placed((1, 2, HomeWorld.Now))(file);
            AnvilTests.Forging((1, 0, HomeWorld.Now))(file);
            save?.Invoke(file);
        });
        // Waiting here makes an advert that never loads fail with its own message instead of as a
        // missing card later in a test.
        Assert.True(home.Host.StepUntil(() => home.Player.CheckAdReadiness()), "no advert became ready");
        return home;
    }

    /// <summary>
    /// Usable only while an advert is on screen, since the card is taken to be non-null.
    /// </summary>
    static AdvertCard Card(HomeWorld home) => ((LocalAdvertService)home.World.Engine.Services.Get<IAdvertService>()).Card!;

    /// <summary>
    /// Closes the card only after the advert has run its time. The wait decides the outcome: the
    /// same button clicked after 2 seconds counts as a skip and pays nothing.
    /// </summary>
    static void WatchToTheEnd(HomeWorld home)
    {
        home.Host.RunSeconds(10.2);
        Card(home).ButtonClicked();
        home.Host.Step(2);
    }

    /// <summary>
    /// Index 0 holds the slot that the tests reach as Slot(1). The time is kept as text, so it is
    /// compared with "0" or HomeWorld.Now.ToString().
    /// </summary>
    static string HealStart(HomeWorld home) => home.Player.GetAnimalSlotInfo()[0].GetTimeAdded();
    static string ForgeStart(HomeWorld home) => home.Player.GetForgeSlotInfo()[0].GetTimeAdded();
    static List<string> AdvertEvents(HomeWorld home) => [.. home.World.Events().Where(e => e.Contains("RewardVid"))];

    [Fact]
    public void The_music_falls_silent_for_an_advert_and_plays_again_after_it()
    {
        using var home = Home();
        var prefs = home.World.Engine.Prefs;
        var mixer = home.World.Engine.Mixer;

        // The home's settings switch the music off and on again, so its sources fall silent and sound again.
        var music = home.Find<TundraPatrol.Ui.MainMusicPlayer>().audioSource1!;
        Assert.True(music.EffectiveVolume > 0);

        // The transform tells the reward which slot to finish once the advert ends.
        home.Player.ShowRV(RewardTypes.QuickHeal, home.Slot(1).Transform);
        home.Host.Step();
        // Two flags are needed: musicMuted silences the music, and MutedForRV records that the
        // advert did it, so that the end of the advert knows to undo it.
        Assert.Equal((1, 1, 0f), (prefs.GetInt("musicMuted", 0), prefs.GetInt("MutedForRV", 0), music.EffectiveVolume));

        WatchToTheEnd(home);

        Assert.Equal((0, 0, false), (prefs.GetInt("musicMuted", 0), prefs.GetInt("MutedForRV", 0), mixer.IsMuted(AudioChannel.Music)));
        Assert.True(music.EffectiveVolume > 0 && music.IsPlaying);
        Assert.Equal("0", HealStart(home));
        // Only the start is logged; finishing an advert adds no event of its own.
        Assert.Equal(["01RewardVid_000_Started"], AdvertEvents(home));
    }

    [Fact]
    public void Music_the_player_muted_stays_muted_and_is_not_marked_as_muted_for_the_advert()
    {
        using var home = Home();
        var prefs = home.World.Engine.Prefs;
        prefs.SetInt("musicMuted", 1);

        home.Player.ShowRV(RewardTypes.QuickHeal, home.Slot(1).Transform);
        home.Host.Step();
        // If the flag were set here, the end of the advert would switch on music that the player
        // had turned off.
        Assert.False(prefs.HasKey("MutedForRV"));
        WatchToTheEnd(home);

        Assert.Equal(1, prefs.GetInt("musicMuted", 0));
        Assert.False(prefs.HasKey("MutedForRV"));
    }

    [Fact]
    public void A_skipped_advert_clears_its_reward_so_a_later_finished_one_gives_only_its_own()
    {
        using var home = Home();
        home.Player.ShowRV(RewardTypes.QuickHeal, home.Slot(1).Transform);
        home.Host.RunSeconds(2);
        // Two seconds is too early for the advert to be finished, so this click skips it.
        Card(home).ButtonClicked();
        home.Host.Step(2);
        Assert.Equal(RewardTypes.None, home.Player.rewardType);
        Assert.Equal(0, home.World.Engine.Prefs.GetInt("musicMuted", 0));

        home.Player.ShowRV(RewardTypes.QuickForge, home.Find<ForgingManager>().anvils[0].Transform);
        WatchToTheEnd(home);

        // The heal time is unchanged although a later advert was watched to its end, which shows
        // that the skipped reward was dropped rather than kept for the next one.
        Assert.Equal(HomeWorld.Now.ToString(), HealStart(home));
        Assert.Equal("0", ForgeStart(home));
        Assert.Equal(["01RewardVid_000_Started", "01RewardVid_000_Skipped", "01RewardVid_000_Started"], AdvertEvents(home));
    }

    [Fact]
    public void A_failed_advert_gives_nothing_and_logs_its_failure_and_an_error_gives_nothing_and_leaves_the_music()
    {
        using var home = Home();
        var handler = home.Find<RewardedVideoHandler>();
        home.Player.ShowRV(RewardTypes.QuickHeal, home.Slot(1).Transform);
        // Loading the scene while the card is up makes the advert fail. It also builds a new
        // RewardedVideoHandler, which is why the handler is looked up again below.
        home.World.Engine.LoadSceneNow(TundraPatrol.Scenes.SceneNames.MainScene);
        home.Host.Step(3);

        Assert.Equal(RewardTypes.None, home.Player.rewardType);
        Assert.Equal(HomeWorld.Now.ToString(), HealStart(home));
        Assert.Equal(["01RewardVid_000_Started", "01RewardVid_000_Failedd"], AdvertEvents(home));
        Assert.Equal(0, home.World.Engine.Prefs.GetInt("MutedForRV", 0));

        var fresh = home.Find<RewardedVideoHandler>();
        home.Player.ShowRV(RewardTypes.QuickHeal, home.Slot(1).Transform);
        // The error is reported directly, with no advert failure and no frame in between. It
        // clears the reward but leaves MutedForRV at 1, whereas the failure above had returned it
        // to 0.
        fresh.OnAdsDidError("no fill");
        Assert.Equal(RewardTypes.None, home.Player.rewardType);
        Assert.Equal(1, home.World.Engine.Prefs.GetInt("MutedForRV", 0));
        Assert.NotSame(handler, fresh);
    }

    [Fact]
    public void With_adverts_turned_off_the_timer_skip_offers_no_advert()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, HomeWorld.Placed((1, 2, HomeWorld.Now)));
        // The settings must be in the data folder before HomeWorld opens on it. The folder is
        // declared first so that it is disposed of last, after the world using it.
        GameWorld.WriteSettings(data, new { advertsAvailable = false });
        using var home = new HomeWorld(dataFolder: data);
        // These frames give an advert the chance to load, so the refusal below does not merely
        // come from asking too early.
        home.Host.Step(5);

        home.Confirm.TimerClicked(home.Slot(1).Transform);

        Assert.False(home.Player.CheckAdReadiness());
        Assert.Equal("Ads Not Available", home.Message);
        Assert.False(home.Shown(home.Confirm.watchAdButton));
    }

    [Fact]
    public void The_double_reward_button_shows_only_with_an_advert_ready_and_goes_once_used()
    {
        using var home = Home();
        var button = home.World.Engine.CreateObject("DoubleReward");
        var ads = home.World.Engine.CreateObject("AdsManager").AddComponent<AdsManager>(a => a.doubleRewardButton = button);
        home.Host.Step();
        Assert.True(ads.adIsReady && button.ActiveSelf);

        ads.DoubleRewardClicked();
        home.Host.Step();

        Assert.False(button.ActiveSelf);
        Assert.Equal(RewardTypes.DoubleReward, home.Player.rewardType);
        Assert.NotNull(Card(home));
        // The first manager is removed so that only the late one decides whether the shared button
        // shows.
        home.World.Engine.Destroy(ads.Object);
        home.Host.Step();

        // This manager arrives while the advert is still on screen and no other is ready, so it
        // has to hide the button.
        var late = home.World.Engine.CreateObject("LateAds").AddComponent<AdsManager>(a => a.doubleRewardButton = button);
        home.Host.Step();
        Assert.False(late.adIsReady || button.ActiveSelf);
    }
}
