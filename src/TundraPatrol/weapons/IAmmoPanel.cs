namespace TundraPatrol.Weapons;

/// <summary>The chase's ammunition panel, as far as the sling tells it that a shot spent a unit of stock.</summary>
public interface IAmmoPanel
{
    void UpdateAmmoCount();
}
