/*
 * Feeds damaged copies of one valid cloud record to the decoder and then to a running game.
 * RealRecord builds the valid bytes, Mutate damages a copy in one of four ways, and Fuzz runs the
 * loop in a single world that stays open throughout. Each case is first decoded directly, to sort
 * it into read or refused, and then placed in the cloud folder for a manual download. Failures are
 * collected rather than thrown, so one run reports all of them, and the local save is compared at
 * the end.
 */
using System.Diagnostics;
using System.Runtime.Serialization;
using System.Text.Json.Nodes;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Tests.Startup;
using Xunit.Abstractions;

namespace TundraPatrol.Tests.State;

/// <summary>
/// Ten thousand damaged forms of a real cloud record, through the download path of a returning player: every
/// refusal is the reader's named error, nothing hangs, and the local progress never changes.
/// </summary>
public sealed class ByteFormFuzzTests(ITestOutputHelper output)
{
    public const int Cases = 10_000;
    /// <summary>
    /// A fixed seed makes a run repeatable, so a case number in a failure message leads back to the
    /// same bytes as long as Mutate and the record stay unchanged.
    /// </summary>
    const int Seed = 20261223;

    static byte[] RealRecord()
    {
        var record = CloudSafetyTests.Progress(4321);
        // The lists and arrays are filled so that the bytes hold nested objects, strings and
        // numbers for the damage to hit.
        record.SetForgeSlotInfo([new ForgeSlotInfo("1", "4", "1700000000"), new ForgeSlotInfo("3", "17", "0")]);
        record.SetAnimalSlotInfo([new AnimalSlotInfo("2", "27", "1700000100")]);
        record.SetInventorySlotInfo(["3", "12", "45"]);
        record.SetLastPlayedConfig(1, 2);
        record.SetAchievementBool(5);
        return UserDataByteForm.ToByteArray(record)!;
    }

    /// <summary>Bit flips, truncations, inserted bytes and changed length fields, in turn.</summary>
    static byte[] Mutate(byte[] original, Random random, int n)
    {
        // Works on a copy, because the same original is damaged anew for each case.
        var bytes = original.ToList();
        // The case number picks the kind of damage in rotation, so 10,000 cases give 2,500 of each
        // kind.
        switch (n % 4)
        {
            case 0:
                // The upper bound is exclusive, so one to four bits are flipped. Two flips may hit
                // the same bit and cancel out, which leaves a valid record.
                for (var k = random.Next(1, 5); k > 0; k--)
                {
                    var i = random.Next(bytes.Count);
                    bytes[i] ^= (byte)(1 << random.Next(8));
                }
                break;
            case 1:
                // Keeps between 0 and Count - 1 bytes, so at least one is lost and the result can
                // be empty.
                var keep = random.Next(bytes.Count);
                bytes.RemoveRange(keep, bytes.Count - keep);
                break;
            case 2:
                var inserted = new byte[random.Next(1, 17)];
                random.NextBytes(inserted);
                // The + 1 lets the insertion also land behind the last byte.
                bytes.InsertRange(random.Next(bytes.Count + 1), inserted);
                break;
            default:
                // Any offset may be chosen, not just that of a real length field. The record must
                // be longer than four bytes, or Next would have no valid range.
                var at = random.Next(bytes.Count - 4);
                var current = BitConverter.ToInt32([.. bytes.GetRange(at, 4)]);
                // Extremes test huge and negative lengths, while current + 1 and current - 1 give
                // lengths that are only just wrong and so look plausible.
                int[] lengths = [0, 1, -1, int.MaxValue, int.MinValue, 0x10000, 1 << 24, current + 1, current - 1];
                var changed = BitConverter.GetBytes(lengths[random.Next(lengths.Length)]);
                for (var b = 0; b < 4; b++) bytes[at + b] = changed[b];
                break;
        }
        return [.. bytes];
    }

