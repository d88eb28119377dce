using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace TundraPatrol.Platform;

/// <summary>
/// Holds a wheel (the connected body) on this object's body: the wheel turns freely about the anchor and slides
/// along the axis against a spring, and a motor may drive it. Motor settings may change every step; the anchor,
/// axis and connected body are read when the joint is made (at the next physics step after they change).
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    Vector2? anchor;
    Vector2 axis = Vector2.UnitY;
    float frequency = 2f;
    float dampingRatio = 0.7f;
    bool useMotor;
    float motorSpeed;
    float maxMotorTorque = 10000f;

    /// <summary>Where the wheel turns, in this object's local units; unset, the wheel's own position.</summary>
    public Vector2? Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Remake();
        }
    }

    /// <summary>The line the suspension moves along, in this object's local frame.</summary>
    public Vector2 Axis
    {
        get => axis;
        set
        {
            if (value == Vector2.Zero) throw new ArgumentException("A suspension axis needs a direction.", nameof(value));
            axis = value;
            Remake();
        }
    }

    /// <summary>Suspension stiffness as a spring frequency in hertz.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = value;
            if (Wheel is { } joint) joint.Frequency = value;
        }
    }

    /// <summary>Suspension damping: 0 bounces forever, 1 settles without overshoot.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = value;
            if (Wheel is { } joint) joint.DampingRatio = value;
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            if (Wheel is { } joint) joint.MotorEnabled = value;
        }
    }

    /// <summary>Target turning speed of the wheel against this body, degrees per second, counter-clockwise.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            if (Wheel is { } joint) joint.MotorSpeed = value / PhysicsConvert.DegreesPerRadian;
        }
    }

    /// <summary>The most torque the motor gives to reach its speed, newton-metres.</summary>
    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            if (Wheel is { } joint) joint.MaxMotorTorque = value;
        }
    }

    WheelJoint? Wheel => Made as WheelJoint;

    private protected override Joint Create(Body2D own, Body2D wheel, PhysicsBody a, PhysicsBody b)
    {
        var worldAnchor = anchor is { } local ? Transform.TransformPoint(new Vector3(local, 0f)).XY() : wheel.Transform.Position.XY();
        var worldAxis = Vector2.Normalize(Transform.Rotate(axis, Transform.Rotation));
        return new WheelJoint(a.Body, b.Body, worldAnchor.ToAether(), worldAxis.ToAether(), true)
        {
            Frequency = frequency,
            DampingRatio = dampingRatio,
            MotorEnabled = useMotor,
            MotorSpeed = motorSpeed / PhysicsConvert.DegreesPerRadian,
            MaxMotorTorque = maxMotorTorque,
        };
    }
}
