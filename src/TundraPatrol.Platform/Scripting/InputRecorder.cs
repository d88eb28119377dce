using System.Globalization;
using System.Numerics;
using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Writes the input a run takes as a script that plays it back: the first finger's presses, moves and releases,
/// the keys held and the screen's size, with waits of whole 1/60 s frames between them. A frame's changes are
/// written and flushed at once, so a run cut off leaves a script of everything up to its last frame. Steps take a
/// frame each when played, so several changes in one window frame are spread over the next frames and the wait
/// after them is shortened to keep the rest on time.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>The screen a replay starts with (the headless screen and the default window).</summary>
    public static readonly Vector2 StartScreen = new(1280, 720);

    /// <summary>Every key the engine knows, looked at each frame.</summary>
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly StreamWriter writer;
    readonly HashSet<Key> keys = [];
    readonly StringBuilder frameSteps = new();
    int stepCount;
    long? lastPlayed;
    bool down;
    Vector2 pointer;
    Vector2 screen = StartScreen;

    /// <summary>Creates or replaces the file; an unusable path throws IOException or UnauthorizedAccessException.</summary>
    public InputRecorder(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        writer.Write("# recorded input; play it with --script\n");
    }

    /// <summary>Takes in the input of the frame at this unscaled time (frame n of 1/60 s ends at n/60 s).</summary>
    public void Observe(double unscaledTime, IInputDevice device, Vector2 screenSize)
    {
        if (screenSize != screen)
        {
            screen = screenSize;
            Add($"resize {(int)screenSize.X} {(int)screenSize.Y}");
        }
        // A press let go before the poll is down for this frame, as the input system sees it.
        foreach (var key in AllKeys)
        {
            if ((device.IsKeyDown(key) || device.KeyWentDown(key)) == keys.Contains(key)) continue;
            var pressed = keys.Add(key);
            if (!pressed) keys.Remove(key);
            Add($"{(pressed ? "keydown" : "keyup")} {InputScript.NameOf(key)}");
        }
        var position = device.PointerPosition;
        var primary = device.PrimaryDown || device.PrimaryWentDown;
        if (primary && !down) Add($"press {Number(position.X)} {Number(position.Y)}");
        else if (device.HasPointer && position != pointer) Add($"move {Number(position.X)} {Number(position.Y)}");
        if (!primary && down) Add("release");
        if (primary || device.HasPointer) pointer = position;
        down = primary;
        // The replay's script starts in the first frame recorded.
        var frame = FrameAt(unscaledTime);
        lastPlayed ??= frame - 1;
        if (stepCount == 0) return;
        var first = Math.Max(frame, lastPlayed.Value + 1);
        writer.Write(WaitBefore(first) + frameSteps);
        lastPlayed = first + stepCount - 1;
        frameSteps.Clear();
        stepCount = 0;
    }

    /// <summary>Closes the recording with a wait to the run's last frame, so its replay ends where the run did.</summary>
    public void Finish(double unscaledTime)
    {
        var last = FrameAt(unscaledTime);
        if (lastPlayed is { } played && last > played)
        {
            writer.Write(WaitBefore(last + 1));
            lastPlayed = last;
        }
    }

    public void Dispose() => writer.Dispose();

    static long FrameAt(double unscaledTime) => (long)Math.Round(unscaledTime / HeadlessHost.FrameSeconds);

    /// <summary>Writes the wait that fills the frames after the last step before this one (a wait of n/60 s takes n + 1 frames).</summary>
    string WaitBefore(long frame)
    {
        var idle = frame - lastPlayed!.Value - 1;
        return idle >= 1 ? $"wait {Number((idle - 1) * HeadlessHost.FrameSeconds)}\n" : "";
    }

    void Add(string step)
    {
        frameSteps.Append(step).Append('\n');
        stepCount++;
    }

    /// <summary>The shortest text that reads back to exactly this number.</summary>
    static string Number<T>(T value) where T : IFormattable => value.ToString("R", CultureInfo.InvariantCulture);
}
