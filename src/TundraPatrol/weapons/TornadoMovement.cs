using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// Keeps a tornado on the ground at the distance from the ranger's vehicle it was raised at, so it runs along
/// with the chase.
/// </summary>
public sealed class TornadoMovement : Component
{
    public Transform? herocar;
    public float offsetX;
    public Collider2D? coll;

    protected override void OnStart()
    {
        herocar ??= FindFirst<HeroCar>()?.Transform;
        if (herocar != null) offsetX = herocar.Position.X - Transform.Position.X;
        coll ??= FindFirst<GroundScroller>()?.Object.GetComponentInChildren<Collider2D>()
            ?? Scene.Find(ChooseGround.GroundObjectName)?.GetComponent<Collider2D>();
    }

    protected override void OnFrame()
    {
        if (herocar is not { IsAlive: true }) return;
        var x = herocar.Position.X - offsetX;
        var y = coll is { IsAlive: true } ground ? ground.ClosestPoint(new Vector2(x, Transform.Position.Y)).Y : Transform.Position.Y;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }
}
