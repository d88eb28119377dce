using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>The bursts and sounds of the chase's targets: chips off a hit box, the pieces of a broken one, the explosion, the balloon's lift and the stun.</summary>
public static class ChaseEffects
{
    /// <summary>Shakes of the screen, in pixels of a 720-line screen and seconds: a hit, a heavy hit, a break and a blast.</summary>
    public static readonly (float Pixels, float Seconds) HitShake = (2.5f, 0.15f), HeavyHitShake = (4f, 0.22f), BreakShake = (5f, 0.3f), ExplosionShake = (9f, 0.5f);

    /// <summary>A hit taking at least this share of a box's starting health is heavy.</summary>
    public const float HeavyShare = 0.4f;

    /// <summary>Chips of the material flying off a hit, a few small ones and many small specks.</summary>
    public static ObjectTemplate Chips(ResourceRegistry resources, MaterialLook look)
    {
        var piece = resources.TryLoad<Sprite>(look.Piece);
        return new ObjectTemplate("Chips", root => HitBurst.AddTo(root, piece, 9, look.Colour, look.Speed * 0.7f, (look.Size * 0.6f, look.Size * 0.4f), look.Fall, 0.6f, 0.3f, look.Stretch));
    }

    /// <summary>
    /// The pieces of something broken: its material's pieces thrown wide and falling, fading over about a second,
    /// in a puff of dust. Nothing of it has a body.
    /// </summary>
    public static ObjectTemplate Pieces(ResourceRegistry resources, MaterialLook look)
    {
        var piece = resources.TryLoad<Sprite>(look.Piece);
        var smoke = resources.TryLoad<Sprite>("Effects/Smoke");
        return new ObjectTemplate("Pieces", root =>
        {
            HitBurst.AddTo(root, piece, 16, look.Colour, look.Speed, (look.Size * 1.4f, look.Size), look.Fall, 1.1f, 0.6f, look.Stretch);
            HitBurst.AddTo(root.Scene.CreateObject("Dust", root), smoke, 8, look.Colour.WithAlpha(0.8f), 1.2f, (0.5f, 1.1f), 0.4f, 0.9f, 0.5f);
        });
    }

    /// <summary>A blast: a white flash and a ring racing out, a ball of fire and dark smoke rising after it.</summary>
    public static ObjectTemplate Explosion(ResourceRegistry resources)
    {
        var spark = resources.TryLoad<Sprite>("Effects/Spark");
        var smoke = resources.TryLoad<Sprite>("Effects/Smoke");
        return new ObjectTemplate("Explosion", root =>
        {
            HitBurst.AddTo(root, spark, 60, new Rgba(1f, 0.62f, 0.2f), 7f, (1.1f, 0.3f), 1.5f, 1.4f, 0.8f);
            HitBurst.AddTo(root.Scene.CreateObject("Smoke", root), smoke, 14, new Rgba(0.3f, 0.28f, 0.26f, 0.85f), 1.6f, (0.8f, 1.8f), 1.2f, 1.6f, 0.9f);
            root.AddComponent<Shockwave>(w => (w.EndSize, w.FlashSize, w.SortingOrder) = (5f, 3f, HitBurst.Order + 1));
        });
    }

    /// <summary>Seconds a switched-off field's pictures take to fade.</summary>
    public const float DischargeSeconds = 0.6f;

    /// <summary>Shake of a field's discharge.</summary>
    public static readonly (float Pixels, float Seconds) DischargeShake = (3f, 0.25f);

    /// <summary>
    /// A field switched off or broken: a blue flash and ring, a spray of sparks, and its panel and antenna left
    /// as pictures fading out. Nothing of it has a body.
    /// </summary>
    public static void Discharge(SceneObject field)
    {
        var scene = field.Scene;
        var at = field.Transform.Position;
        var blast = scene.CreateObject("Discharge");
        blast.Transform.Position = at;
        HitBurst.AddTo(blast, null, 40, new Rgba(0.7f, 0.95f, 1f), 6f, (0.3f, 0.06f), -4f, 0.7f, 1.6f, 0.03f);
        blast.AddComponent<Shockwave>(w => (w.EndSize, w.FlashSize, w.RingColor, w.FlashColor, w.SortingOrder) =
            (3.5f, 3f, new Rgba(0.6f, 0.9f, 1f, 0.9f), new Rgba(0.85f, 0.97f, 1f, 1f), HitBurst.Order + 1));
        scene.Engine.Destroy(blast, DischargeSeconds + 0.4f);
        foreach (var picture in field.GetComponentsInChildren<SpriteRenderer>())
        {
            var ghost = scene.CreateObject(picture.Object.Name + "Fading");
            (ghost.Transform.Position, ghost.Transform.Rotation) = (picture.Transform.Position, picture.Transform.Rotation);
            ghost.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder, r.Color, r.Lit) = (picture.Sprite, picture.Size, picture.SortingOrder, picture.Color, picture.Lit));
            ghost.AddComponent<FadeOut>(f => f.Seconds = DischargeSeconds);
        }
        HitEffects.Shake(scene.Engine, DischargeShake);
    }

    /// <summary>A ring of bright puffs as a balloon opens.</summary>
    public static ObjectTemplate Lift(ResourceRegistry resources) =>
        HitBurst.Template(resources, "Lift", "Effects/Smoke", 14, new Rgba(1f, 0.95f, 0.9f), 2.5f, (0.25f, 0.5f), 1f, 0.8f);

    /// <summary>Electric stars round a stunned head.</summary>
    public static ObjectTemplate Stun(ResourceRegistry resources) =>
        HitBurst.Template(resources, "Stun", "Effects/Spark", 18, new Rgba(0.8f, 0.95f, 1f), 2.5f, (0.3f, 0.1f), 0f, 0.9f);
}
