using TundraPatrol.Balance;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Shop;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>
/// The device clock jumping a day back and forward while the home base's timers run, on the real home scene
/// started by a player's own drag: a clock set back lengthens a timer with its bar full, a clock set forward
/// ends it early, a finished timer stays ready to collect, and whatever the clock does the reward comes once.
/// </summary>
public sealed class ClockJumpTests
{
    const int Day = 86_400;
    static readonly DataManager Tables = new();

    /// <summary>
    /// One of the home base's real-time timers: how a player starts it, where its countdown and its Collect sit,
    /// what collecting pays (in memory and in the save), and its skip price. The free chest has neither a skip
    /// nor a Collect, so its clock jumps are a table of their own below.
    /// </summary>
    internal sealed record Timer(string Name, int Seconds, int Reward, int SkipPrice, Action<KeyValueFile> Save, Action<HomeWorld> Start,
        string Countdown, string Collect, Func<HomeWorld, int> Paid, Func<KeyValueFile, int> PaidOnDisk, string Counter)
    {
    }

    const int RareAnimal = 6;

    static readonly Timer Heal = new("heal", 7200, Tables.GetShelterRewards(AnimalRarity.CodeOf(RareAnimal), 1)[0], Tables.GetGemsHeal()[AnimalRarity.CodeOf(RareAnimal) - 1],
        save =>
        {
            save.SetStringList(SaveKeys.InventorySlotInfo, [RareAnimal.ToString()]);
            save.SetInt(SaveKeys.GemCount, 50);
        },
        home =>
        {
            home.OpenShelter();
            home.Host.Drag(home.PointOf(home.Picture(home.Cells()[0])), home.PointOf(home.Slot(1)));
            home.Host.RunSeconds(0.3);
            home.Click(home.Confirm.okButton!);
        },
        "NewSlot1/Timer/Timer", "NewSlot1/Timer/Collect", home => home.Player.coinCount, save => save.GetInt(SaveKeys.CoinCount), SaveKeys.HealCount);

    static readonly Timer Forge = new("forge", 298, (int)Tables.quantum[0], (int)Tables.gemsCost[0],
        save =>
        {
            save.SetInt(SaveKeys.CoinCount, 1000);
            save.SetInt(SaveKeys.GemCount, 50);
            save.SetIntArray(SaveKeys.AmmoInventory, [5, .. Enumerable.Repeat(-1, GameManager.AmmoCount - 1)]);
        },
        home =>
        {
            home.Click(home.Object("Canvas/MainPage/GarageButton"));
            home.Host.RunSeconds(1);
            home.Host.Drag("WeaponDrawer/WeaponStrip/Content/Weapon0/Picture", "Anvil1");
            home.Host.RunSeconds(0.3);
            home.Host.Click("AmmoChoice1");
            home.Host.RunSeconds(0.3);
            home.Host.Click("AmmoSelection/OkButton");
            home.Host.RunSeconds(0.3);
        },
        "Anvil1/TimerAnvil/Timer", "Anvil1/TimerAnvil/Collect", home => home.Player.ammoInventory[0], save => save.GetIntArray(SaveKeys.AmmoInventory, [])[0], SaveKeys.ForgeCount);

    static readonly Timer[] All = [Heal, Forge];

    public static TheoryData<string> Timers => [.. All.Select(t => t.Name)];

    static SceneObject Part(HomeWorld home, string path) => home.World.Engine.Find(path.Split('/')[0])!.Find(path[(path.IndexOf('/') + 1)..])!;

    static bool Ready(HomeWorld home, Timer timer) => Part(home, timer.Collect).ActiveSelf && !Part(home, timer.Countdown).ActiveSelf;

    static string Text(HomeWorld home, Timer timer) => home.Text(Part(home, timer.Countdown), "TimerText");

    static float Bar(HomeWorld home, Timer timer) => Part(home, timer.Countdown).Find("Slider")!.GetComponent<Slider>()!.Value;

    /// <summary>Sets the clock and lets the home scene see it for a few frames.</summary>
    static void ClockAt(HomeWorld home, int time)
    {
        home.Clock.UnixSeconds = time;
        home.Host.Step(3);
    }

    /// <summary>Collect tapped, tapped again while the reward flies, and the sequence let run out.</summary>
    static void CollectTwice(HomeWorld home, Timer timer)
    {
        home.Click(Part(home, timer.Collect));
        home.Click(Part(home, timer.Collect));
        home.Host.RunSeconds(1.2);
    }

    static KeyValueFile Disk(HomeWorld home) => new(Path.Combine(home.World.DataFolder, "save.json"));

    [Theory]
    [MemberData(nameof(Timers))]
    public void A_clock_set_back_a_day_lengthens_the_timer_across_a_restart_and_a_skip_still_costs_its_price_and_pays_once(string name)
    {
        var timer = All.Single(t => t.Name == name);
        using var folder = new TempFolder();
        int paid;
        using (var first = new HomeWorld(timer.Save, folder.Path))
        {
            paid = timer.Paid(first);
            timer.Start(first);
            Assert.Equal(HomeParts.FormatRemaining(timer.Seconds), Text(first, timer));
            ClockAt(first, Now - Day);
            Assert.Equal(HomeParts.FormatRemaining(timer.Seconds + Day), Text(first, timer));
            Assert.Equal(1f, Bar(first, timer));
            Assert.False(Ready(first, timer));
            // A clock reset to the start of its count only shows a very long wait.
            ClockAt(first, 0);
            Assert.Equal(HomeParts.FormatRemaining((long)Now + timer.Seconds), Text(first, timer));
            Assert.False(Ready(first, timer));
        }
        using var home = new HomeWorld(dataFolder: folder.Path);
        ClockAt(home, Now - Day + 60);
        Assert.Equal(HomeParts.FormatRemaining(timer.Seconds + Day - 60), Text(home, timer));
        Assert.False(Ready(home, timer));

        home.Click(Part(home, timer.Countdown));
        home.Host.RunSeconds(0.3);
        Assert.Equal(timer.SkipPrice + " GEMS", home.OkLabel);
        home.Click(home.Confirm.okButton!);
        home.Host.Step(2);
        Assert.True(Ready(home, timer));
        foreach (var jump in new[] { Now + Day, Now - 2 * Day, Now })
        {
            ClockAt(home, jump);
            Assert.True(Ready(home, timer), $"ready at {jump - Now} s");
        }

        CollectTwice(home, timer);
        foreach (var jump in new[] { Now - Day, Now + 2 * Day }) ClockAt(home, jump);
        Assert.Equal(paid + timer.Reward, timer.Paid(home));
        Assert.Equal(50 - timer.SkipPrice, home.Player.gemCount);
        Assert.Equal(paid + timer.Reward, timer.PaidOnDisk(Disk(home)));
        Assert.Equal(1, Disk(home).GetInt(timer.Counter));
    }

