using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// What the chase's three vehicles share: two motored wheel joints whose speed follows the horizontal gap to the
/// other vehicle, like a rubber band, and two tyre pictures that turn a fixed angle every frame.
/// </summary>
public abstract class ChaseVehicle : Component
{
    public const string FrontTyreName = "FrontTyre";
    public const string BackTyreName = "BackTyre";

    /// <summary>Base motor speed in degrees per second; the scene sets the value in use.</summary>
    public float motorspeed;

    /// <summary>Degrees per frame (not per second) by which the tyre pictures turn.</summary>
    public float wheelRotateSpeed = -8f;

    /// <summary>The vehicle's wheel joints; the first two are driven.</summary>
    public WheelJoint2D[] wheelJoints = [];
    public WheelMotor motor1;
    public WheelMotor motor2;
    public Transform? frontWheel;
    public Transform? backWheel;

    /// <summary>The horizontal gap measured when the vehicle started.</summary>
    public float initialDistance;

    /// <summary>Set when the chase ends: the tyre pictures stop turning.</summary>
    public bool stop;

    protected ChaseVehicle(float defaultMotorSpeed) => motorspeed = defaultMotorSpeed;

    /// <summary>The maximum torque written with every motor step.</summary>
    protected abstract float StepTorque { get; }

    /// <summary>The gap the motors answer to, measured the same way at the start and on every step.</summary>
    protected abstract float CurrentGap();

    /// <summary>What the base speed is multiplied by for the current gap.</summary>
    protected abstract float SpeedFactor(float gap);

    protected virtual bool TyresTurn => !stop;

    protected override void OnFrame()
    {
        if (TyresTurn) RotateWheel();
    }

    public void RotateWheel()
    {
        if (frontWheel != null) frontWheel.LocalRotation += wheelRotateSpeed;
        if (backWheel != null) backWheel.LocalRotation += wheelRotateSpeed;
    }

    public virtual void ApplyMotorSpeed()
    {
        var factor = SpeedFactor(CurrentGap());
        // A zero gap (none measured at the start, or the ranger level with the vehicle) gives no factor; the motors keep their last settings.
        if (!float.IsFinite(factor)) return;
        var speed = motorspeed * factor;
        motor1 = new WheelMotor { motorSpeed = speed, maxMotorTorque = StepTorque };
        motor2 = new WheelMotor { motorSpeed = speed, maxMotorTorque = StepTorque };
        WriteMotors();
    }

    /// <summary>Writes the two kept settings to the first two joints.</summary>
    protected void WriteMotors()
    {
        if (wheelJoints.Length > 0) motor1.WriteTo(wheelJoints[0]);
        if (wheelJoints.Length > 1) motor2.WriteTo(wheelJoints[1]);
    }

    /// <summary>Fetches the joints, keeps their motor settings, finds the tyre pictures and measures the gap.</summary>
    protected void StartVehicle()
    {
        wheelJoints = [.. Object.Components.OfType<WheelJoint2D>()];
        if (wheelJoints.Length > 0) motor1 = WheelMotor.Of(wheelJoints[0]);
        if (wheelJoints.Length > 1) motor2 = WheelMotor.Of(wheelJoints[1]);
        frontWheel ??= FindDescendant(Object, FrontTyreName)?.Transform;
        backWheel ??= FindDescendant(Object, BackTyreName)?.Transform;
        if (FindFirst<EnemyPlace>() is { IsStarted: false })
            Log.Warning($"{GetType().Name} measured its gap before the poacher's group was placed; build the group before the vehicles");
        initialDistance = CurrentGap();
    }

    /// <summary>Degrees per second the motors turn per unit the vehicle stands away from the place it is held at.</summary>
    public const float HoldGain = 250f;

    /// <summary>Where the vehicle is held in the guided chase, measured when it starts.</summary>
    public float holdX;

    /// <summary>
    /// Whether this is the guided chase. Its vehicles are held in place under their motors: left to roll, the
    /// drifting road would carry them apart and through each other while a new player takes his time.
    /// </summary>
    protected bool InTutorial()
    {
        holdX = Transform.Position.X;
        return FindFirst<GameManager>() is { } gameManager && gameManager.IsTutorial();
    }

    /// <summary>Turns the wheels back towards the held place, as hard as the vehicle's motors drive it in a chase.</summary>
    public void HoldInPlace()
    {
        var speed = HoldGain * (Transform.Position.X - holdX);
        motor1 = new WheelMotor { motorSpeed = speed, maxMotorTorque = StepTorque };
        motor2 = motor1;
        WriteMotors();
    }

    static SceneObject? FindDescendant(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name && child.IsAlive) return child;
            if (FindDescendant(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
