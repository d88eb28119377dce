namespace TundraPatrol.Platform;

/// <summary>How the game's window is shown: full screen or in a window.</summary>
public interface IDisplayMode
{
    bool FullScreen { get; set; }
}
