using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Tutorials;
using TundraPatrol.Tutorials;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>
/// The skip panel on the real home scene follows the timer it was opened for: a timer that ends behind it (by
/// itself, by the clock set forward, by another skip) or a slot whose animal changed behind it is paid for by
/// nobody: the panel closes, OK and the advert take nothing, and the player collects for free.
/// </summary>
public sealed class SkipFollowsTimerTests
{
    const int StartGems = 50;

    /// <summary>
    /// One skip: the slot or anvil, its timer's length, the gem price, the button that pays (OK, or the advert's),
    /// and what collecting pays. A rare animal heals in slot 1, a batch forges on anvil 1, a common animal (the
    /// one an advert can heal) in slot 2; all three started at <see cref="HomeWorld.Now"/>.
    /// </summary>
    internal sealed record Skip(string Name, string Target, string Countdown, string Collect, int Seconds, int Price, bool Advert, Func<HomeWorld, int> Paid);

    static readonly Skip[] All =
    [
        new("slot", "NewSlot1", "Timer/Timer", "Timer/Collect", 7200, 7, false, home => home.Player.coinCount),
        new("anvil", "Anvil1", "TimerAnvil/Timer", "TimerAnvil/Collect", 298, 3, false, home => home.Player.ammoInventory[0]),
        new("advert", "NewSlot2", "Timer/Timer", "Timer/Collect", 900, 1, true, home => home.Player.coinCount),
    ];

    public static TheoryData<string> Skips => [.. All.Select(s => s.Name)];

    static HomeWorld Home()
    {
        var home = new HomeWorld(file =>
        {
            Placed((1, 6, Now), (2, 2, Now))(file);
            AnvilTests.Forging((1, 0, Now))(file);
            file.SetInt(SaveKeys.GemCount, StartGems);
            file.SetIntArray(SaveKeys.AmmoInventory, [5, .. Enumerable.Repeat(-1, GameManager.AmmoCount - 1)]);
        });
        Assert.True(home.Host.StepUntil(() => home.Player.CheckAdReadiness()), "no advert became ready");
        return home;
    }

    static SceneObject Target(HomeWorld home, Skip skip) => home.World.Engine.Find(skip.Target)!;
    static SceneObject Part(HomeWorld home, Skip skip, string path) => Target(home, skip).Find(path)!;
    static bool Ready(HomeWorld home, Skip skip) => Part(home, skip, skip.Collect).ActiveSelf && !Part(home, skip, skip.Countdown).ActiveSelf;
    static SceneObject PayButton(HomeWorld home, Skip skip) => skip.Advert ? home.Confirm.watchAdButton! : home.Confirm.okButton!;
    static AdvertCard? Card(HomeWorld home) => ((LocalAdvertService)home.World.Engine.Services.Get<IAdvertService>()).Card;

    /// <summary>The player's press on the paying button, as it reaches the panel.</summary>
    static void Pay(HomeWorld home, Skip skip)
    {
        if (skip.Advert) home.Confirm.WatchAd();
        else home.Confirm.OKclicked();
    }

    /// <summary>The countdown tapped with <paramref name="left"/> seconds to go: the panel offers the skip at its price.</summary>
    static void OpenWithSecondsLeft(HomeWorld home, Skip skip, int left)
    {
        home.Clock.UnixSeconds = Now + skip.Seconds - left;
        home.Host.Step(2);
        home.Click(Part(home, skip, skip.Countdown));
        home.Host.RunSeconds(0.3);
        Assert.True(home.Confirm.IsOpen);
        Assert.Equal(skip.Price + " GEMS", home.OkLabel);
        Assert.True(home.Shown(PayButton(home, skip)));
    }

    /// <summary>A home base with the skip named <paramref name="name"/> opened with <paramref name="left"/> seconds to go.</summary>
    static (HomeWorld Home, Skip Skip) Opened(string name, int left)
    {
        var skip = All.Single(s => s.Name == name);
        var home = Home();
        OpenWithSecondsLeft(home, skip, left);
        return (home, skip);
    }

