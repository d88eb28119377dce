/*
 * Checks that work still in flight when the game's last frame is over gets finished or given up in
 * time, and that the files it touches stay whole. Play sets a local server to answer after a
 * chosen delay, points the game's settings at it, runs the executable to its end and reads from
 * its output how long it took to settle. The tests differ in whether the answer beats the timeout
 * and in what ends the run: a frame count, a time, a script, a signal or a window run. Afterwards
 * they read the remote configuration, save and analytics files to see what was kept.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using TundraPatrol.Platform;
using TundraPatrol.Platform.Tests.Services;
using TundraPatrol.State;
using Xunit.Abstractions;

namespace TundraPatrol.Tests;

/// <summary>
/// The real executable ends while the services are still at work: a remote configuration fetch the server answers
/// slowly, a cloud port, an analytics line. Whatever ends the run, the work finishes or is abandoned within its timeout.
/// </summary>
public sealed partial class RunEndTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The 99 differs from the 60 the server sends, so the file shows afterwards whether the old
    /// values or the fetched ones were kept.
    /// </summary>
    const string Previous = """{ "lastFetchTime": 1, "values": { "FreeChestTime": "99" } }""";

    readonly TempFolder data = new();
    readonly TinyHttpServer server = new() { Body = """{ "FreeChestTime": 60, "AppUpdateText": "Fresh" }""" };

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }

    string RemoteFile => data.File(HttpRemoteConfig.FileName);

    /// <summary>Runs the game against the slow server; gives what it said, its wall time and the time it took to settle after the last frame.</summary>
    (string Output, double Seconds, double Settled) Play(double answerAfter, double timeout, params string[] args) => Play(answerAfter, timeout, null, args);

    (string Output, double Seconds, double Settled) Play(double answerAfter, double timeout, Action<Process>? meanwhile, params string[] args)
    {
        // Must be set before the game starts, since the fetch may begin at once.
        server.Delay = TimeSpan.FromSeconds(answerAfter);
        GameWorld.WriteSettings(data.Path, new Dictionary<string, object>
        {
            [PlatformSettings.RemoteConfigUrl] = server.Address,
            [PlatformSettings.RemoteConfigFetchTimeoutSeconds] = timeout,
        });
        // Seeds the values of an earlier fetch, which a successful fetch replaces and a failed one
        // must leave alone.
        File.WriteAllText(RemoteFile, Previous);
        var watch = Stopwatch.StartNew();
        var (code, said, errors) = GameProcess.Run([.. args, "--data-dir", data.Path], meanwhile: meanwhile);
        watch.Stop();
        Assert.True(code == 0, errors);
        var settled = Settled().Match(said);
        // A run that had nothing left to wait for prints no such line, and then the test would
        // prove nothing about settling, so it fails here.
        Assert.True(settled.Success, "no work was left at the end of the run:\n" + said);
        // Output and errors are joined so that a test can look for a line whichever stream it went
        // to. The invariant culture reads the point in a figure such as 0.934 as a decimal point
        // on any machine.
        var figures = (said + errors, watch.Elapsed.TotalSeconds, double.Parse(settled.Groups[1].Value, CultureInfo.InvariantCulture));
        output.WriteLine($"{string.Join(' ', args)}: answer after {answerAfter} s, timeout {timeout} s: run {figures.Item2:0.00} s, settled {figures.Item3:0.000} s");
        return figures;
    }

    [GeneratedRegex(@"settled in ([0-9.]+) s")]
    private static partial Regex Settled();

    /// <summary>
    /// GetString throws on a JSON number, so this also holds the game to storing values as text:
    /// the server's 60 has to be kept as "60".
    /// </summary>
    string Kept(string key) => JsonDocument.Parse(File.ReadAllText(RemoteFile)).RootElement.GetProperty("values").GetProperty(key).GetString()!;

    /// <summary>
    /// The data is static and has no test folder to name, so {script} marks the place where
    /// WithScript puts the real path.
    /// </summary>
    public static TheoryData<string[]> Ends => new()
    {
        { new[] { "--headless", "--frames", "5" } },
        { new[] { "--headless", "--seconds", "0.1" } },
        { new[] { "--headless", "--script", "{script}" } },
    };

    string[] WithScript(string[] args)
    {
        var script = data.File("end.txt");
        // Written for every case, though only the script case refers to it. The short wait lets
        // the script end well before the server answers.
        File.WriteAllText(script, "wait 0.05\n");
        return [.. args.Select(a => a == "{script}" ? script : a)];
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_fetch_that_answers_after_the_last_frame_but_within_its_timeout_is_kept_for_the_next_start(string[] end)
    {
        var (said, _, settled) = Play(answerAfter: 1, timeout: 4, WithScript(end));
        Assert.True(said.Contains("Fetch completed successfully!") && said.Contains("Remote data loaded and ready"), said);
        Assert.Equal("60", Kept("FreeChestTime"));
        Assert.Equal("Fresh", Kept("AppUpdateText"));
        // The answer takes 1 s, but part of that passes while the game is still running its
        // frames, so the wait after them may be shorter; 0.5 leaves room for this. The upper bound
        // is the fetch's timeout.
        Assert.InRange(settled, 0.5, 4);
    }

    [Fact]
    public void A_fetch_that_answers_after_its_timeout_is_given_up_with_a_line_and_the_kept_values_stay_whole()
    {
        // The server would answer at 6 s, so the 1 s timeout always comes first.
        var (said, _, settled) = Play(answerAfter: 6, timeout: 1, "--headless", "--frames", "5");
        Assert.Contains("did not answer within 1 s", said);
        Assert.Contains("Fetch encountered an error.", said);
        // Compared as raw text: even rewriting the same values in another layout would fail. The
        // next check makes sure that no half-done temporary file stays beside it.
        Assert.Equal(Previous, File.ReadAllText(RemoteFile));
        Assert.False(File.Exists(AtomicFile.TempPath(RemoteFile)));
        // The lower bound lets up to 0.1 s of the timeout pass before the last frame; the upper
        // one adds the queue's own allowance and half a second of slack.
        Assert.InRange(settled, 0.9, 1 + MainThreadQueue.AnswerAllowance.TotalSeconds + 0.5);
    }

    [Fact]
    public void A_polite_kill_while_the_fetch_is_under_way_ends_the_run_as_the_window_closing_would()
    {
        var log = Path.Combine(data.Path, "logs", "tundra-patrol.log");
        var (said, _, _) = Play(answerAfter: 1, timeout: 4, game =>
        {
            // Waits for the log to show the fetch has begun, so the signal lands while it is under
            // way. The log file is read because Play hands over the console text only after the
            // exit. Past the deadline the signal is sent anyway, and the checks below decide.
            var deadline = DateTime.UtcNow.AddSeconds(GameProcess.OuterLimitSeconds);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Fetching data...")) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // Process.Kill would send SIGKILL on Linux, which a program cannot handle; TERM gives
            // the game the chance to end by itself. Play then requires exit code 0.
            using var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }, "--headless", "--seconds", "1000000");
        Assert.Contains("Asked to stop (SIGTERM); ending the run", said);
        Assert.Equal("60", Kept("FreeChestTime"));
    }

    [WindowFact]
    public void A_window_run_that_ends_while_the_fetch_is_under_way_keeps_what_it_fetched()
    {
        // Leaving out --headless is what makes this a window run.
        var (said, _, _) = Play(answerAfter: 1, timeout: 4, "--frames", "5");
        Assert.Contains("Remote data loaded and ready", said);
        Assert.Equal("60", Kept("FreeChestTime"));
    }

    /// <summary>
    /// A first-time port from the cloud and the first analytics line both come from answers that arrive after the
    /// only frame: the sign-in, the open, the read and the readiness check.
    /// </summary>
    [Fact]
    public void A_cloud_port_and_an_analytics_line_under_way_after_the_only_frame_are_finished()
    {
        var record = new UserData([], [], [], inventorySize: 5, chosenTerrain: 1, timeSinceLastAdViewed: 0, xpPoint: 2500, latestAmmoID: 0,
            nextAmmoFragments: 0, lastFreeChestOpenTime: 0, coinCount: 4321, gemCount: 12, xPLevel: 7, tutorialDone: true,
            userDataModelVersion: 1, chaseCompleted: 3, latestTerrain: 2, travellerRevealed: true);
        // Lays out a cloud save as another machine would have left it: a folder named after the
        // saved game, holding a JSON file with the record's bytes in Base64.
        var copies = Directory.CreateDirectory(Path.Combine(data.Path, "cloud", UserProgressionManager.SavedGameName)).FullName;
        File.WriteAllText(Path.Combine(copies, "another-machine.save"),
            JsonSerializer.Serialize(new { written = 1, data = Convert.ToBase64String(UserDataByteForm.ToByteArray(record)!) }));
        new KeyValueFile(data.File("prefs.json")).SetFloat("milestone", 3f);

        var (said, _, _) = Play(answerAfter: 0, timeout: 4, "--headless", "--frames", "1");
        Assert.Contains("Saved game data has been retrieved successfully!", said);
        var save = new KeyValueFile(data.File("save.json"));
        Assert.True(save.GetBool(SaveKeys.DataSaved));
        // The data folder starts with no save, so 4321 can only have come from the cloud record.
        Assert.Equal(4321, save.GetInt(SaveKeys.CoinCount));
        var analytics = File.ReadAllText(data.File(FileAnalytics.FileName));
        // A closing newline shows the last line was written to its end, and parsing each line
        // below throws if any was cut short.
        Assert.EndsWith("\n", analytics);
        var names = analytics.TrimEnd('\n').Split('\n').Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Contains("BoolRemoteConfigDone", names);
    }

    [Fact]
    public void A_run_with_nothing_under_way_ends_without_waiting()
    {
        var watch = Stopwatch.StartNew();
        // Calls the game directly, because Play would set a server address and insist on a
        // settling line, the very thing that must be absent here.
        var (code, said, _) = GameProcess.Run(["--headless", "--seconds", "2", "--data-dir", data.Path]);
        output.WriteLine($"--headless --seconds 2 with no server set: run {watch.Elapsed.TotalSeconds:0.00} s");
        Assert.Equal(0, code);
        // The fetch of a run with no address fails at once, long before the end.
        Assert.DoesNotMatch(Settled(), said);
    }
}
