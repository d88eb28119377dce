using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>A shot that drops one spinning twin straight down when the player taps, once.</summary>
public sealed class DualShot : Component
{
    public ObjectTemplate? axe;

    /// <summary>World units per second downwards.</summary>
    public float dropspeed = 7f;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 720f;

    public bool dropped;
    public bool isMousePressed;

    protected override void OnStart() => isMousePressed = FindFirst<Cannon>()?.isMousePressed ?? false;

    protected override void OnFrame()
    {
        if (isMousePressed || dropped || !Boomerang.Tapped(Engine.Input())) return;
        dropped = true;
        if (axe == null) return;
        var twin = Scene.Instantiate(axe, Transform.Position, Transform.Rotation);
        if (twin.GetComponent<Body2D>() is not { } body) return;
        body.AngularVelocity = rotateSpeed;
        body.Velocity = new Vector2(0f, -dropspeed);
    }
}
