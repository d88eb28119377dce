namespace TundraPatrol.Ui;

/// <summary>The home scene's music: a short opening, then the calm loop; silent from the start when muted.</summary>
public sealed class MainMusicPlayer : MusicPlayer
{
    protected override bool PlaysWhileMuted => false;
}
