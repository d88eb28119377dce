using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// The ranger's vehicle. It is placed 4.5 units inside the left edge of the view when created, and speeds up in
/// proportion as it falls behind the poacher. Create it after the camera has chosen its size.
/// </summary>
public sealed class HeroCar : ChaseVehicle
{
    /// <summary>The poacher's vehicle; found by type when the vehicle starts if the scene left it unset.</summary>
    public SceneObject? enemy;
    public bool tutorial;

    /// <summary>Height at which the vehicle is placed.</summary>
    public float heroYPos;

    public HeroCar() : base(1f)
    {
    }

    protected override float StepTorque => 100f;

    protected override void OnCreate() => PlaceHero();

    protected override void OnStart()
    {
        enemy ??= FindFirst<EnemyCar>()?.Object;
        StartVehicle();
        tutorial = InTutorial();
    }

    protected override void OnPhysicsStep()
    {
        if (tutorial) HoldInPlace();
        else ApplyMotorSpeed();
    }

    public void PlaceHero()
    {
        if (CameraController.PlacingPoint(Engine, -1f) is not { } w) return;
        Transform.Position = new Vector3(w.X + 4.5f, heroYPos, 0f);
    }

    protected override float CurrentGap() => enemy is { } e ? e.Transform.Position.X - Transform.Position.X : 0f;

    protected override float SpeedFactor(float gap) => gap / initialDistance;
}
