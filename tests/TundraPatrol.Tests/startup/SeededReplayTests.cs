/*
 * Prepares one data folder, copies it, and plays the same script with the same seed in each
 * through GameProcess. Afterwards the two save files are compared, and the time stored under the
 * journey's key is checked against RunClock.Start. A stamp taken from the real clock would differ
 * between runs that start seconds apart, and the byte comparison would show it.
 */
using System.Globalization;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Startup;

/// <summary>
/// A seeded scripted run played twice, one after the other, from two copies of the same data folder: the
/// second starts seconds of wall time later, yet both stamp the run's own clock into the save and end with the
/// same save.json, byte for byte.
/// </summary>
public sealed class SeededReplayTests
{
    /// <summary>
    /// The key in each row must be one that its script causes to be written, as the test reads the
    /// stamped time from it.
    /// </summary>
    public static TheoryData<string, string, string> Journeys => new()
    {
        { "the shop's free chest", SaveKeys.LastFreeChestOpenTime, "wait 4\n" + HomeScripts.OpenFreeChest + "wait 1\n" },
        { "an animal placed in the shelter", SaveKeys.AnimalTimeAdded, """
            wait 4
            key Left
            wait 1.5
            drag "Canvas/ShelterPage/InventoryDrawer/InventoryStrip/Content/Animal(Clone)/Picture" NewSlot1
            wait 0.5
            click ConfirmPanel/OkButton
            wait 1
            """ },
        { "ammunition forged in the garage", SaveKeys.AmmoTimeAdded, "wait 4\nclick GarageButton\nwait 1.5\n" + HomeScripts.ForgeOnFirstAnvil },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_replay_ends_with_the_same_save_and_the_times_of_the_runs_own_clock(string journey, string timeKey, string script)
    {
        using var folder = new TempFolder();
        var first = folder.File("first");
        HomeWorld.ReturningPlayer(first, save =>
        {
            save.SetInt(SaveKeys.CoinCount, 2000);
            save.SetInt(SaveKeys.GemCount, 30);
            save.SetIntArray(SaveKeys.AmmoInventory, [5, -1, -1, 0, .. Enumerable.Repeat(-1, 14)]);
            save.SetStringList(SaveKeys.InventorySlotInfo, ["3"]);
        });
        var second = folder.File("second");
        Directory.CreateDirectory(second);
        // Copied before either run, so both start from the same bytes; copying later would hand
        // the second run a save already played on.
        foreach (var file in Directory.GetFiles(first)) File.Copy(file, Path.Combine(second, Path.GetFileName(file)));

        foreach (var data in new[] { first, second })
        {
            var (exit, _, errors) = GameProcess.PlayScript(data, script, "--seed", "1");
            Assert.True(exit == 0, $"{journey}: {errors}");
        }

        Assert.Equal(File.ReadAllBytes(Path.Combine(first, "save.json")), File.ReadAllBytes(Path.Combine(second, "save.json")));
        var save = new KeyValueFile(Path.Combine(first, "save.json"));
        // The free chest stores its time as one number, the other two journeys as a list of texts
        // that must hold exactly one entry.
        var stamped = timeKey == SaveKeys.LastFreeChestOpenTime
            ? save.GetInt(timeKey)
            : int.Parse(Assert.Single(save.GetStringList(timeKey, [])), CultureInfo.InvariantCulture);
        // The animal script waits 4 + 1.5 + 0.5 + 1 = 7 seconds in all, so 60 leaves ample room
        // while still tying the stamp to the run's clock.
        Assert.InRange(stamped, RunClock.Start, RunClock.Start + 60);
    }
}
