using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>The picture of the loaded weapon at the sling's anchor; the sling moves and turns it.</summary>
public sealed class CannonWeaponImage : Component
{
    public SpriteRenderer? sr;

    protected override void OnCreate() => sr ??= GetComponent<SpriteRenderer>();
}
