using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    /// <summary>
    /// Opens the real device. On a machine without one (this one, CI) the game must get a silent output and one
    /// warning, however often it asks; with a device, the clip is mixed on the device's thread.
    /// </summary>
    [Fact]
    public void Opening_the_device_never_throws_and_a_missing_device_is_warned_about_once()
    {
        Log.ToConsole = false;
        using var log = Log.CaptureLines();
        var first = RaylibAudioOutput.TryCreate();
        var second = RaylibAudioOutput.TryCreate();
        var clip = SoundEffects.ButtonClick();
        first.PlayClipAtPoint(clip, Vector3.Zero, 1f);
        first.Play(clip, 0.5f, loop: true, 0.1f).Stop();
        var warnings = log.Lines.Count(l => l.Contains("WARNING"));
        if (first is RaylibAudioOutput device)
        {
            Assert.Same(first, second);
            Assert.Equal(0, warnings);
            device.Dispose();
        }
        else
        {
            Assert.IsType<SilentAudioOutput>(first);
            Assert.IsType<SilentAudioOutput>(second);
            Assert.Equal(1, warnings);
            Assert.Contains(log.Lines, l => l.Contains("plays silently"));
        }
    }
}
