/*
 * Checks the ammunition templates and weapon pictures as the resource registry hands them out. One
 * test drops a copy of each template through a full sling rig and reads its components, and
 * another asks a game world for paths just outside the registered ones. The two picture tests need
 * no world: they register the art in a fresh registry and compare downscaled pixels through
 * PictureMeasures.
 */
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Content.Art;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>The twenty templates and the sling's art, as the game's resources answer them.</summary>
public class AmmunitionTemplateTests
{
    [Fact]
    public void Each_template_is_named_by_its_id_and_carries_what_its_role_needs()
    {
        using var rig = new SlingRig();

        // Copies go 3 units apart along a high row, id 0 at x = -40 and id 19 at x = -97. No
        // physics step runs in this test, so the copies are read just as they were made.
        for (var id = 0; id < AmmunitionTemplates.Count; id++)
        {
            var template = Assert.IsType<AmmunitionTemplate>(rig.Template(id));
            Assert.Equal(id.ToString(), template.Name);
            var copy = rig.Drop(template, new(-40f - 3 * id, 30f));
            var ball = copy.GetComponent<CannonBalls>()!;
            Assert.NotEmpty(ball.GetDisplayName());
            Assert.NotEmpty(ball.settings.damageTags);
            Assert.NotNull(ball.settings.ballHitsound);
            Assert.NotNull(ball.settings.damageLayerVFX);
            Assert.NotNull(ball.settings.nonDamageLayerVFX);
            Assert.Equal(4, ball.materialHitSounds.Count);
            Assert.Equal(id.ToString(), copy.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(template.GravityScale, copy.GetComponent<Body2D>()!.GravityScale);
        }
        // The roles the chase's targets look for.
        Assert.Equal("CannonPoacher", rig.Drop(rig.Template(6), new(-5f, 40f)).Tag);
        // Template answers the base type, so the settings need a pattern match; a template of
        // another type would give an empty list and fail the check.
        Assert.Contains("ElectricField", rig.Template(7) is AmmunitionTemplate seven ? seven.Settings.damageTags : []);
        Assert.Equal("CannonAnimal", rig.Drop(rig.Template(18), new(-8f, 40f)).Tag);
        Assert.Equal("CannonConnector", rig.Drop(rig.Template(19), new(-11f, 40f)).Tag);
        Assert.All(new[] { 3, 4, 5, 8, 15, 16 }, id => Assert.Equal(0f, ((AmmunitionTemplate)rig.Template(id)).GravityScale));
        Assert.All(new[] { 11, 15, 16, 17 }, id => Assert.True(rig.Drop(rig.Template(id), new(-14f - id, 40f)).GetComponent<Collider2D>()!.IsTrigger));
        Assert.All(new[] { 13, 14, 19 }, id => Assert.NotNull(rig.Drop(rig.Template(id), new(-30f - id, 40f)).GetComponent<RangerAxe>()));
    }

    /// <summary>
    /// The cases sit on the edges of the valid ids: 20 is one past the last template and picture, 6
    /// one past the last weapon picture. The forms 07 and 01 show that an id with a leading zero is
    /// not read as its number.
    /// </summary>
    [Theory]
    [InlineData("Weapons/Cannons/20")]
    [InlineData("Weapons/Cannons/07")]
    [InlineData("Weapons/Cannons/-1")]
    [InlineData("Weapons/Cannons/")]
    [InlineData("Weapons/6")]
    [InlineData("Weapons/01")]
    [InlineData("Ammo/20")]
    [InlineData("Sling/Band")]
    public void Paths_outside_the_known_ones_give_no_resource(string path)
    {
        using var world = new GameWorld();

        Assert.Null(world.Engine.Resources.TryLoad<object>(path));
    }

    [Fact]
    public void Every_weapon_and_ammunition_picture_is_painted_and_no_two_look_alike()
    {
        var resources = new ResourceRegistry();
        WeaponArt.Register(resources);
        // ToDictionary throws on a repeated key, so two pictures under one path fail here.
        var pictures = WeaponArt.Paths().ToDictionary(p => p, resources.Load<Sprite>);

        Assert.All(pictures, p => Assert.InRange(PictureMeasures.OpaqueShare(p.Value), 0.02, 1.0));
        Assert.All(Enumerable.Range(0, 6), id => Assert.Equal(id.ToString(), pictures["Weapons/" + id].Name));
        var looks = pictures.Where(p => p.Key.StartsWith("Weapons/", StringComparison.Ordinal) || p.Key.StartsWith("Ammo/", StringComparison.Ordinal))
            .Select(p => (p.Key, Look: PictureMeasures.Downscaled(p.Value, 8))).ToList();
        // Starting b at a + 1 compares each pair once and never a picture with itself.
        for (var a = 0; a < looks.Count; a++)
            for (var b = a + 1; b < looks.Count; b++)
                Assert.True(PictureMeasures.Difference(looks[a].Look, looks[b].Look) > 0.01, $"{looks[a].Key} and {looks[b].Key} look alike");
    }

    [Fact]
    public void Long_shots_point_their_nose_at_the_top_right_corner_of_their_picture()
    {
        var resources = new ResourceRegistry();
        WeaponArt.Register(resources);

        // These pictures run at 45 degrees unrotated, which is why a homing missile's rotation is
        // its heading less 45.
        foreach (var id in new[] { 3, 6, 8, 9, 12 })
        {
            var look = PictureMeasures.Downscaled(resources.Load<Sprite>("Ammo/" + id), 4, alphaOnly: true);
            // Cells of a 4 x 4 grid, rows from the top: the diagonal from bottom-left to top-right is covered, the other corners are clear.
            float Cell(int row, int column) => look[(row * 4 + column) * 4 + 3];
            // Each cell holds four values with alpha last, so Cell(1, 2) reads index (1 * 4 + 2) *
            // 4 + 3 = 27. Both cells are the inner ones of the diagonal.
            Assert.True(Cell(1, 2) > 0.1f && Cell(2, 1) > 0.1f, $"Ammo/{id} does not run along its diagonal");
            Assert.True(Cell(0, 0) < 0.02f && Cell(3, 3) < 0.02f, $"Ammo/{id} spills into the other corners");
        }
    }
}
