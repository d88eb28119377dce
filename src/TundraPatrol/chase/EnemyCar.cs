namespace TundraPatrol.Chase;

/// <summary>The poacher's vehicle: it slows in proportion as it pulls away from the ranger.</summary>
public sealed class EnemyCar : ChasedVehicle
{
    public bool tutorial;

    protected override void OnStart()
    {
        FindHero();
        StartVehicle();
        tutorial = InTutorial();
    }

    protected override void OnPhysicsStep()
    {
        if (tutorial) HoldInPlace();
        else ApplyMotorSpeed();
    }
}
