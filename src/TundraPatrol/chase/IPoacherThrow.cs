namespace TundraPatrol.Chase;

/// <summary>The poacher, as far as a broken box lets him consider throwing back.</summary>
public interface IPoacherThrow
{
    void CheckThrowProjectiles();
}
