namespace TundraPatrol.Services;

/// <summary>The settings' music switch: turns the music off when it is on and on when it is off.</summary>
public interface IMusicToggle
{
    void MuteMusic();
}
