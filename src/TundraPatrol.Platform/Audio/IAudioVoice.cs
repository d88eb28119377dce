namespace TundraPatrol.Platform;

/// <summary>A clip started on an output; its audio source changes or stops it through this.</summary>
public interface IAudioVoice
{
    /// <summary>From 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Turned off while playing, the clip finishes its current pass and ends.</summary>
    bool Loop { get; set; }

    void Stop();
}
