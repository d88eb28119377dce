using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// A missile that, once its cone has picked a target, stops its flight and steers straight at the target every
/// frame. A target that is gone before the missile arrives takes the missile with it.
/// </summary>
public sealed class HomingMissile : Component
{
    /// <summary>World units per second once homing.</summary>
    public float speed = 10f;

    public float step;
    public SceneObject? targetobject;
    public bool targetSet;
    public Vector3 pos;
    public Vector3 ours;

    /// <summary>Homes on a target from now on.</summary>
    public void SetTarget(SceneObject target)
    {
        if (GetComponent<Body2D>() is { } body) body.Velocity = Vector2.Zero;
        targetobject = target;
        targetSet = true;
    }

    protected override void OnFrame()
    {
        if (!targetSet) return;
        if (targetobject is not { IsAlive: true } target)
        {
            Destroy(Object);
            return;
        }
        pos = target.Transform.Position;
        ours = Transform.Position;
        step = speed * Time.DeltaTime;
        Transform.Position = new Vector3(Flight.MoveTowards(ours.XY(), pos.XY(), step), ours.Z);
        Transform.Rotation = Flight.Degrees(pos.XY() - ours.XY()) - 45f;
    }
}
