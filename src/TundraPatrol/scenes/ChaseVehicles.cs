using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>
/// The chase's three vehicles as object trees. Each is a dynamic chassis (box colliders, a "Picture" child)
/// with two wheel bodies, "BackWheel" and "FrontWheel", held by motored wheel joints on the chassis (back
/// first), and on each wheel its tyre picture, "BackTyre" or "FrontTyre". Sizes are world units, chassis-local
/// with the origin at the chassis' centre. The ground's top must be at y = −3 under the whole view at the start
/// (the waves may begin beyond it): the wheels are placed just over that height and would start inside a crest.
/// <para>
/// Build order in the chase scene: the counters, then <see cref="Poacher"/>, then <see cref="Trailer"/> (counted when
/// created), then the camera with its <see cref="CameraController"/> (sized by the trailer count when created),
/// then <see cref="Ranger"/> (placed from the camera size when created). The poacher's group places itself when
/// it starts, before the vehicles measure their gaps, because it is built first.
/// </para>
/// </summary>
public static class ChaseVehicles
{
    public const string RangerName = "Ranger";
    public const string PoacherGroupName = "Poacher";
    public const string PoacherVehicleName = "PoacherVehicle";
    public const string TrailerName = "Trailer";
    public const string PictureName = "Picture";
    public const string FrontWheelName = "FrontWheel";
    public const string BackWheelName = "BackWheel";

    /// <summary>On a deck's surface at the middle of the space the layout may fill; the layout is created as its child.</summary>
    public const string LayoutAnchorName = "LayoutAnchor";

    /// <summary>At the back of the poacher's vehicle, where the link to the trailer starts.</summary>
    public const string TrailerHitchName = "TrailerHitch";

    /// <summary>At the front of the trailer, where the link to the poacher's vehicle ends.</summary>
    public const string TowEyeName = "TowEye";

    public const string RangerArt = "Vehicles/Ranger";
    public const string PoacherArt = "Vehicles/Poacher";
    public const string TrailerArt = "Vehicles/Trailer";
    public const string TyreArt = "Vehicles/Tyre";

    /// <summary>Vehicles draw over the ground and backgrounds; tyres over their chassis.</summary>
    public const int ChassisSortingOrder = 10;
    public const int TyreSortingOrder = 11;

    public const float WheelRadius = 0.45f;

    /// <summary>Wheel centres sit this far below the chassis centre on every vehicle.</summary>
    public const float WheelY = -0.45f;

    /// <summary>
    /// Height of every chassis centre at the start: the wheels reach 0.9 below it, so they stand 0.14 over a
    /// ground top at −3 and settle onto it on their springs.
    /// </summary>
    public const float RideHeight = -1.96f;

    /// <summary>
    /// The base motor speed of all three vehicles, degrees per second: about 2 units a second on these wheels.
    /// Equal speeds hold the gaps at their starting values (the ranger's factor is gap ÷ start, the others' start ÷ gap).
    /// </summary>
    public const float ChaseMotorSpeed = -250f;

    // Heavy chassis on light wheels, so the layout's boxes and the shots barely move a vehicle.
    const float RangerMass = 40f;
    const float PoacherMass = 80f;
    const float TrailerMass = 40f;
    const float WheelMass = 4f;
    const float TyreFriction = 1f;
    const float DeckFriction = 1.2f;

    // The springs' stiffness follows the wheel's mass (the lighter body), so they are tuned stiff to carry the
    // chassis: 0.04 to 0.07 units of sag at rest.
    const float SuspensionFrequency = 6f;
    const float SuspensionDamping = 0.7f;

    /// <summary>
    /// Where the poacher's vehicle stands in its group: its front starts 1.5 units inside the view's right edge,
    /// room for the gap to breathe as the motors answer the waves.
    /// </summary>
    const float PoacherInGroupX = -1.7f;

    /// <summary>Gap between the poacher's hitch and the trailer's front, bridged by the link.</summary>
    public const float TowGap = 0.8f;

    static readonly VehicleShape RangerShape = new(
        RangerArt, () => ChaseVehicleArt.Ranger, RangerMass, 100f,
        [(new(3.8f, 0.7f), Vector2.Zero), (new(1.8f, 0.6f), new(-0.3f, 0.65f))],
        PictureCentre: new(0f, 0.3f), PictureSize: new(3.8f, 1.3f), WheelX: 1.3f);

