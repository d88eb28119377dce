using System.Numerics;

namespace TundraPatrol.Weapons;

/// <summary>What a kind of ammunition does in flight beyond flying and hitting.</summary>
public enum ShotBehaviour { Plain, Returns, DropsTwin, Homes, RaisesTornado }

/// <summary>
/// The authored side of one ammunition template: its name on the buttons, the tag targets react to, what it is
/// meant to damage, the size of its picture and collider (a circle, or a box for the beams), whether it passes
/// through what it touches, how it falls, and its behaviour. Damage and copies per shot come from the balance.
/// </summary>
public sealed record AmmunitionKind(
    int Id,
    string DisplayName,
    string Tag,
    string[] DamageTags,
    float PictureSize,
    float Radius,
    float GravityScale = 1f,
    float Mass = 1f,
    bool PassesThrough = false,
    bool Spins = false,
    ShotBehaviour Behaviour = ShotBehaviour.Plain,
    Vector2? Beam = null,
    bool Electric = false,
    int ConnectorDamage = 0,
    bool KeepsStance = false)
{
    public const string Obstacle = "CannonObstacle";
    public const string Poacher = "CannonPoacher";
    public const string Connector = "CannonConnector";
    public const string Animal = "CannonAnimal";

    static readonly string[] Boxes = ["Wood", "Metal", "Stone", "Ice"];

    /// <summary>Ids 0 to 17 are attack ammunition, three per weapon; 18 is the rescue pod and 19 the detacher.</summary>
    public static readonly IReadOnlyList<AmmunitionKind> All =
    [
        new(0, "Cannonball", Obstacle, Boxes, 0.44f, 0.2f),
        new(1, "Twin Balls", Obstacle, Boxes, 0.38f, 0.17f),
        new(2, "Heavy Balls", Obstacle, Boxes, 0.54f, 0.25f, Mass: 2f),
        new(3, "Bullet", Obstacle, Boxes, 0.42f, 0.1f, GravityScale: 0f, Mass: 0.4f),
        new(4, "Double Shot", Obstacle, Boxes, 0.38f, 0.09f, GravityScale: 0f, Mass: 0.4f),
        new(5, "Burst", Obstacle, Boxes, 0.34f, 0.08f, GravityScale: 0f, Mass: 0.3f),
        new(6, "Stun Shell", Poacher, Boxes, 0.52f, 0.15f),
        new(7, "EMP Shell", Obstacle, [.. Boxes, "ElectricField"], 0.52f, 0.15f, Electric: true),
        new(8, "Homing Missile", Obstacle, Boxes, 0.62f, 0.14f, GravityScale: 0f, Behaviour: ShotBehaviour.Homes),
        new(9, "Steel Bolt", Obstacle, ["Metal", "Stone"], 0.7f, 0.11f),
        new(10, "Wind Bolt", Obstacle, ["Wood", "Ice"], 0.7f, 0.11f, Behaviour: ShotBehaviour.RaisesTornado),
        new(11, "Piercing Bolt", Obstacle, Boxes, 0.7f, 0.12f, PassesThrough: true),
        new(12, "Arrow", Obstacle, Boxes, 0.78f, 0.1f),
        new(13, "Boomerang", Obstacle, Boxes, 0.56f, 0.22f, Spins: true, Behaviour: ShotBehaviour.Returns),
        new(14, "Ranger Axe", Obstacle, Boxes, 0.52f, 0.2f, Spins: true, Behaviour: ShotBehaviour.DropsTwin),
        new(15, "Vertical Laser", Obstacle, Boxes, 2.3f, 0f, GravityScale: 0f, PassesThrough: true, Beam: new Vector2(0.3f, 2.3f), Electric: true, KeepsStance: true),
        new(16, "Horizontal Laser", Obstacle, Boxes, 2.3f, 0f, GravityScale: 0f, PassesThrough: true, Beam: new Vector2(2.3f, 0.3f), Electric: true, KeepsStance: true),
        new(17, "Blast", Obstacle, Boxes, 1.7f, 0.8f, Mass: 3f, PassesThrough: true, Electric: true, KeepsStance: true),
        new(18, "Rescue Pod", Animal, ["Animal"], 0.5f, 0.2f),
        new(19, "Detacher", Connector, ["Connector"], 0.5f, 0.22f, Spins: true, ConnectorDamage: 100),
    ];

    /// <summary>Pictures drawn along their diagonal turn with the flight; spinners spin and beams and the blast keep their stance.</summary>
    public bool TurnsAlongFlight => !Spins && !KeepsStance;
}
