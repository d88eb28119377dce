using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>A vehicle the ranger chases (the poacher's, or its trailer): it eases off as it pulls away from the ranger.</summary>
public abstract class ChasedVehicle : ChaseVehicle
{
    /// <summary>The ranger's vehicle; found by type when the vehicle starts if the scene left it unset.</summary>
    public SceneObject? hero;

    protected ChasedVehicle() : base(-100f)
    {
    }

    protected override float StepTorque => 10000f;

    protected override float CurrentGap() => hero is { } h ? Transform.Position.X - h.Transform.Position.X : 0f;

    protected override float SpeedFactor(float gap) => initialDistance / gap;

    protected void FindHero() => hero ??= FindFirst<HeroCar>()?.Object;
}
