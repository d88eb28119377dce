using System.Globalization;
using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// The ammunition templates as resources "Weapons/Cannons/0" to "19", each named by its id. Attack ammunition
/// (0 to 17) is built on the settings object of its id in the player's balance tables, so the damage and copies
/// the remote configuration writes there reach every later copy; the template adds what is authored with it:
/// tags, effects, sounds and name. The rescue pod (18) and the detacher (19) carry settings of their own.
/// </summary>
public sealed class AmmunitionTemplates
{
    public const string Prefix = "Weapons/Cannons/";
    public const int Count = 20;

    /// <summary>Shots fly over the vehicles and boxes (bursts over the shots).</summary>
    public const int ShotOrder = 20;

    /// <summary>How far ahead of a homing missile its cone looks, and how wide it opens.</summary>
    public const float ConeLength = 3.5f;
    public const float ConeHalfAngle = 25f;

    readonly ResourceRegistry resources;
    readonly Func<DataManager?> tables;
    DataManager? ownTables;

    AmmunitionTemplates(ResourceRegistry resources, Func<DataManager?> tables)
    {
        this.resources = resources;
        this.tables = tables;
    }

    /// <summary>Answers "Weapons/Cannons/" + id from the tables of the player state the engine holds.</summary>
    public static void Register(Engine engine) =>
        Register(engine.Resources, () => engine.FindFirst<GameManager>(includeInactive: true)?.dataManager);

    public static void Register(ResourceRegistry resources, Func<DataManager?> tables)
    {
        var templates = new AmmunitionTemplates(resources, tables);
        resources.Register(Prefix, templates.Make);
    }

