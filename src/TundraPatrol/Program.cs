/*
 * Turns the command line into one run of the game, headless or in a window, and its outcome into
 * an exit code. Options, data folder, scene, script and recording are checked in turn before the
 * first scene loads, each failure ending with one line on the error stream. The script driver must
 * be the input device before the window attaches, because attaching leaves a script in place but
 * otherwise installs the window's mouse and keys.
 */
using TundraPatrol;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"TundraPatrol: {e.Message} (see --help)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Headless && options.Screenshot != null)
{
    Console.Error.WriteLine("TundraPatrol: --screenshot needs a window; leave out --headless (see --help)");
    return 2;
}

var dataFolder = options.ResolveDataFolder();
if (WritableFolder.Problem(dataFolder) is { } dataProblem)
{
    Console.Error.WriteLine($"TundraPatrol: the data folder {dataFolder} {dataProblem}");
    return 2;
}
Log.WriteTo(dataFolder);
var runClock = options.UsesRunClock ? new RunClock() : null;
var engine = GameSetup.CreateEngine(dataFolder, runClock, options.Seed is { } seed ? new SystemRandomSource(seed) : null);
// The engine takes the clock when it is built, but the clock follows the engine's time, so the
// link is made afterwards.
runClock?.Follow(engine.Time);
var firstScene = options.Scene ?? SceneNames.LoadingScene;
if (engine.BuildList.IndexOf(firstScene) < 0)
{
    Console.Error.WriteLine($"TundraPatrol: unknown scene: {firstScene}");
    return 2;
}

ScriptDriver? script = null;
if (options.Script is { } scriptFile)
{
    try
    {
        script = new ScriptDriver(engine, InputScript.Load(scriptFile));
    }
    catch (ScriptException e)
    {
        Console.Error.WriteLine($"TundraPatrol: {e.Message}");
        return ScriptException.ExitCode;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"TundraPatrol: cannot read the script {scriptFile}: {e.Message}");
        return 2;
    }
    engine.Input().Device = script;
}

using var recorder = OpenRecording(options);
// OpenRecording returns null both when no recording was asked for and when it failed; only the
// option tells them apart.
if (options.Record != null && recorder == null) return 2;
engine.Input().Recorder = recorder;

// A game scene asked for on the command line still starts through the loading scene, which fills the player state.
if (firstScene != SceneNames.LoadingScene && GameScenes.NeedsStartUp(firstScene))
{
    // Install needs the requested scene, so it runs before firstScene is overwritten.
    SceneOverride.Install(engine, firstScene);
    firstScene = SceneNames.LoadingScene;
}

using var stopSignals = new StopSignals(engine);
if (options.Headless)
{
    engine.LoadSceneNow(firstScene);
    new HeadlessHost(engine).Run(options.Frames, options.Seconds);
}
else
{
    if (!WindowHost.DisplayAvailable)
    {
        Console.Error.WriteLine("TundraPatrol: no display to open a window on; use --headless");
        return 1;
    }
    // The window closes before the wait for work in flight, so a player who closed it is not kept looking at it.
    var display = (DisplayMode)engine.Services.Get<IDisplayMode>();
    using (var window = new WindowHost(display.Width, display.Height, engine.Settings.GetBool(PlatformSettings.UncappedFrameRate), fixedStep: options.FixedStep))
    {
        window.Attach(engine);
        engine.LoadSceneNow(firstScene);
        window.Run(engine, options.Frames, options.Seconds);
        // The screenshot reads the window's picture, so it is taken before the using block closes
        // the window.
        if (options.Screenshot is { } screenshot) window.Backend.SaveScreenshot(screenshot);
    }
}
recorder?.Finish(engine.Time.UnscaledTime);
engine.EndRun();

// An error met while the script played is reported only here, after the recording is finished and
// the engine has ended its run.
if (script?.Error is { } error)
{
    Console.Error.WriteLine($"TundraPatrol: {error.Message}");
    return ScriptException.ExitCode;
}
return 0;

// The recording is opened before the first frame, so a path that cannot be written stops the start with one line.
static InputRecorder? OpenRecording(LaunchOptions options)
{
    if (options.Record is not { } file) return null;
    // Full paths are compared so that a relative and an absolute name for one file match, before
    // the recorder opens it.
    if (options.Script is { } played && Path.GetFullPath(played) == Path.GetFullPath(file))
    {
        Console.Error.WriteLine($"TundraPatrol: --record {file} would overwrite the script it plays");
        return null;
    }
    try
    {
        return new InputRecorder(file);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"TundraPatrol: cannot write the recording {file}: {e.Message}");
        return null;
    }
}
