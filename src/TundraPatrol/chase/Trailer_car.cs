namespace TundraPatrol.Chase;

/// <summary>
/// The poacher's trailer. It counts itself when created (the camera sizes the view by it) and drives like the
/// poacher's vehicle until its link breaks; then its wheels brake and it falls behind.
/// </summary>
public sealed class Trailer_car : ChasedVehicle
{
    /// <summary>Set for good when the link to the poacher's vehicle breaks.</summary>
    public bool trailerRemoved;

    protected override bool TyresTurn => !trailerRemoved && !stop;

    protected override void OnCreate() => FindFirst<CountsManager>()?.CountTrailers();

    protected override void OnStart()
    {
        FindHero();
        StartVehicle();
    }

    protected override void OnPhysicsStep() => ApplyMotorSpeed();

    public override void ApplyMotorSpeed()
    {
        if (!trailerRemoved)
        {
            base.ApplyMotorSpeed();
            return;
        }
        // Speed 0 at the torques already set locks the wheels.
        motor1.motorSpeed = 0f;
        motor2.motorSpeed = 0f;
        WriteMotors();
    }
}