    // The deck runs from the tail rail (x −2.6) to the cab (x 1.7): 4.3 units for layouts up to 4.25 wide. Behind
    // the rail a tail platform 0.9 units long carries the electric field, clear of the layout's rear column.
    static readonly VehicleShape PoacherShape = new(
        PoacherArt, () => ChaseVehicleArt.Poacher, PoacherMass, 10000f,
        [(new(6.3f, 0.6f), new(-0.45f, 0f)), (new(1f, 1.1f), new(2.2f, 0.85f)), (new(0.1f, 0.3f), new(-2.65f, 0.45f))],
        PictureCentre: new(-0.45f, 0.55f), PictureSize: new(6.3f, 1.7f), WheelX: 1.8f);

    static readonly Vector2 PoacherDeck = new(-0.45f, 0.3f);
    static readonly Vector2 PoacherHitch = new(-3.6f, -0.1f);

    /// <summary>Where the electric field stands on the poacher's tail platform, its foot on the deck.</summary>
    public static readonly Vector2 FieldStand = new(-3.15f, 0.3f);

    // A rail at each end leaves 2.8 units of deck for trailer layouts up to 2.55 wide.
    const float TrailerHalfLength = 1.5f;
    static readonly VehicleShape TrailerShape = new(
        TrailerArt, () => ChaseVehicleArt.Trailer, TrailerMass, 10000f,
        [(new(3f, 0.5f), Vector2.Zero), (new(0.1f, 0.3f), new(-1.45f, 0.4f)), (new(0.1f, 0.3f), new(1.45f, 0.4f))],
        PictureCentre: new(0f, 0.15f), PictureSize: new(3f, 0.8f), WheelX: 1f);

    static readonly Vector2 TrailerDeck = new(0f, 0.25f);
    static readonly Vector2 TrailerEye = new(TrailerHalfLength, -0.1f);

    /// <summary>
    /// The ranger's vehicle ("Ranger", with <see cref="HeroCar"/>), driving at <see cref="ChaseMotorSpeed"/> from
    /// <see cref="RideHeight"/>. It is placed when created, so build it after the camera.
    /// </summary>
    public static SceneObject Ranger(Scene scene)
    {
        var ranger = Vehicle(scene, RangerName, null, Vector2.Zero, RangerShape, ChaseLayers.Ranger, ChaseLayers.RangerMask);
        ranger.AddComponent<HeroCar>(h =>
        {
            h.motorspeed = ChaseMotorSpeed;
            h.heroYPos = RideHeight;
        });
        return ranger;
    }

    /// <summary>
    /// The poacher's group ("Poacher", with <see cref="EnemyPlace"/>) holding its vehicle ("PoacherVehicle", with
    /// <see cref="EnemyCar"/>) and on it "LayoutAnchor" and "TrailerHitch". Returns the group.
    /// </summary>
    public static SceneObject Poacher(Scene scene)
    {
        var group = scene.CreateObject(PoacherGroupName);
        group.AddComponent<EnemyPlace>(p => p.enemyYPos = RideHeight);
        var vehicle = Vehicle(scene, PoacherVehicleName, group, new Vector2(PoacherInGroupX, 0f), PoacherShape, ChaseLayers.Vehicles, ChaseLayers.VehicleMask);
        vehicle.AddComponent<EnemyCar>(e => e.motorspeed = ChaseMotorSpeed);
        Marker(scene, vehicle, LayoutAnchorName, PoacherDeck);
        Marker(scene, vehicle, TrailerHitchName, PoacherHitch);
        return group;
    }

