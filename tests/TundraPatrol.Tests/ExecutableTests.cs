/*
 * Starts the built game as a child process and judges it from outside, by its exit code, its
 * console text and the files it leaves in a temporary data folder. A test first puts any save or
 * script it needs into that folder, then calls Run, which returns only after the game has exited.
 * Only then does it read the save files or, through Events, the analytics log.
 */
using System.Diagnostics;

namespace TundraPatrol.Tests;

/// <summary>Runs the real executable the way a player or a script would.</summary>
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees another's save or logs.
    /// </summary>
    readonly string dataFolder = Directory.CreateTempSubdirectory("tundra-exe-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The path comes from a type inside the game's assembly, so the build the tests reference
        // is the one that runs.
        start.ArgumentList.Add(typeof(GameSetup).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a child that fills an unread pipe blocks on
        // its next write and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameProcess.OuterLimitSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"TundraPatrol {string.Join(' ', args)} did not end within {GameProcess.OuterLimitSeconds} s");
        }
        // Result waits for each stream to end, so the text is complete even if its last lines
        // arrive after the exit.
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs a system tool to its end and gives its exit code.</summary>
    internal static int RunTool(string tool, params string[] args)
    {
        // Nothing is redirected, so the tool prints to the test run's own streams and no pipe has
        // to be drained.
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        return process.ExitCode;
    }

    [Fact]
    public void A_headless_run_of_n_frames_ends_with_code_zero_and_writes_its_files()
    {
        var (code, output, _) = Run("--headless", "--frames", "5", "--data-dir", dataFolder);
        Assert.Equal(0, code);
        Assert.Contains("Scene \"LoadingScene\" loaded", output);
        Assert.True(File.Exists(Path.Combine(dataFolder, "settings.json")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(dataFolder, "logs")));
    }

    /// <summary>
    /// Gives event names in the order they were written; a missing file or a line that is not whole
    /// JSON throws and so fails the test.
    /// </summary>
    string[] Events() => File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl"))
        .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();

    [Fact]
    public void A_first_launch_from_an_empty_data_folder_boots_through_the_loading_scene_into_the_intro()
    {
        var (code, output, _) = Run("--headless", "--seconds", "4", "--data-dir", dataFolder);
        Assert.Equal(0, code);
        Assert.Contains("Scene \"Intro\" loaded", output);
        // The whole list is compared, so an extra, missing or reordered event fails.
        Assert.Equal(["BoolRemoteConfigDone", "BoolLogoAnimationDone", "Level_Load_Intro"], Events());
        var save = new Platform.KeyValueFile(Path.Combine(dataFolder, "save.json"));
        Assert.True(save.GetBool("DataSaved"));
    }

    [Fact]
    public void A_new_player_watches_the_intro_then_taps_on_into_the_tutorial_chase()
    {
        var script = Path.Combine(dataFolder, "play.txt");
        // The button is clicked 70 seconds in, and the last wait gives the next scene time to load
        // and report its start.
        File.WriteAllText(script, "wait 70\nclick Canvas/TapToContinueButton\nwait 2\n");
        var (code, output, error) = Run("--headless", "--script", script, "--data-dir", dataFolder);
        Assert.True(code == 0, error);
        Assert.Contains("Scene \"TutorialTrailer\" loaded", output);
        // Other events may come in between; only scene loads and chase events are held to this
        // order.
        Assert.Equal(["Level_Load_Intro", "Level_Load_TutorialTrailer", "01NewChasee_000_Started"], Events().Where(e => e.Contains("Load") || e.Contains("Chasee")));
        Assert.Equal(1, new Platform.KeyValueFile(Path.Combine(dataFolder, "prefs.json")).GetInt("introSeen"));
    }

    [Theory]
    [InlineData(new string[0], "MainScene")]
    [InlineData(new[] { "--scene", "ChaseScene" }, "ChaseScene")]
    public void A_player_who_finished_the_tutorial_reaches_the_home_scene_or_the_scene_asked_for(string[] extra, string scene)
    {
        // Stands in for an earlier run's save. No separate save call follows, so the test needs
        // each Set to reach the disk before the game starts.
        var save = new Platform.KeyValueFile(Path.Combine(dataFolder, "save.json"));
        save.SetBool("DataSaved", true);
        save.SetBool("tutorialDone", true);
        save.SetInt("coinCount", 777);
        var (code, output, _) = Run(["--headless", "--seconds", "4", "--data-dir", dataFolder, .. extra]);
        Assert.Equal(0, code);
        Assert.Contains($"Scene \"{scene}\" loaded", output);
        Assert.Contains("Level_Load_" + scene, Events());
        Assert.Contains("Tutorial already done", output);
    }

    [Theory]
    [InlineData("unknown option: --turbo", "--turbo")]
    [InlineData("--frames needs a whole number above 0", "--headless", "--frames", "x")]
    [InlineData("unknown scene: Nowhere", "--headless", "--frames", "1", "--scene", "Nowhere")]
    [InlineData("--record needs a value", "--headless", "--record")]
    [InlineData("cannot write the recording /nonexistent-tundra-folder/play.txt", "--headless", "--frames", "1", "--record", "/nonexistent-tundra-folder/play.txt")]
    public void A_bad_argument_prints_one_line_and_ends_with_code_two(string message, params string[] args)
    {
        // The folder goes last on purpose: in the case ending in --record, the next word is
        // --data-dir, which must be read as an option and not as the missing value.
        var (code, _, error) = Run([.. args, "--data-dir", dataFolder]);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // A stack trace or a usage text beside the message would add lines and fail here.
        Assert.Single(error.Trim().Split('\n'));
    }
}
