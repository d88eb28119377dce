namespace TundraPatrol.Weapons;

/// <summary>The counts of the two rescue weapons in a chase, as far as the sling spends them.</summary>
public interface IRescueStock
{
    /// <summary>Changes the count of rescue weapon <paramref name="id"/> (18 or 19) by <paramref name="change"/>.</summary>
    void ReduceAmmoCount(int id, int change);
}
