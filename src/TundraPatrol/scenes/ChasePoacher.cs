using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Scenes;

/// <summary>
/// The poacher on the roof of his cab ("PoacherFigure", with <see cref="Poacher"/>), the stun bar over his hat
/// ("StunBar", its "Fill" with <see cref="HealthBar"/>), the point over his raised hand where thrown boxes appear
/// ("ThrowPoint"), and the three kinds of box he throws: a crate, a steel case and a block of stone, each
/// tumbling and trailing dust, and breaking on whatever it meets.
/// </summary>
public static class ChasePoacher
{
    public const string FigureName = "PoacherFigure";

    /// <summary>On the cab's roof, in the vehicle's own units.</summary>
    static readonly Vector2 OnCab = new(2.2f, 2.0f);
    static readonly Vector2 FigureSize = new(0.8f, 1.2f);

    /// <summary>
    /// A throw: from over the raised hand it arcs back over the load and comes down on the ranger's vehicle in about
    /// 1.3 seconds where no trailer rides between them (it falls short onto the road where one does), high enough
    /// to be seen coming and shot down.
    /// </summary>
    public const float ThrowXVelocity = -6.5f;
    public const float ThrowYVelocity = 5f;
    public const float ThrowDelayMin = 1.5f;
    public const float ThrowDelayMax = 3f;

    public const float ThrownBoxSize = 0.6f;
    public const float ThrownBoxMass = 3f;

    /// <summary>Degrees per second a thrown box tumbles at.</summary>
    public const float Tumble = -300f;

    public static readonly IReadOnlyList<string> ThrownMaterials = ["Wood", "Metal", "Stone"];

    public static SceneObject Build(Scene scene, SceneObject poacherVehicle)
    {
        var resources = scene.Engine.Resources;
        var figure = scene.CreateObject(FigureName, poacherVehicle);
        figure.Transform.LocalPosition = new Vector3(OnCab, 0f);
        figure.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (resources.TryLoad<Sprite>("PoacherFigure"), FigureSize, 9));
        figure.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Kinematic);
        figure.AddComponent<BoxCollider2D>(c => (c.Size, c.Layer, c.CollidesWith) = (new Vector2(0.6f, 1.1f), ChaseLayers.Vehicles, 1u << ChaseLayers.Shots));

        var throwPoint = scene.CreateObject("ThrowPoint", figure);
        throwPoint.Transform.LocalPosition = new Vector3(0.3f, 0.9f, 0f);

        var bar = scene.CreateObject("StunBar", figure);
        bar.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        bar.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder, r.Lit) = (resources.TryLoad<Sprite>("StunBar/Frame"), new Vector2(1f, 0.175f), 24, false));
        var fill = scene.CreateObject("Fill", bar);
        fill.Transform.LocalPosition = new Vector3(-0.475f, 0f, 0f);
        fill.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder, r.Lit) = (resources.TryLoad<Sprite>("StunBar/Fill"), new Vector2(0.95f, 0.125f), 25, false));

        var poacher = figure.AddComponent<Poacher>(p =>
        {
            (p.projPosition, p.healthBar, p.hitVFX) = (throwPoint.Transform, bar, ChaseEffects.Stun(resources));
            p.projectileObj = [.. ThrownMaterials.Select(m => ThrownBox(resources, m))];
            (p.minThrowTime, p.maxThrowTime, p.xVel, p.yVel) = (ThrowDelayMin, ThrowDelayMax, ThrowXVelocity, ThrowYVelocity);
            (p.stunSound, p.throwSound) = (resources.TryLoad<AudioClip>(WeaponSounds.Zap), resources.TryLoad<AudioClip>(WeaponSounds.Whoosh));
        });
        fill.AddComponent<HealthBar>(h => h.poacher = poacher);
        return figure;
    }

    static ObjectTemplate ThrownBox(ResourceRegistry resources, string material)
    {
        var picture = resources.TryLoad<Sprite>($"Boxes/{material}/1");
        var dust = resources.TryLoad<Sprite>("Effects/Smoke");
        var look = MaterialLook.Of(material);
        var colour = look.Colour;
        var pieces = ChaseEffects.Pieces(resources, look);
        var crash = resources.TryLoad<AudioClip>(WeaponSounds.Crash);
        return new ObjectTemplate("Thrown" + material, root =>
        {
            root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (picture, new Vector2(ThrownBoxSize), AmmunitionTemplates.ShotOrder));
            root.AddComponent<Body2D>(b => (b.Mass, b.AngularVelocity) = (ThrownBoxMass, Tumble));
            root.AddComponent<BoxCollider2D>(c => (c.Size, c.Layer, c.CollidesWith) = (new Vector2(ThrownBoxSize), ChaseLayers.Throws, ChaseLayers.ThrowMask));
            root.AddComponent<ParticleEmitter>(e =>
            {
                (e.Sprite, e.Area, e.Spread, e.SpeedMin, e.SpeedMax) = (dust ?? e.Sprite, new Vector2(0.3f), 360f, 0.1f, 0.4f);
                (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (0.3f, 0.6f, 30f, 0.3f, 0.6f);
                (e.StartColor, e.EndColor, e.SortingOrder) = (colour.WithAlpha(0.5f), colour.WithAlpha(0f), AmmunitionTemplates.ShotOrder - 1);
            });
            root.AddComponent<Projectile>(p => (p.deathVFX, p.deathSound) = (pieces, crash));
        });
    }
}
