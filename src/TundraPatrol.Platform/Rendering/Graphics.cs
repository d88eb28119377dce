using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Draws the frame at its end: the world through the main camera (drawables by sorting order, moved by the screen shake), then the
/// interface canvases by sort order. With a backend that draws nowhere the whole pass is skipped.
/// </summary>
public sealed class Graphics : IEngineSystem
{
    readonly List<(IWorldDrawable Drawable, int Order, float Depth, int Index)> world = [];
    readonly List<UiEntry> ui = [];
    readonly List<string> screenshots = [];
    readonly int safeAreaInset;

    public Graphics(Engine engine, IRenderBackend backend)
    {
        Backend = backend;
        safeAreaInset = Math.Max(0, engine.Settings.GetInt(PlatformSettings.SafeAreaInset));
    }

    public IRenderBackend Backend { get; set; }

    /// <summary>Size of the drawable window in pixels.</summary>
    public Vector2 ScreenSize => Backend.ScreenSize;

    /// <summary>The part of the window the interface may use: all of it unless the safeAreaInset setting narrows it.</summary>
    public Rect SafeArea
    {
        get
        {
            var size = ScreenSize;
            var inset = Math.Min(safeAreaInset, (int)(Math.Min(size.X, size.Y) / 4f));
            return new Rect(inset, inset, size.X - 2 * inset, size.Y - 2 * inset);
        }
    }

    /// <summary>What the window is cleared to when the scene has no camera.</summary>
    public Rgba ClearColor { get; set; } = Rgba.Black;

    /// <summary>Saves the frame as a PNG once it has been shown (only a window can).</summary>
    public void RequestScreenshot(string path) => screenshots.Add(path);

    void IEngineSystem.Draw(Engine engine)
    {
        if (!Backend.Draws)
        {
            foreach (var path in screenshots) Log.Warning($"No window, so no screenshot for {path}");
            screenshots.Clear();
            return;
        }
        var camera = OrthographicCamera.Main(engine);
        Backend.BeginFrame(camera?.BackgroundColor ?? ClearColor);
        if (camera != null) DrawWorld(engine, camera);
        DrawInterface(engine);
        Backend.EndFrame();
        foreach (var path in screenshots)
        {
            if (Backend is IScreenCapture capture) capture.SaveScreenshot(path);
            else Log.Warning($"This backend cannot save screenshots; {path} skipped");
        }
        screenshots.Clear();
    }

    void DrawWorld(Engine engine, OrthographicCamera camera)
    {
        world.Clear();
        foreach (var d in engine.FindAll<IWorldDrawable>())
            if (d is Component { IsLive: true } c) world.Add((d, d.SortingOrder, c.Transform.Position.Z, world.Count));
        // Higher order on top; within an order farther (larger z) first; ties keep creation order.
        world.Sort(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) :
            a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) :
            a.Index.CompareTo(b.Index));
        var shift = engine.FindEngineSystem<ScreenShake>()?.OffsetFor(ScreenSize.Y) ?? Vector2.Zero;
        var view = new WorldView(camera, Backend, Light2D.WorldLight(engine), shift);
        foreach (var entry in world) entry.Drawable.Draw(view);
    }

    void DrawInterface(Engine engine)
    {
        UiEntry.Collect(engine, ui);
        Rect? clip = null;
        Backend.SetClip(null);
        foreach (var entry in ui)
        {
            if (entry.Clip != clip)
            {
                clip = entry.Clip;
                Backend.SetClip(clip);
            }
            entry.Graphic.Draw(Backend, entry.Alpha);
        }
        Backend.SetClip(null);
    }
}
