/*
 * Runs the garage's anvils in a real home scene from saved forge records and a clock the tests set
 * by hand. Forging writes the records before the scene opens, and each Host.Step lets the anvils
 * compare the clock with their start time and update the timer or the Collect button. Moving the
 * clock therefore shows nothing until a step has run. Restarts are played by disposing one
 * HomeWorld and opening another on the same folder.
 */
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>The garage's anvils on the real home scene, timed by the injected device clock.</summary>
public sealed class AnvilTests
{
    /// <summary>Records in the save for anvils: anvil, ammunition and start time.</summary>
    public static Action<KeyValueFile> Forging(params (int Anvil, int Ammo, int Time)[] records) => file =>
    {
        // A record is spread over three lists of strings, and the entries at one index belong
        // together, so the lists must keep the same length and order.
        file.SetStringList(SaveKeys.AnvilID, records.Select(r => r.Anvil.ToString()));
        file.SetStringList(SaveKeys.AmmoID, records.Select(r => r.Ammo.ToString()));
        file.SetStringList(SaveKeys.AmmoTimeAdded, records.Select(r => r.Time.ToString()));
    };

    /// <summary>
    /// Anvil numbers start at 1, as in the save, while the manager's array starts at 0.
    /// </summary>
    static SceneObject Anvil(HomeWorld home, int number) => home.Find<ForgingManager>().anvils[number - 1];

    static bool Ready(SceneObject anvil) => anvil.Find("TimerAnvil/Collect")!.ActiveSelf;

    [Fact]
    public void A_default_forge_lasts_298_seconds_across_a_restart_and_a_clock_set_back_only_lengthens_it()
    {
        // The folder is owned here and not by either world, so the save outlives the first world
        // and is there for the second.
        using var folder = new TempFolder();
        using (var first = new HomeWorld(Forging((1, 0, Now)), folder.Path))
        {
            first.Host.Step();
            Assert.Equal("0h 04m 58s", first.Text(Anvil(first, 1), "TimerAnvil/Timer/TimerText"));
            Assert.True(Anvil(first, 1).Find("Ammo")!.ActiveSelf);
            Assert.True(Anvil(first, 1).Find("TimerAnvil/Timer/Sparks")!.ActiveInHierarchy);
            Assert.False(Anvil(first, 1).GetComponent<DropHandler>()!.Enabled);
        }
        using var home = new HomeWorld(dataFolder: folder.Path);
        var anvil = Anvil(home, 1);
        home.Clock.UnixSeconds = Now + 297;
        home.Host.Step();
        Assert.Equal("0h 00m 01s", home.Text(anvil, "TimerAnvil/Timer/TimerText"));
        Assert.False(Ready(anvil));

        // Setting the clock 100 seconds before the start leaves 298 + 100 = 398 seconds, shown as
        // 6 minutes 38, while the slider stops at its full value of 1.
        home.Clock.UnixSeconds = Now - 100;
        home.Host.Step();
        Assert.Equal("0h 06m 38s", home.Text(anvil, "TimerAnvil/Timer/TimerText"));
        Assert.Equal(1f, anvil.Find("TimerAnvil/Timer/Slider")!.GetComponent<Slider>()!.Value);

        // The forge is ready at exactly 298 seconds, not one second later.
        home.Clock.UnixSeconds = Now + 298;
        home.Host.Step();
        Assert.True(Ready(anvil));
        Assert.False(anvil.Find("TimerAnvil/Timer")!.ActiveSelf);
        Assert.False(anvil.Find("Ammo")!.ActiveSelf);
        Assert.False(home.Find<ForgingManager>().activeTimersbool[0]);
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(2, 10)]
    public void Collecting_adds_the_batch_once_counts_one_forge_and_frees_the_anvil(int ammo, int batch)
    {
        using var home = new HomeWorld(file =>
        {
            // A start time of 0 lies so far in the past that the forge is done at the first step.
            Forging((2, ammo, 0))(file);
            // Ammunition 0 starts at 5 and ends at 35 with its batch of 30; ammunition 2 goes from
            // 4 to 14 with its batch of 10.
            file.SetIntArray(SaveKeys.AmmoInventory, [5, -1, 4, .. Enumerable.Repeat(-1, 15)]);
        });
        home.Host.Step();
        var anvil = Anvil(home, 2);
        var before = home.Player.ammoInventory[ammo];
        var collect = anvil.Find("TimerAnvil/Collect")!;
        home.Click(collect);
        // A second tap while the batch flies adds and counts nothing.
        home.Click(collect);
        // The direct call goes past the button, so the handler too must ignore an anvil whose
        // batch is already taken.
        home.Find<ForgingManager>().CollectClicked(anvil.Transform);

        Assert.Equal(before + batch, home.Player.ammoInventory[ammo]);
        Assert.Equal(1, home.Player.forgeCount);
        // The stock, the count and the forge record change at once, before the flight ends; the
        // Collect button goes only after the 1.2 seconds run below.
        Assert.Empty(home.Player.GetForgeSlotInfo());
        Assert.True(anvil.GetComponent<DropHandler>()!.Enabled);
        home.Host.RunSeconds(1.2);
        Assert.False(collect.ActiveSelf);
        Assert.Equal((before + batch).ToString(), home.Text(home.Find<WeaponScrollDetails>().weapon[0], $"Ammo{ammo + 1}/Count"));

        // The file is read while the home is still open, so collecting itself must have written
        // the save.
        var disk = new KeyValueFile(Path.Combine(home.World.DataFolder, "save.json"));
        Assert.Equal(before + batch, disk.GetIntArray(SaveKeys.AmmoInventory, [])[ammo]);
        Assert.Equal(1, disk.GetInt(SaveKeys.ForgeCount));
        // The default of one question mark tells a stored empty list from a missing key, which
        // would fail here.
        Assert.Empty(disk.GetStringList(SaveKeys.AnvilID, ["?"]));
        Assert.Equal([$"01Forging000_{ammo:000}_Collect"], home.World.Events().Where(e => e.Contains("Forging")));
    }

