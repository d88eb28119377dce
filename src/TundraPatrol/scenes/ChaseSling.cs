using System.Numerics;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Scenes;

/// <summary>
/// The sling on the ranger's vehicle: a post on the bed's mount carrying the anchor ("SlingAnchor") high enough
/// that shots leave clear of the cab, the launcher ("CannonSpawner") a unit behind the anchor so copies start
/// level, the weapon's picture and the pouch ("Cannon") with its touch area, band and the band's reactions;
/// the ammunition panel loads it. Build it after the ranger's vehicle.
/// </summary>
public static class ChaseSling
{
    public const string AnchorName = "SlingAnchor";
    public const string PouchName = "Cannon";
    public const string SpawnerName = "CannonSpawner";
    public const string WeaponImageName = "CannonWeaponImage";

    /// <summary>The anchor stands this far over the mount painted on the bed.</summary>
    public const float PostHeight = 0.65f;

    /// <summary>The pouch can be grabbed this far from its centre.</summary>
    public static readonly Vector2 TouchArea = new(0.8f, 0.8f);

    const int PostOrder = 12;
    const int WeaponOrder = 13;
    const int BandOrder = 14;
    const int PouchOrder = 15;
    const int DotOrder = 21;

    public static void Build(Scene scene, SceneObject ranger)
    {
        var resources = scene.Engine.Resources;
        var mount = MountOn(ranger);
        var anchor = scene.CreateObject(AnchorName, ranger);
        anchor.Transform.LocalPosition = new Vector3(mount + new Vector2(0f, PostHeight), 0f);
        var post = scene.CreateObject("SlingPost", ranger);
        post.Transform.LocalPosition = anchor.Transform.LocalPosition;
        post.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (resources.TryLoad<Sprite>(WeaponArt.PostPath), new Vector2(0.16f, PostHeight + 0.05f), PostOrder));

        var spawner = scene.CreateObject(SpawnerName, ranger);
        spawner.Transform.LocalPosition = anchor.Transform.LocalPosition - Vector3.UnitX;
        var launcher = spawner.AddComponent<CannonSpawner>(s => s.launchSound = resources.TryLoad<AudioClip>(WeaponSounds.Launch));

        var weapon = scene.CreateObject(WeaponImageName);
        weapon.Transform.Position = anchor.Transform.Position;
        weapon.AddComponent<SpriteRenderer>(r => (r.DrawSize, r.SortingOrder) = (new Vector2(1.3f, 0.65f), WeaponOrder));
        var picture = weapon.AddComponent<CannonWeaponImage>();

        var dot = resources.TryLoad<Sprite>(WeaponArt.DotPath);
        var trajectoryDot = new ObjectTemplate("TrajectoryDot", root =>
            root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder, r.Lit) = (dot, new Vector2(0.22f), DotOrder, false)));

        var pouch = scene.CreateObject(PouchName);
        pouch.Transform.Position = anchor.Transform.Position;
        pouch.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (resources.TryLoad<Sprite>(WeaponArt.PouchPath), new Vector2(0.4f), PouchOrder));
        pouch.AddComponent<BoxCollider2D>(c => (c.Size, c.IsTrigger, c.Layer, c.CollidesWith) = (TouchArea, true, ShotLayers.Shots, ShotLayers.Nothing));
        pouch.AddComponent<LineRenderer>(l => (l.Width, l.Color, l.SortingOrder) = (0.08f, new Rgba(0.23f, 0.16f, 0.11f), BandOrder));
        pouch.AddComponent<Cannon>(c =>
        {
            (c.anchor, c.trajectoryDot, c.cannonWeaponImage, c.cannonSpawner) = (anchor, trajectoryDot, picture, launcher);
            c.stretchSound = resources.TryLoad<AudioClip>(WeaponSounds.Stretch);
        });
        var puff = HitBurst.Template(resources, "Puff", "Effects/Smoke", 7, new Rgba(0.95f, 0.93f, 0.88f, 0.8f), 1.4f, (0.18f, 0.5f), 0.4f, 0.5f, 0.1f);
        pouch.AddComponent<SlingBands>(b => (b.post, b.puff) = (post, puff));
    }

    /// <summary>Where the mount painted on the ranger's bed is, in the vehicle's own units.</summary>
    static Vector2 MountOn(SceneObject ranger)
    {
        var layout = ChaseArt.Ranger;
        var picture = ranger.Find(ChaseVehicles.PictureName);
        var renderer = picture?.GetComponent<SpriteRenderer>();
        if (picture == null || renderer?.Sprite is not { } sprite || layout.SlingMount is not { } mount) return Vector2.Zero;
        var stretch = (renderer.DrawSize ?? sprite.Size) / sprite.Size;
        var fromPivot = mount - (sprite.Pivot - new Vector2(0.5f)) * sprite.Size;
        return picture.Transform.LocalPosition.XY() + fromPivot * stretch;
    }
}
