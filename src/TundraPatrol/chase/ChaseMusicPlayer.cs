using TundraPatrol.Ui;

namespace TundraPatrol.Chase;

/// <summary>
/// The chase's music: an opening clip followed by a loop, started with the chase even when the music is muted
/// (then at volume 0, so unmuting needs no restart), stopped when the chase ends.
/// </summary>
public sealed class ChaseMusicPlayer : MusicPlayer
{
    protected override bool PlaysWhileMuted => true;
}
