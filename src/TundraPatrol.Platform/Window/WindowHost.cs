using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>
/// Runs the engine in a native window: 1280x720 unless told otherwise, resizable, titled "Tundra Patrol".
/// Frames follow the display's refresh unless the uncappedFrameRate setting (or <paramref name="uncapped"/>)
/// asks for as many as possible. With <c>fixedStep</c> (for tests) every frame is 1/60 s of game time, as in the
/// headless host, and frames run as fast as the machine allows, so a busy machine slows a run but never changes it.
/// F11 toggles full screen (kept for the next start with the window's size); closing the window ends the run cleanly.
/// </summary>
public sealed class WindowHost : IDisposable, IKeyHandler
{
    public const string Title = "Tundra Patrol";
    readonly bool fixedStep;
    bool open;

    public WindowHost(int width = 1280, int height = 720, bool uncapped = false, bool hidden = false, bool fixedStep = false)
    {
        this.fixedStep = fixedStep;
        uncapped |= fixedStep;
        RaylibNative.Quiet();
        var flags = ConfigFlags.ResizableWindow;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display or no OpenGL).");
        open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        Raylib.SetWindowMinSize(480, 270);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(uncapped ? 0 : refresh > 0 ? refresh : 60);
        rawButtons = X11RawButtons.TryOpen();
        Mouse = new RaylibInputDevice(new RaylibInput(), rawButtons);
    }

    IAudioOutput? audio;
    Engine? attached;
    DisplayMode? display;
    readonly IRawButtons? rawButtons;

    public RaylibRenderBackend Backend { get; } = new();
    public RaylibInputDevice Mouse { get; }

    /// <summary>Whether a window can be opened here: a display exists (always, off Linux).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Draws into this window, plays sound on the audio device (silently when there is none) and, unless a script
    /// already feeds it, reads this window's mouse and keys.
    /// </summary>
    public void Attach(Engine engine)
    {
        attached = engine;
        engine.Graphics().Backend = Backend;
        engine.Audio = audio = RaylibAudioOutput.TryCreate();
        var input = engine.Input();
        if (input.Device is not ScriptDriver) input.Device = Mouse;
        engine.FindEngineSystem<InputDispatch>()?.AddEngineHandler(this);
        if (engine.Services.Find<IDisplayMode>() is DisplayMode mode)
        {
            display = mode;
            mode.Apply = ShowFullScreen;
            ShowFullScreen(mode.FullScreen);
        }
    }

    static void ShowFullScreen(bool on)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != on) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Runs frames until the window closes, the game quits, or the frame or time limit is reached.</summary>
    public void Run(Engine engine, long? frames = null, double? seconds = null)
    {
        long frame = 0;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            if (frames is { } f && frame >= f) break;
            if (seconds is { } s && engine.Time.UnscaledTime >= s - 1e-9) break;
            engine.RunFrame(fixedStep ? HeadlessHost.FrameSeconds : Raylib.GetFrameTime());
            frame++;
        }
    }

    /// <summary>F11, when nothing in the scene took it, toggles full screen.</summary>
    public bool OnKeyDown(Key key)
    {
        if (key != Key.F11 || !open) return false;
        if (display != null) display.FullScreen = !display.FullScreen;
        else Raylib.ToggleBorderlessWindowed();
        return true;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        // Answers the engine still takes in after the window has gone must not reach the closed devices.
        if (display != null)
        {
            display.KeepWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            display.Apply = null;
        }
        if (attached != null)
        {
            attached.Audio = new SilentAudioOutput();
            attached.Graphics().Backend = new NullRenderBackend();
        }
        (audio as IDisposable)?.Dispose();
        Backend.Dispose();
        rawButtons?.Dispose();
        Raylib.CloseWindow();
    }
}
