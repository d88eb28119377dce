namespace TundraPatrol.Platform;

/// <summary>Mouse button presses read from the system beneath the window's own input, which raylib samples once a frame.</summary>
public interface IRawButtons : IDisposable
{
    /// <summary>Whether the left and the right button went down since the last call, even if they are up again by now.</summary>
    (bool Left, bool Right) TakePresses();
}
