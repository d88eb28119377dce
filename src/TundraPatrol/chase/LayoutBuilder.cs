using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// Makes the objects of a layout on a deck: boxes of their material, explosive boxes, and cages with their
/// animal, the animal's rarity background and badge, and the folded balloon a rescue pod opens.
/// </summary>
public static class LayoutBuilder
{
    public const float BoxSize = 0.8f;
    public const string ExplosiveTag = "TNT";

    /// <summary>What sets off an explosive box: any shot of the sling.</summary>
    public static readonly string[] ExplosiveTriggers = [AmmunitionKind.Obstacle, AmmunitionKind.Poacher, AmmunitionKind.Connector, AmmunitionKind.Animal];

    /// <summary>Grippy enough that a stack rides the decks' steepest tilt without sliding.</summary>
    const float LoadFriction = 1.2f;

    /// <summary>
    /// Creates the layout as a child of <paramref name="parent"/> at its origin. <paramref name="animalIds"/> gives
    /// each cage's animal in layout order; <paramref name="onTrailer"/> makes trailer animals.
    /// </summary>
    public static SceneObject Build(SceneObject parent, LayoutData layout, IReadOnlyList<int> animalIds, bool onTrailer, Transform? enemy)
    {
        var scene = parent.Scene;
        // Assigned inside the callback and returned after it, so this relies on RunCreation having
        // run the callback by the time it returns.
        SceneObject root = null!;
        scene.Engine.RunCreation(() =>
        {
            root = scene.CreateObject(layout.Name, parent);
            root.AddComponent<ConfigProperties>(p => (p.terrain, p.tier) = ([.. layout.Terrain], [.. layout.Tier]));
            // Counts cages only, not elements: in box, cage, box, cage the cages take animalIds[0]
            // and animalIds[1]. The list needs an id for each cage, or the indexer throws.
            var cage = 0;
            foreach (var e in layout.Elements)
            {
                var position = new Vector3(e.X, e.Y, 0);
                switch (e.Type)
                {
                    case LayoutElementType.Box:
                        Box(root, e, position);
                        break;
                    case LayoutElementType.Explosive:
                        Explosive(root, position);
                        break;
                    // Any type other than Box and Explosive lands here and uses up an animal id,
                    // so a new element type needs its own case above.
                    default:
                        Cage(root, position, animalIds[cage++], onTrailer, enemy);
                        break;
                }
            }
        });
        return root;
    }

    static Sprite? Picture(Scene scene, string path) => scene.Engine.Resources.TryLoad<Sprite>(path);

    /// <summary>
    /// The tag matters beyond naming: Obstacle passes its own tag to the ball to learn the damage,
    /// so a box must carry its material here.
    /// </summary>
    static SceneObject Element(SceneObject root, string name, string tag, Vector3 position, string sprite, int order)
    {
        var o = root.Scene.CreateObject(name, root);
        o.Tag = tag;
        o.Transform.LocalPosition = position;
        o.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(root.Scene, sprite), new Vector2(BoxSize), order));
        o.AddComponent<Body2D>(b => b.Mass = 0.5f);
        o.AddComponent<BoxCollider2D>(c => (c.Size, c.Friction, c.Layer) = (new Vector2(BoxSize), LoadFriction, ChaseLayers.Loads));
        return o;
    }

    static void Box(SceneObject root, LayoutElement e, Vector3 position)
    {
        var o = Element(root, e.Material + "Box", e.Material, position, $"Boxes/{e.Material}/0", 10);
        var resources = root.Scene.Engine.Resources;
        var stages = Enumerable.Range(1, 3).Select(i => Picture(root.Scene, $"Boxes/{e.Material}/{i}")).OfType<Sprite>().ToArray();
        var look = MaterialLook.Of(e.Material);
        o.AddComponent<Obstacle>(b =>
        {
            (b.obstacleHealth, b.hitSprites) = (e.Health, stages);
            (b.ObstacleHitVFX, b.ObstacleDeathVFX) = (ChaseEffects.Chips(resources, look), ChaseEffects.Pieces(resources, look));
            (b.obstacleHitSound, b.obstacleDeathSound) = (resources.TryLoad<AudioClip>(WeaponSounds.HitPrefix + e.Material), resources.TryLoad<AudioClip>(WeaponSounds.Crash));
        });
        o.AddComponent<SpriteFlash>();
        o.AddComponent<DamageBar>(d => (d.Offset, d.SortingOrder) = (new Vector2(0f, BoxSize * 0.62f), TargetColorChange.MarkOrder + 1));
    }

    /// <summary>
    /// Takes no element, since an explosive box uses nothing of the layout but its position; the
    /// tags in ExplosiveTriggers are handed over instead of a health.
    /// </summary>
    static void Explosive(SceneObject root, Vector3 position)
    {
        var resources = root.Scene.Engine.Resources;
        Element(root, "TNT", ExplosiveTag, position, "Explosive", 10).AddComponent<TNT>(t =>
            (t.explosionVFX, t.explosionSound, t.collisionTags) = (ChaseEffects.Explosion(resources), resources.TryLoad<AudioClip>(WeaponSounds.Explosion), ExplosiveTriggers));
    }

    static void Cage(SceneObject root, Vector3 position, int animalId, bool onTrailer, Transform? enemy)
    {
        var scene = root.Scene;
        var o = Element(root, "Animal" + animalId, "Animal", position, "Animals/" + animalId, 12);
        if (onTrailer) o.AddComponent<AnimalTrailer>(a => a.enemy = enemy);
        else o.AddComponent<Animal>(a => (a.enemy, a.animalHitVFX, a.animalHitSound) = (enemy, ChaseEffects.Lift(scene.Engine.Resources), scene.Engine.Resources.TryLoad<AudioClip>(WeaponSounds.Whoosh)));

        var background = scene.CreateObject("RarityBG", o);
        background.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        background.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder, r.Color) =
            (Picture(scene, "RarityBG") ?? BuiltInSprites.Disc, new Vector2(BoxSize), 11, AnimalRarity.ColorOf(animalId)));
        var bars = scene.CreateObject("Cage", o);
        bars.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(scene, "Cage"), new Vector2(BoxSize), 13));
        var badge = scene.CreateObject("Badge", o);
        badge.Transform.LocalPosition = new Vector3(BoxSize * 0.32f, BoxSize * 0.32f, 0);
        badge.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(scene, "Rarity/" + AnimalRarity.CodeOf(animalId)), new Vector2(0.3f), 14));
        // At night the animal, its backing, its cage and its badge keep most of their daylight colours.
        foreach (var part in new[] { o, background, bars, badge }) part.AddComponent<NightLift>();

        // The balloon's body has no collider: it rises past the boxes of the stack without catching on them.
        var balloon = scene.CreateObject(Animal.BalloonName, o);
        balloon.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        balloon.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (Picture(scene, "Balloon"), new Vector2(0.7f, 1.1f), 12));
        balloon.AddComponent<Body2D>(b => (b.Mass, b.GravityScale) = (0.05f, 0f));
        balloon.SetActive(false);
    }
}
