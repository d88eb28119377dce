using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>
/// Sound through the machine's audio device: one raylib audio stream of 16-bit mono frames that the device's own
/// thread fills from a mixer of every playing clip, so music carries on through a long frame. It needs no window.
/// A machine without an audio device gets a silent output from <see cref="TryCreate"/> instead.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    // raylib has one audio device per process and its stream callback carries no context, so the open output is
    // kept here for the audio thread to find.
    static RaylibAudioOutput? open;
    static bool failed;
    static int renderFaults;

    readonly SampleMixer mixer = new(SampleRate);
    AudioStream stream;

    RaylibAudioOutput()
    {
    }

    /// <summary>
    /// Opens the audio device once per process and returns its output. Without a device it logs one warning and
    /// returns a silent output, now and on every later call.
    /// </summary>
    public static IAudioOutput TryCreate()
    {
        if (open != null) return open;
        if (failed) return new SilentAudioOutput();
        string reason;
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                if (OpenStream() is { } output) return output;
                Raylib.CloseAudioDevice();
                reason = "the audio stream could not be created";
            }
            else
            {
                reason = "no audio device could be opened";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = e.Message;
        }
        failed = true;
        Log.Warning($"Sound is off: {reason}. The game plays silently.");
        return new SilentAudioOutput();
    }

    static RaylibAudioOutput? OpenStream()
    {
        var output = new RaylibAudioOutput { stream = Raylib.LoadAudioStream(SampleRate, 16, 1) };
        if (!Raylib.IsAudioStreamValid(output.stream)) return null;
        Volatile.Write(ref open, output);
        Raylib.SetAudioStreamCallback(output.stream, &Fill);
        Raylib.PlayAudioStream(output.stream);
        // The audio thread must stop before the runtime goes away under it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => output.Dispose();
        Log.Info("Audio device opened");
        return output;
    }

    /// <summary>Every point is heard alike: the game is flat and the listener hangs over all of it.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume) => mixer.Add(clip, volume, loop: false, 0f);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, float delaySeconds) => mixer.Add(clip, volume, loop, delaySeconds);

    /// <summary>Closes the stream and the device; a later <see cref="TryCreate"/> opens them again.</summary>
    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref open, null, this) != this) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Called on the device's thread for each block of frames the stream needs.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        try
        {
            if (Volatile.Read(ref open) is { } audio) audio.mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception leaving the audio thread would end the process: play silence and say so once.
            output.Clear();
            if (Interlocked.Increment(ref renderFaults) == 1) Log.Error($"Audio mixing failed: {e.Message}");
        }
    }
}