    /// <summary>Nothing was charged or started for the skip, and Collect pays its reward for free, once.</summary>
    static void CollectsForFree(HomeWorld home, Skip skip)
    {
        Assert.Equal(StartGems, home.Player.gemCount);
        Assert.Null(Card(home));
        Assert.DoesNotContain(home.World.Events(), e => e.Contains("GemUsed") || e.Contains("RVV_Request"));
        home.Host.Step(2);
        Assert.True(Ready(home, skip));
        var before = skip.Paid(home);
        home.Click(Part(home, skip, skip.Collect));
        home.Host.RunSeconds(1.2);
        Assert.True(skip.Paid(home) > before, "collecting paid nothing");
        Assert.Equal(StartGems, home.Player.gemCount);
    }

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_timer_that_ends_behind_the_open_skip_closes_it_and_a_press_where_it_paid_takes_nothing(string name)
    {
        var (home, skip) = Opened(name, 5);
        using var _ = home;
        var payAt = home.PointOf(PayButton(home, skip));
        // The seconds run out one by one while the player looks at the price.
        for (var second = 4; second >= 0; second--)
        {
            home.Clock.UnixSeconds = Now + skip.Seconds - second;
            home.Host.Step(20);
        }
        Assert.False(home.Confirm.IsOpen, "the skip stayed offered for a timer that had ended");
        Assert.True(Ready(home, skip));
        home.Host.Click(payAt);
        Pay(home, skip);
        CollectsForFree(home, skip);
    }

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_press_in_the_frame_the_clock_passes_the_end_takes_nothing(string name)
    {
        var (home, skip) = Opened(name, 30);
        using var _ = home;
        // A clock set forward an hour, and the press reaching the panel before any frame has redrawn the timer.
        home.Clock.UnixSeconds = Now + skip.Seconds + 3600;
        Pay(home, skip);
        Assert.False(home.Confirm.IsOpen);
        CollectsForFree(home, skip);
    }

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_clock_set_back_behind_the_open_skip_keeps_it_offered_and_it_pays_once(string name)
    {
        var (home, skip) = Opened(name, 5);
        using var _ = home;
        home.Clock.UnixSeconds = Now - 86_400;
        home.Host.Step(20);
        Assert.True(home.Confirm.IsOpen);
        Assert.Equal(skip.Price + " GEMS", home.OkLabel);
        home.Click(PayButton(home, skip));
        if (skip.Advert)
        {
            home.Host.RunSeconds(10.2);
            Card(home)!.ButtonClicked();
        }
        home.Host.Step(3);
        Assert.True(Ready(home, skip));
        Assert.Equal(StartGems - (skip.Advert ? 0 : skip.Price), home.Player.gemCount);
    }

    [Fact]
    public void A_second_skip_of_the_same_timer_in_the_frame_of_the_first_is_not_offered_or_paid()
    {
        var (home, skip) = Opened("slot", 600);
        using var _ = home;
        home.Confirm.OKclicked();
        // The countdown is still drawn until the next frame: a tap on it then finds nothing left to skip.
        Assert.True(Part(home, skip, skip.Countdown).ActiveSelf);
        home.Confirm.TimerClicked(Target(home, skip).Transform);
        Assert.False(home.Confirm.IsOpen);
        home.Confirm.OKclicked();
        Assert.Equal(StartGems - skip.Price, home.Player.gemCount);
        Assert.Single(home.World.Events(), e => e.Contains("GemUsed"));
        home.Host.Step(2);
        Assert.True(Ready(home, skip));
    }

    public static TheoryData<string> Changes => ["emptied", "another animal"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_slot_whose_animal_changed_behind_the_open_skip_closes_it_and_charges_nothing(string change)
    {
        var (home, skip) = Opened("slot", 600);
        using var _ = home;
        // The records replaced under the open panel, as a download refreshes every home display.
        var others = home.Player.GetAnimalSlotInfo().Where(r => r.GetSlotID() != "1").ToList();
        if (change != "emptied") others.Add(new AnimalSlotInfo("1", "27", home.Clock.UnixSeconds.ToString()));
        home.Player.SetAnimalSlotInfo(others);
        home.Find<TundraPatrol.Ui.SettingsController>().ResetToDownloadedValues();
        home.Confirm.OKclicked();
        Assert.Equal(StartGems, home.Player.gemCount);
        Assert.False(home.Confirm.IsOpen);
        home.Host.Step(2);
        if (change == "emptied")
        {
            // A tap where the old countdown was drawn finds nothing to skip.
            home.Confirm.TimerClicked(Target(home, skip).Transform);
            Assert.False(home.Confirm.IsOpen);
        }
        else
        {
            // The new animal heals on its own timer, unskipped.
            Assert.True(Part(home, skip, skip.Countdown).ActiveSelf);
            Assert.False(Ready(home, skip));
        }
    }

    [Fact]
    public void On_the_home_tour_the_heal_its_cards_point_at_holds_however_long_the_player_waits_and_is_skipped_as_taught()
    {
        using var tour = new HomeTourPlay();
        tour.PlayUntil(MainTutorialSteps.shelterTimer);
        var slot = tour.Guide.slot1Timer!.Parent!;
        var timer = slot.Find("Timer")!;
        var collect = slot.Find("Collect")!;
        var player = tour.World.Engine.FindFirst<GameManager>()!;
        var gems = player.gemCount;
        foreach (var step in new[] { MainTutorialSteps.shelterTimer, MainTutorialSteps.shelterGems })
        {
            Assert.Equal(step, tour.Guide.currentStep);
            // Hours pass on the device clock: the heal would long be done, and its timer gone from under the card.
            tour.World.Clock.UnixSeconds += 3 * 3600;
            tour.Host.RunSeconds(1);
            Assert.True(timer.ActiveInHierarchy && !collect.ActiveSelf, $"the heal ended in {step}");
            Assert.Contains("10s", timer.Find("TimerText")!.GetComponent<Label>()!.Text);
            tour.Play();
        }
        Assert.Equal(MainTutorialSteps.shelterCollection, tour.Guide.currentStep);
        Assert.True(player.gemCount < gems, "the tour's skip was not paid");
        tour.Host.RunSeconds(1);
        Assert.True(collect.ActiveInHierarchy);
        tour.Play();
        Assert.Equal(MainTutorialSteps.shelterFinal, tour.Guide.currentStep);
    }
}