    /// <summary>
    /// The trailer ("Trailer", with <see cref="Trailer_car"/>, "LayoutAnchor" and "TowEye"), a child of the poacher's
    /// group standing <see cref="TowGap"/> behind the hitch, so it is placed with the group.
    /// </summary>
    public static SceneObject Trailer(Scene scene, SceneObject poacher)
    {
        var hitch = poacher.Find(PoacherVehicleName + "/" + TrailerHitchName)
            ?? throw new ArgumentException($"\"{poacher.Name}\" is not the poacher's group: it has no {PoacherVehicleName}/{TrailerHitchName}.", nameof(poacher));
        var hitchInGroup = poacher.Transform.InverseTransformPoint(hitch.Transform.Position);
        var at = new Vector2(hitchInGroup.X - TowGap - TrailerHalfLength, 0f);
        var trailer = Vehicle(scene, TrailerName, poacher, at, TrailerShape, ChaseLayers.Vehicles, ChaseLayers.VehicleMask);
        trailer.AddComponent<Trailer_car>(t => t.motorspeed = ChaseMotorSpeed);
        Marker(scene, trailer, LayoutAnchorName, TrailerDeck);
        Marker(scene, trailer, TowEyeName, TrailerEye);
        return trailer;
    }

    static SceneObject Vehicle(Scene scene, string name, SceneObject? parent, Vector2 at, VehicleShape shape, int layer, uint collidesWith)
    {
        var chassis = scene.CreateObject(name, parent);
        chassis.Transform.LocalPosition = new Vector3(at, 0f);
        chassis.AddComponent<Body2D>(b => b.Mass = shape.Mass);
        foreach (var (size, centre) in shape.Hull)
        {
            chassis.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = size;
                c.Offset = centre;
                c.Friction = DeckFriction;
                OnLayer(c, layer, collidesWith);
            });
        }
        Picture(scene, chassis, PictureName, LoadSprite(scene, shape.Art, shape.Fallback), shape.PictureCentre, shape.PictureSize, ChassisSortingOrder);
        Wheel(scene, chassis, BackWheelName, ChaseVehicle.BackTyreName, -shape.WheelX, shape.Torque, layer, collidesWith);
        Wheel(scene, chassis, FrontWheelName, ChaseVehicle.FrontTyreName, shape.WheelX, shape.Torque, layer, collidesWith);
        return chassis;
    }

    static void Wheel(Scene scene, SceneObject chassis, string name, string tyreName, float x, float torque, int layer, uint collidesWith)
    {
        var wheel = scene.CreateObject(name, chassis);
        wheel.Transform.LocalPosition = new Vector3(x, WheelY, 0f);
        var body = wheel.AddComponent<Body2D>(b => b.Mass = WheelMass);
        wheel.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = WheelRadius;
            c.Friction = TyreFriction;
            OnLayer(c, layer, collidesWith);
        });
        Picture(scene, wheel, tyreName, LoadSprite(scene, TyreArt, () => ChaseVehicleArt.Tyre), Vector2.Zero, new Vector2(2f * WheelRadius), TyreSortingOrder);
        chassis.AddComponent<WheelJoint2D>(j =>
        {
            j.ConnectedBody = body;
            j.UseMotor = true;
            j.MaxMotorTorque = torque;
            j.Frequency = SuspensionFrequency;
            j.DampingRatio = SuspensionDamping;
        });
    }

    /// <summary>A picture stretched over the body's outline, whatever the art's own size, its pivot at <paramref name="centre"/>.</summary>
    static void Picture(Scene scene, SceneObject on, string name, Sprite sprite, Vector2 centre, Vector2 size, int sortingOrder)
    {
        var picture = scene.CreateObject(name, on);
        picture.Transform.LocalPosition = new Vector3(centre, 0f);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DrawSize = size;
            r.SortingOrder = sortingOrder;
        });
    }

    static void Marker(Scene scene, SceneObject on, string name, Vector2 at) =>
        scene.CreateObject(name, on).Transform.LocalPosition = new Vector3(at, 0f);

    static void OnLayer(Collider2D collider, int layer, uint collidesWith)
    {
        collider.Layer = layer;
        collider.CollidesWith = collidesWith;
    }

    static Sprite LoadSprite(Scene scene, string path, Func<Sprite> fallback) =>
        scene.Engine.Resources.TryLoad<Sprite>(path) ?? fallback();

    /// <summary>
    /// A chassis: its art, mass, motor torque at the start, hull boxes (size, centre), the rectangle its picture
    /// covers (the hull's outline; art is expected in these proportions, pivot at the centre) and the wheels' spacing.
    /// </summary>
    sealed record VehicleShape(string Art, Func<Sprite> Fallback, float Mass, float Torque, (Vector2 Size, Vector2 Centre)[] Hull,
        Vector2 PictureCentre, Vector2 PictureSize, float WheelX);
}
