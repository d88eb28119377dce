namespace TundraPatrol.State;

/// <summary>The settings' cloud panel, as far as the cloud progress component reports back to it.</summary>
public interface ICloudSettingsPanel
{
    void SignInFailed();

    /// <summary>Signed in and, for a download, read: the panel shows its upload or download confirmation.</summary>
    void SignInAndLoadDone();
}
