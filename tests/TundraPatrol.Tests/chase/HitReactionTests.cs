/*
 * Checks what shows on screen after a box is hit, broken or blown up, and after the electric field
 * is switched off. Most tests lay targets on a TargetRig, call HandleHit directly or drop a shot,
 * then step the host and read the flash, bar, emitter, ring or shake. The field test needs the
 * vehicle that carries the field, so it plays a ChasePlay instead. Effects run on frames, so
 * readings follow at least one step, and a duration is proved by one reading before its end and
 * one after it.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;
using TundraPatrol.Scenes;
using static TundraPatrol.Tests.Chase.TargetRig;

namespace TundraPatrol.Tests.Chase;

/// <summary>What a player sees when a box is hit or broken: its flash, its material's chips and pieces, the shake.</summary>
public class HitReactionTests
{
    [Fact]
    public void A_hit_flashes_the_box_for_sixty_to_eighty_milliseconds_in_its_own_colours_and_shakes_the_screen()
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box("Wood")).Children.Single().GetComponent<Obstacle>()!;
        var flash = box.GetComponent<SpriteFlash>()!;
        var picture = box.GetComponent<SpriteRenderer>()!;
        var shake = rig.Sling.Engine.ScreenShake();
        Assert.Equal(0f, flash.Strength);

        // The hit is dealt directly, with no shot in the scene. That way frame 1 of the readings
        // is the first frame after the damage, not some frame after a flight.
        box.HandleHit(10);
        var strengths = new List<float>();
        var shaken = new List<float>();
        for (var frame = 1; frame <= 8; frame++)
        {
            rig.Sling.Host.Step();
            strengths.Add(flash.Strength);
            shaken.Add(shake.Offset.Length());
        }

        // Frames are 1/60 s: shown at 17, 33, 50 and 67 ms, gone by 83 ms.
        Assert.All(strengths.Take(4), s => Assert.True(s > 0f, $"flash {string.Join(", ", strengths)}"));
        Assert.All(strengths.Skip(4), s => Assert.Equal(0f, s));
        Assert.Equal(Rgba.White, picture.Color);
        // The shake ranges here do not overlap: 1.5 to 3 for this light hit, 4 to 6 for a break,
        // 7.5 to 10 for an explosion. Changing one strength can therefore upset the order a player
        // feels.
        Assert.InRange(shaken[0], 1.5f, 3f);
        Assert.NotNull(rig.Scene.Find("Chips"));
    }

    [Fact]
    public void A_hit_drops_the_boxs_bar_at_once_while_a_band_of_the_damage_lingers_then_slides_down_and_the_bar_fades()
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box("Stone")).Children.Single().GetComponent<Obstacle>()!;
        var bar = box.GetComponent<DamageBar>()!;
        Assert.Equal(0f, bar.Visibility);

        // A box starts with 100 health, so 40 damage puts the bar at 0.6 in the next frame, while
        // Lag still stands at the old 1.
        box.HandleHit(40);
        rig.Sling.Host.Step();
        Assert.Equal(0.6f, bar.Fraction, 3);
        Assert.Equal(1f, bar.Lag, 3);
        Assert.Equal(1f, bar.Visibility);

        // About 0.32 s after the hit the band must be on its way, strictly between the two values;
        // by about 0.72 s it must have reached 0.6.
        rig.Sling.Host.RunSeconds(0.3f);
        Assert.InRange(bar.Lag, 0.61f, 0.99f);
        rig.Sling.Host.RunSeconds(0.4f);
        Assert.Equal(0.6f, bar.Lag, 3);

        box.HandleHit(20);
        rig.Sling.Host.Step();
        // The second band starts from 0.6, where the first one came to rest, so it spans just the
        // new 20 damage. Rounding lets the pair be compared exactly despite float error.
        Assert.Equal((0.4f, 0.6f), (MathF.Round(bar.Fraction, 3), MathF.Round(bar.Lag, 3)));
        rig.Sling.Host.RunSeconds(1.5f);
        Assert.Equal(0f, bar.Visibility);
    }

    [Fact]
    public void A_heavy_hit_shakes_harder_than_a_light_one_and_a_still_chase_has_no_shake()
    {
        var first = new Dictionary<int, float>();
        // Each damage gets its own rig, so the shakes cannot add up and both boxes start whole.
        // Even 50 leaves the box standing, which keeps this a comparison of hits and not of a hit
        // with a break.
        foreach (var damage in new[] { 10, 50 })
        {
            using var rig = new TargetRig();
            var box = rig.Lay(Box("Metal")).Children.Single().GetComponent<Obstacle>()!;
            Assert.False(rig.Sling.Engine.ScreenShake().Moving);
            box.HandleHit(damage);
            rig.Sling.Host.Step();
            first[damage] = rig.Sling.Engine.ScreenShake().Offset.Length();
            rig.Sling.Host.RunSeconds(0.5f);
            Assert.False(rig.Sling.Engine.ScreenShake().Moving);
        }
        Assert.True(first[50] > first[10] * 1.3f, $"heavy {first[50]} px against light {first[10]} px");
    }

    [Theory]
    [InlineData("Wood", "Splinter")]
    [InlineData("Metal", "Plate")]
    [InlineData("Stone", "Chunk")]
    [InlineData("Ice", "Shard")]
    public void A_break_throws_pieces_of_the_boxs_material_that_have_no_body_and_fade_within_about_a_second(string material, string piece)
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box(material)).Children.Single().GetComponent<Obstacle>()!;
        // Counted before the break because the broken box takes its own body with it: exactly one
        // fewer afterwards means the pieces brought none into the scene.
        var bodies = rig.Scene.FindAll<Body2D>().Count();

        box.HandleHit(100);
        rig.Sling.Host.Step();

        var pieces = rig.Scene.Find("Pieces")!;
        var emitter = pieces.GetComponent<ParticleEmitter>()!;
        Assert.Equal(piece, emitter.Sprite.Name);
        Assert.Equal(MaterialLook.Of(material).Colour, emitter.StartColor);
        Assert.True(emitter.Count >= 12, $"{emitter.Count} pieces");
        Assert.Equal(0u, emitter.CollidesWith);
        Assert.Empty(pieces.GetComponentsInChildren<Body2D>());
        Assert.Empty(pieces.GetComponentsInChildren<Collider2D>());
        Assert.Equal(bodies - 1, rig.Scene.FindAll<Body2D>().Count());
        Assert.InRange(rig.Sling.Engine.ScreenShake().Offset.Length(), 4f, 6f);

        // With the single step above, this reads at about 0.82 s and the next at about 1.17 s,
        // which brackets the moment the last piece fades.
        rig.Sling.Host.RunSeconds(0.8f);
        Assert.True(emitter.Count > 0, "the pieces are still flying at 0.8 s");
        rig.Sling.Host.RunSeconds(0.35f);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void An_explosion_hides_its_box_in_the_first_frame_with_a_flash_a_ring_smoke_and_a_big_shake_while_the_fuse_keeps_its_time()
    {
        using var rig = new TargetRig();
        var tnt = rig.Lay(Explosive(), Cage(1.2f)).Children.First(c => c.GetComponent<TNT>() != null);
        rig.DropOn(0, tnt);

        // The shot needs some frames to fall, so the wait ends on the very frame the explosion
        // appears. The hidden picture and the shake below are then read at their first frame.
        Assert.True(rig.Sling.Host.StepUntil(() => rig.Scene.Find("Explosion") != null, 60));
        var blast = rig.Scene.Find("Explosion")!;
        var ring = blast.GetComponent<Shockwave>()!;
        // The box is hidden but not destroyed: its object has to outlive the blast while the fuse
        // burns.
        Assert.False(tnt.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(tnt.IsAlive);
        Assert.InRange(rig.Sling.Engine.ScreenShake().Offset.Length(), 7.5f, 10f);
        Assert.NotNull(blast.Find("Smoke")?.GetComponent<ParticleEmitter>());
        Assert.Empty(blast.GetComponentsInChildren<Body2D>());

        var progress = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Sling.Host.Step();
            progress.Add(ring.Progress);
        }
        Assert.True(progress[0] < 0.1f && progress[^1] == 1f, $"the ring grows from {progress[0]} to {progress[^1]}");
        // Comparing the list with its own sorted copy proves the ring never shrinks; equal
        // neighbours are allowed, as when it stays at 1.
        Assert.Equal(progress.Order(), progress);
        Assert.True(tnt.IsAlive, "the fuse still burns");
    }

    [Fact]
    public void The_field_crackles_while_on_and_switched_off_at_its_antenna_discharges_and_fades_without_a_body()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1", 5, field: true);
        var field = play.PoacherVehicle.Find(ChaseSceneBuilder.ElectricFieldName)!;
        var crackle = field.GetComponent<FieldCrackle>()!;
        // A set keeps each distinct brightness once, so steady bolts would add few values however
        // long they were watched. Flicker means at least four different lit levels, and some bolt
        // fully dark at some time.
        var lit = new HashSet<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            play.Host.Step();
            lit.UnionWith(crackle.Brightness);
        }
        Assert.True(lit.Count(b => b > 0f) >= 4 && lit.Contains(0f), $"the bolts flicker: {string.Join(", ", lit)}");

        var antenna = field.Find("Antenna")!;
        play.Drop(0, antenna.Transform.Position.XY() + new Vector2(0f, 0.9f), new Vector2(0f, -6f));
        Assert.True(play.Host.StepUntil(() => !field.IsAlive, 60));
        // The field object itself is gone at once, and the fade is played by a separate object
        // that carries its picture. That object must have no body, or shots would still meet a
        // field that is off.
        var ghost = play.Scene.Find(ChaseSceneBuilder.ElectricFieldName + "Fading")!.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(play.Scene.Find("AntennaFading"));
        Assert.NotNull(play.Scene.Find("Discharge")?.GetComponent<Shockwave>());
        Assert.Empty(ghost.Object.GetComponentsInChildren<Body2D>());
        var alphas = new List<float>();
        for (var frame = 0; frame < 45 && ghost.IsAlive; frame++)
        {
            // Alpha is read before the step, so the first value is the starting one and no reading
            // is taken from a ghost that has already died. The loop allows 45 frames, 0.75 s, for
            // it to vanish.
            alphas.Add(ghost.Color.A);
            play.Host.Step();
        }
        Assert.True(alphas[0] > 0.8f && alphas[^1] < 0.1f, $"the field fades from {alphas[0]} to {alphas[^1]}");
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.False(ghost.IsAlive);
    }
}