    [Theory]
    [MemberData(nameof(Timers))]
    public void A_clock_set_forward_a_day_ends_the_timer_early_and_setting_it_back_before_collecting_keeps_it_ready(string name)
    {
        var timer = All.Single(t => t.Name == name);
        using var folder = new TempFolder();
        using (var home = new HomeWorld(timer.Save, folder.Path))
        {
            var paid = timer.Paid(home);
            timer.Start(home);
            ClockAt(home, Now + Day);
            Assert.True(Ready(home, timer));
            // Back a day, and on to the ends of what the clock can say.
            foreach (var jump in new[] { Now - Day, 0, int.MinValue, int.MaxValue })
            {
                ClockAt(home, jump);
                Assert.True(Ready(home, timer), $"a finished timer stays ready with the clock at {jump}");
            }

            CollectTwice(home, timer);
            ClockAt(home, Now + Day);
            Assert.False(Part(home, timer.Collect).ActiveSelf);
            Assert.Equal(paid + timer.Reward, timer.Paid(home));
        }
        // A restart with the clock still a day ahead finds nothing left to pay.
        using var again = new HomeWorld(dataFolder: folder.Path);
        ClockAt(again, Now + Day);
        Assert.False(Part(again, timer.Collect).ActiveSelf);
        Assert.False(Part(again, timer.Countdown).ActiveSelf);
        Assert.Equal(1, Disk(again).GetInt(timer.Counter));
        Assert.Equal(50, again.Player.gemCount);
    }

    const int FreeChestPeriod = 14_400;

    /// <summary>
    /// The free chest opened at <see cref="Now"/>, then the clock jumped: it comes back once its period has passed
    /// since the opening as the clock now tells it (later after a clock set back, sooner after one set forward), a
    /// tap that slips through while it counts down opens nothing, a tap when it is ready pays one chest and starts
    /// the countdown again from the clock's time, and a restart on the jumped clock sees the same.
    /// </summary>
    [Theory]
    [InlineData(-Day)]
    [InlineData(-60)]
    [InlineData(FreeChestPeriod - 1)]
    [InlineData(FreeChestPeriod)]
    [InlineData(Day)]
    [InlineData(-Now)]
    public void The_free_chest_comes_back_a_period_after_its_opening_on_the_clock_as_it_jumps_and_pays_once_a_period(int jump)
    {
        var remaining = (long)FreeChestPeriod - jump;
        var ready = remaining <= 0;
        using var folder = new TempFolder();
        var coins = new List<int>();
        using (var w = new ShopWorld(save => save.SetInt(SaveKeys.LastFreeChestOpenTime, 0), dataFolder: folder.Path))
        {
            Assert.True(w.Shop.silverChestButton!.Interactable);
            OpenFreeChest(w, coins);
            ClockAt(w.Home, Now + jump);
            Assert.Equal(ready, w.Shop.silverChestButton.Interactable);
            Assert.Equal(ready, w.Shop.silverChestOKbutton!.ActiveSelf);
            if (!ready) Assert.Equal(ShopManager.Countdown(remaining), w.Shop.nextTime!.Text);
            OpenFreeChest(w, coins);
            Assert.Equal(ready ? Now + jump : Now, Disk(w.Home).GetInt(SaveKeys.LastFreeChestOpenTime));
            // Whatever just happened, the chest is not ready again at once, and a second tap opens nothing.
            Assert.False(w.Shop.silverChestButton.Interactable);
            OpenFreeChest(w, coins);
        }
        using var again = new ShopWorld(dataFolder: folder.Path);
        ClockAt(again.Home, Now + jump);
        Assert.False(again.Shop.silverChestButton!.Interactable);
        OpenFreeChest(again, coins);
        var paid = coins.Zip(coins.Skip(1), (was, now) => now - was).ToList();
        Assert.True(paid[0] > 0, "the first chest paid nothing");
        Assert.Equal(ready ? 1 : 0, paid.Skip(1).Count(p => p > 0));
        Assert.Equal(coins[^1], Disk(again.Home).GetInt(SaveKeys.CoinCount));
    }

    /// <summary>The free chest's button tapped (or a tap slipping past a disabled one): its whole reveal if it opens; the coins noted after.</summary>
    static void OpenFreeChest(ShopWorld w, List<int> coins)
    {
        if (coins.Count == 0) coins.Add(w.Player.coinCount);
        w.Shop.SilverChestClikced();
        w.Home.Host.Step(2);
        if (w.Chests.IsOpen)
        {
            w.Reveal();
            w.Chests.CloseClicked();
            w.Home.Host.Step(2);
        }
        coins.Add(w.Player.coinCount);
    }
}
