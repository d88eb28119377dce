namespace TundraPatrol.Platform;

/// <summary>A backend that can save the frame it has just shown.</summary>
public interface IScreenCapture
{
    /// <summary>Saves the last finished frame as a PNG; folders are created.</summary>
    void SaveScreenshot(string path);
}