    [Fact]
    public async Task Mutated_records_through_the_download_path_are_read_or_refused_by_name_and_never_touch_the_local_progress()
    {
        // The loop is synchronous, so it runs on a pool thread where WaitAsync can give up on it.
        // A hang then fails the test after three minutes instead of blocking the run.
        var (decoded, refused, lateReferences, elapsed, failures) = await Task.Run(Fuzz).WaitAsync(TimeSpan.FromMinutes(3));
        output.WriteLine($"{Cases} mutated records (seed {Seed}): {decoded} read, {refused} refused by name " +
            $"({lateReferences} of them on a reference resolved after decoding), {elapsed.TotalSeconds:0.0} s");
        Assert.Empty(failures);
        // An exception of another type counts as neither read nor refused, so the sum would also
        // fall short of 10,000.
        Assert.Equal(Cases, decoded + refused);
    }

    static (int Decoded, int Refused, int LateReferences, TimeSpan Elapsed, List<string> Failures) Fuzz()
    {
        using var cloud = new TempFolder();
        var list = GameScenes.BuildList().Replace(SceneNames.LoadingScene, s =>
        {
            s.CreateObject("GameManager").AddComponent<GameManager>();
            s.CreateObject("UserProgressionManager").AddComponent<UserProgressionManager>();
        });
        using var world = new GameWorld(prepare: f =>
        {
            GameWorld.WriteSettings(f, new Dictionary<string, object> { ["cloudFolder"] = cloud.Path });
            var save = new KeyValueFile(Path.Combine(f, "save.json"));
            save.SetBool(SaveKeys.DataSaved, true);
            save.SetBool(SaveKeys.TutorialDone, true);
            save.SetInt(SaveKeys.CoinCount, 55);
        }, buildList: list);
        world.Start();
        world.Host.Step();
        var savePath = Path.Combine(world.DataFolder, "save.json");
        // Taken after the first frame, so that anything the start itself writes is already part of
        // the reference.
        var localBefore = File.ReadAllBytes(savePath);
        var download = world.Engine.FindFirst<UserProgressionManager>()!;
        var player = world.Engine.FindFirst<GameManager>()!;
        var copies = Path.Combine(cloud.Path, UserProgressionManager.SavedGameName);
        Directory.CreateDirectory(copies);
        // The copy stands under another device's name in the saved game's folder, and each case
        // overwrites it.
        var copy = Path.Combine(copies, "another-device.save");
        world.Engine.Services.Get<IGamesService>().Initialise();
        world.Host.Step();

        var original = RealRecord();
        var random = new Random(Seed);
        var (decoded, refused, late) = (0, 0, 0);
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        for (var n = 0; n < Cases; n++)
        {
            var bytes = Mutate(original, random, n);
            try
            {
                // The direct call gives the verdict for the statistics. A successful decode is
                // fine too, since some damage leaves a readable record.
                UserDataByteForm.FromByteArray(bytes);
                decoded++;
            }
            catch (InvalidDataException e)
            {
                refused++;
                // Refused while its members were read rather than by the decoder: a reference that dangles.
                if (e.InnerException is SerializationException && e.Message.Contains("do not hold a readable record", StringComparison.Ordinal)) late++;
            }
            catch (Exception e)
            {
                failures.Add($"case {n}: {e.GetType().Name}: {e.Message}");
            }
            // Wraps the bytes in the cloud file's own JSON form, so the file stays readable and
            // the damage reaches the record decoder.
            File.WriteAllText(copy, new JsonObject { ["written"] = 100, ["data"] = Convert.ToBase64String(bytes) }.ToJsonString());
            try
            {
                // The download is requested but never confirmed through PortCloudDataToLocal. The
                // local progress must therefore stay the same even when the record could be read.
                download.SetManualDownload(true);
                download.SignIn();
                world.Host.Step(2);
            }
            catch (Exception e)
            {
                failures.Add($"case {n} through the download: {e.GetType().Name}: {e.Message}");
            }
        }
        watch.Stop();
        // Comparing the file's bytes also catches a rewrite that changes something other than the
        // coins.
        if (!localBefore.AsSpan().SequenceEqual(File.ReadAllBytes(savePath))) failures.Add("the local store changed");
        if (player.coinCount != 55) failures.Add($"the player's coins became {player.coinCount}");
        return (decoded, refused, late, watch.Elapsed, failures);
    }
}