    [Fact]
    public void A_skip_paid_in_gems_survives_a_restart_before_collecting()
    {
        using var folder = new TempFolder();
        using (var first = new HomeWorld(file => { Forging((3, 0, Now))(file); file.SetInt(SaveKeys.GemCount, 10); }, folder.Path))
        {
            first.Click(Anvil(first, 3).Find("TimerAnvil/Timer")!);
            first.Host.RunSeconds(0.3);
            // A full 298 seconds costs 3 gems to skip, which takes the player from 10 to 7.
            Assert.Equal("3 GEMS", first.OkLabel);
            first.Click(first.Confirm.okButton!);
            Assert.Equal(7, first.Player.gemCount);
        }
        using var second = new HomeWorld(dataFolder: folder.Path);
        second.Host.Step();
        Assert.True(Ready(Anvil(second, 3)));
        // The skip is kept as a start time of 0 in the forge record, which is why the anvil is
        // ready again after the restart although the clock has not moved.
        Assert.Equal(["0"], second.Player.GetForgeSlotInfo().Select(r => r.GetTimeAdded()));
    }

    /// <summary>The home tutorial's step, as far as the anvils ask it.</summary>
    sealed class TutorialStep : Component, IHomeTutorialStep
    {
        public string step = "";
        public string GetCurrentStep() => step;
        public void NextStep() { }
    }

    [Fact]
    public void The_tutorial_holds_a_forge_at_ten_seconds_in_its_two_steps_also_after_a_skip_and_lets_go_after()
    {
        using var home = new HomeWorld(Forging((1, 0, Now)));
        var forging = home.Find<ForgingManager>();
        forging.tuto = true;
        var tutorial = home.World.Engine.ActiveScene.CreateObject("Tutorial").AddComponent<TutorialStep>();
        var anvil = Anvil(home, 1);
        var text = () => home.Text(anvil, "TimerAnvil/Timer/TimerText");

        // By the clock only 298 - 290 = 8 seconds are left, so a timer showing 10 comes from the
        // tutorial's hold.
        home.Clock.UnixSeconds = Now + 290;
        foreach (var step in ForgingManager.TutorialHoldSteps)
        {
            tutorial.step = step;
            home.Host.Step();
            Assert.Equal("0h 00m 10s", text());
        }
        // The skip is accepted during the hold but does not show: the timer stays at 10 seconds
        // and nothing can be collected yet.
        forging.QuickForge(anvil.Transform);
        home.Host.Step();
        Assert.Equal("0h 00m 10s", text());
        Assert.False(Ready(anvil));

        // Once the step is no longer a hold step the earlier skip takes effect, as the clock alone
        // would still leave 8 seconds.
        tutorial.step = "garageCollect";
        home.Host.Step();
        Assert.True(Ready(anvil));
    }
}