    AmmunitionTemplate? Make(string rest)
    {
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id >= Count || rest != id.ToString(CultureInfo.InvariantCulture)) return null;
        var kind = AmmunitionKind.All[id];
        var settings = id < DataManager.AmmoCount ? Tables().cannonBalls[id] : new CannonBallsSettings();
        Author(settings, kind);
        var picture = resources.TryLoad<Sprite>("Ammo/" + id);
        var hits = MaterialHits();
        var twin = kind.Behaviour == ShotBehaviour.DropsTwin ? Twin(settings, picture, hits) : null;
        var tornado = kind.Behaviour == ShotBehaviour.RaisesTornado ? Whirlwind(settings, hits) : null;
        return new AmmunitionTemplate(kind.Id.ToString(CultureInfo.InvariantCulture), settings, kind.GravityScale, (root, copy) =>
        {
            Shot(root, kind, copy, picture, hits);
            switch (kind.Behaviour)
            {
                case ShotBehaviour.Returns:
                    root.AddComponent<Boomerang>();
                    break;
                case ShotBehaviour.DropsTwin:
                    root.AddComponent<DualShot>(d => d.axe = twin);
                    break;
                case ShotBehaviour.Homes:
                    root.AddComponent<HomingMissile>();
                    Cone(root);
                    break;
                case ShotBehaviour.RaisesTornado:
                    root.AddComponent<Tornado>(t => t.tornado = tornado);
                    break;
            }
        });
    }

    /// <summary>The player's tables; with no player state (a bare test scene) a copy of the built-in balance.</summary>
    DataManager Tables()
    {
        if (tables() is { } live) return live;
        if (ownTables == null)
        {
            ownTables = new DataManager();
            ownTables.SetAmmoProperties();
        }
        return ownTables;
    }

    void Author(CannonBallsSettings settings, AmmunitionKind kind)
    {
        settings.damageTags = kind.DamageTags;
        settings.connectorDamage = kind.ConnectorDamage;
        settings.displayName = kind.DisplayName;
        settings.rotate = kind.TurnsAlongFlight;
        // Sparks fly out and fall; dust billows, drifts up and thins.
        settings.damageLayerVFX = HitBurst.Template(resources, "Sparks", "Effects/Spark", 16, kind.Electric ? new Rgba(0.7f, 0.95f, 1f) : new Rgba(1f, 0.9f, 0.55f), 5f, (0.34f, 0.1f), -6f);
        settings.nonDamageLayerVFX = HitBurst.Template(resources, "Dust", "Effects/Smoke", 12, new Rgba(0.78f, 0.7f, 0.6f), 1.8f, (0.4f, 1f), 0.6f);
        settings.ballHitsound = resources.TryLoad<AudioClip>(kind.Electric ? WeaponSounds.Zap : WeaponSounds.Thud);
    }

    Dictionary<string, AudioClip> MaterialHits()
    {
        var hits = new Dictionary<string, AudioClip>();
        foreach (var material in WeaponSounds.Materials)
            if (resources.TryLoad<AudioClip>(WeaponSounds.HitPrefix + material) is { } clip) hits[material] = clip;
        return hits;
    }

    /// <summary>The body, collider, picture and <see cref="CannonBalls"/> every copy has.</summary>
    static void Shot(SceneObject root, AmmunitionKind kind, CannonBallsSettings settings, Sprite? picture, Dictionary<string, AudioClip> hits)
    {
        root.Tag = kind.Tag;
        // Unlit: a dark shot must stay easy to follow against the night sky.
        root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder, r.Lit) = (picture, kind.Beam ?? new Vector2(kind.PictureSize), ShotOrder, false));
        root.AddComponent<Body2D>(b => (b.Mass, b.GravityScale) = (kind.Mass, kind.GravityScale));
        if (kind.Beam is { } beam) root.AddComponent<BoxCollider2D>(c => { c.Size = beam; OnShotLayer(c, kind.PassesThrough); });
        else root.AddComponent<CircleCollider2D>(c => { c.Radius = kind.Radius; OnShotLayer(c, kind.PassesThrough); });
        if (kind.Spins) root.AddComponent<RangerAxe>();
        root.AddComponent<CannonBalls>(c => (c.settings, c.materialHitSounds) = (settings, hits));
    }

    static void OnShotLayer(Collider2D collider, bool passesThrough)
    {
        collider.Layer = ShotLayers.Shots;
        collider.CollidesWith = ShotLayers.ShotMask;
        collider.IsTrigger = passesThrough;
        collider.Restitution = 0.1f;
    }

    /// <summary>The missile's search area: a wedge opening ahead of it along the picture's diagonal, looking at boxes only.</summary>
    static void Cone(SceneObject missile)
    {
        var cone = missile.Scene.CreateObject("HomingCone", missile);
        var ahead = new Vector2(ConeLength, 0f);
        cone.AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = [Vector2.Zero, Transform.Rotate(ahead, 45f - ConeHalfAngle), Transform.Rotate(ahead, 45f + ConeHalfAngle)];
            c.IsTrigger = true;
            c.Layer = ShotLayers.Shots;
            c.CollidesWith = 1u << ChaseLayers.Loads;
        });
        cone.AddComponent<HomingCone>();
    }

    /// <summary>
    /// The axe a <see cref="DualShot"/> drops: it shares the thrower's numbers, cuts through the boxes it is meant
    /// for and stops at the first thing it is not (its name marks it so).
    /// </summary>
    static ObjectTemplate<CannonBallsSettings> Twin(CannonBallsSettings thrower, Sprite? picture, Dictionary<string, AudioClip> hits)
    {
        var kind = AmmunitionKind.All[14] with { PassesThrough = true };
        return new ObjectTemplate<CannonBallsSettings>("Axe" + CannonBalls.ShadowMark, thrower, (root, settings) => Shot(root, kind, settings, picture, hits));
    }

    /// <summary>
    /// The tornado a wind bolt raises: a funnel standing on the ground with a trigger area that the boxes it
    /// sweeps take the bolt's damage from. It starts with its movement and area off; the bolt switches them on.
    /// </summary>
    ObjectTemplate<CannonBallsSettings> Whirlwind(CannonBallsSettings bolt, Dictionary<string, AudioClip> hits)
    {
        var funnel = resources.TryLoad<Sprite>("Ammo/Tornado");
        var dust = resources.TryLoad<Sprite>("Effects/Smoke");
        return new ObjectTemplate<CannonBallsSettings>("Tornado", bolt, (root, settings) =>
        {
            root.Tag = AmmunitionKind.Obstacle;
            root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (funnel, new Vector2(1.6f, 3.2f), ShotOrder - 1));
            root.AddComponent<PolygonCollider2D>(c =>
            {
                c.Points = [new(-0.25f, 0f), new(0.25f, 0f), new(0.8f, 3.1f), new(-0.8f, 3.1f)];
                (c.IsTrigger, c.Layer, c.CollidesWith, c.Enabled) = (true, ShotLayers.Shots, ShotLayers.ShotMask, false);
            });
            root.AddComponent<TornadoMovement>(m => m.Enabled = false);
            root.AddComponent<CannonBalls>(c => (c.settings, c.materialHitSounds) = (settings, hits));
            root.AddComponent<ParticleEmitter>(e =>
            {
                (e.Sprite, e.Area, e.Direction, e.Spread, e.SpeedMin, e.SpeedMax) = (dust ?? e.Sprite, new Vector2(0.9f, 0.2f), 100f, 60f, 0.8f, 2f);
                (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize, e.WorldSpace) = (0.5f, 0.9f, 24f, 0.35f, 0.8f, false);
                (e.StartColor, e.EndColor, e.SortingOrder) = (new Rgba(0.8f, 0.78f, 0.72f, 0.7f), new Rgba(0.8f, 0.78f, 0.72f, 0f), ShotOrder);
            });
        });
    }
}
