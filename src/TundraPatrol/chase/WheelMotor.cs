using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>The motor settings a vehicle keeps for one wheel joint and writes to it every physics step.</summary>
public struct WheelMotor
{
    /// <summary>Degrees per second, counter-clockwise; a negative speed rolls the vehicle to the right.</summary>
    public float motorSpeed;

    /// <summary>Newton-metres.</summary>
    public float maxMotorTorque;

    public static WheelMotor Of(WheelJoint2D joint) => new() { motorSpeed = joint.MotorSpeed, maxMotorTorque = joint.MaxMotorTorque };

    public readonly void WriteTo(WheelJoint2D joint)
    {
        joint.MotorSpeed = motorSpeed;
        joint.MaxMotorTorque = maxMotorTorque;
    }
}
