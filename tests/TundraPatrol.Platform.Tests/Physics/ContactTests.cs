/*
 * Checks what objects hear when colliders touch: contacts, trigger enters and exits, and the layer
 * rules that decide whether shapes meet at all. Recorders on the objects involved write to one
 * shared journal per test, with entries such as "Box:Contact:Ground", and keep the contacts for
 * closer inspection. Since both sides hear a touch, the tests compare the journal sorted or by
 * content where the order between the sides is not the point.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Returns the recorder so that a test can also attach a WhenContact handler to it.
    /// </summary>
    static TouchRecorder Record(SceneObject o, List<string> journal) => o.AddComponent<TouchRecorder>(r => r.Journal = journal);

    [Theory]
    [InlineData("slab")]
    [InlineData("segmented")]
    public void A_contact_is_reported_once_per_touch_to_both_objects_with_point_and_normal(string groundKind)
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var ground = world.Scene.CreateObject("Ground");
        if (groundKind == "slab") ground.At(0f, -0.5f).AddComponent<BoxCollider2D>(c => c.Size = new Vector2(40f, 1f));
        // Aether touches each segment of a chain separately; sliding across them is still one touch.
        else ground.AddComponent<EdgeCollider2D>(c => c.Points = [.. Enumerable.Range(-20, 41).Select(x => new Vector2(x, 0f))]);
        var box = world.Scene.Box("Box", 0f, 2f, body: b => b.Velocity = new Vector2(3f, 0f));
        // Low friction keeps the box sliding after it lands, so on the chain it crosses several
        // segments.
        box.GetComponent<BoxCollider2D>()!.Friction = 0.05f;
        Record(ground, journal);
        Record(box, journal);

        world.StepSeconds(2f);

        Assert.Equal(["Box:Contact:Ground", "Ground:Contact:Box"], journal.Order());
        Assert.True(box.Transform.Position.X > 3f, "the box should have slid across several segments");
        // Single also fails on a second contact, so this repeats the once-per-touch rule for the
        // recorder's own list.
        var boxSide = box.GetComponent<TouchRecorder>()!.Contacts.Single();
        var groundSide = ground.GetComponent<TouchRecorder>()!.Contacts.Single();
        Assert.Equal(0f, boxSide.Point.Y, 0.03f);
        // The normal points from the other object towards the one being told: up for the box, down
        // for the ground.
        Assert.Equal(new Vector2(0f, 1f), boxSide.Normal);
        Assert.Equal(new Vector2(0f, -1f), groundSide.Normal);
        Assert.Same(ground, boxSide.Other);

        // Lifted and dropped again: a second touch.
        box.Transform.Position = new Vector3(box.Transform.Position.X, 2f, 0f);
        world.StepSeconds(1.5f);
        Assert.Equal(2, journal.Count(j => j == "Box:Contact:Ground"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void A_trigger_reports_enter_and_exit_once_per_object_however_many_colliders_overlap(int zoneColliders, int fallerColliders)
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var zone = world.Scene.CreateObject("Zone").At(0f, 0f);
        for (var i = 0; i < zoneColliders; i++)
        {
            zone.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(3f, 2f);
                c.Offset = new Vector2(0.3f * i, 0f);
                c.IsTrigger = true;
            });
        }
        var faller = world.Scene.CreateObject("Faller").At(0f, 3f);
        faller.AddComponent<Body2D>();
        // The circles are staggered in both directions, so they enter and leave the zone at
        // different moments. Enter may only come with the first overlap and exit only when the
        // last one ends.
        for (var i = 0; i < fallerColliders; i++)
            faller.AddComponent<CircleCollider2D>(c => c.Offset = new Vector2(0.2f * i - 0.2f, 0.1f * i));
        Record(zone, journal);
        Record(faller, journal);

        // Two seconds of free fall cover almost 20 units, far more than needed to leave the zone.
        world.StepSeconds(2f);

        Assert.True(faller.Transform.Position.Y < -3f, "the faller should have passed through");
        Assert.Equal(["Zone:Enter:Faller", "Faller:Enter:Zone", "Zone:Exit:Faller", "Faller:Exit:Zone"], OrderedByKind(journal));
    }

    /// <summary>
    /// False sorts before true, so enters come before exits and, within a kind, the zone's entry
    /// comes first. This hides which side was told first.
    /// </summary>
    static IEnumerable<string> OrderedByKind(List<string> journal) =>
        journal.OrderBy(j => j.Contains(":Exit:")).ThenBy(j => !j.StartsWith("Zone"));

    [Fact]
    public void Touches_are_heard_after_the_step_so_a_handler_may_destroy_both_objects_spawn_another_and_set_its_velocity()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        world.Scene.Ground();
        // At ±0.6 the two unit boxes leave a gap of 0.2. If they touched each other, their
        // handlers would destroy them before the shot arrives.
        var left = world.Scene.Box("Left", -0.6f, 0.5f);
        var right = world.Scene.Box("Right", 0.6f, 0.5f);
        // A wide shot lands flat on both boxes in the same step.
        var shot = world.Scene.CreateObject("Shot").At(0f, 1.6f);
        shot.AddComponent<Body2D>(b => b.Velocity = new Vector2(0f, -4f));
        // The shot spans -1.2 to 1.2 and so covers both boxes, which reach out to 1.1 on either
        // side.
        shot.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2.4f, 0.2f));
        var spawned = new List<SceneObject>();
        // Whichever side hears a touch first destroys both, so the other side hears it with its object dying.
        void DestroyBoth(TouchRecorder self, Contact contact)
        {
            // The boxes rest on the ground and hear that contact too; without this check they
            // would destroy it and themselves.
            if (contact.Other.Name == "Ground") return;
            self.Destroy(self.Object);
            self.Destroy(contact.Other);
        }
        Record(left, journal).WhenContact = DestroyBoth;
        Record(right, journal).WhenContact = DestroyBoth;
        Record(shot, journal).WhenContact = (self, contact) =>
        {
            DestroyBoth(self, contact);
            // Creates a body from within a contact handler, which only works because handlers run
            // once the step is over.
            var debris = world.Scene.Box("Debris", contact.Point.X, 1.5f, size: 0.3f);
            debris.GetComponent<Body2D>()!.Velocity = new Vector2(0f, 3f);
            spawned.Add(debris);
        };
        var physics = PhysicsWorld.Of(world.Scene);

        world.StepPhysics(20);

        // One record ran; the other, naming the shot that had died by then, was dropped.
        var debrisObject = Assert.Single(spawned);
        // Which of the two boxes is hit depends on the order of the records, so the test accepts
        // either and works out the names from the outcome.
        Assert.Equal(1, new[] { left, right }.Count(b => b.IsDestroyed));
        var hit = left.IsDestroyed ? left : right;
        var spared = left.IsDestroyed ? right : left;
        Assert.True(shot.IsDestroyed);
        // Both sides of the running record heard it, though the first side's handler destroyed the second.
        Assert.Contains($"{hit.Name}:Contact:Shot", journal);
        Assert.Contains($"Shot:Contact:{hit.Name}", journal);
        Assert.DoesNotContain($"{spared.Name}:Contact:Shot", journal);
        Assert.True(spared.IsAlive);
        // Ground, spared box and debris remain.
        Assert.Equal(3, physics.BodyCount);

        // The velocity set in the handler sends the debris up before it falls back onto the ground.
        var peak = 0f;
        for (var i = 0; i < 150; i++)
        {
            world.StepPhysics(1);
            peak = MathF.Max(peak, debrisObject.Transform.Position.Y);
        }
        // From 1.5 at speed 3 the debris climbs 3² / (2 · 9.81) = 0.46, to about 1.96.
        Assert.InRange(peak, 1.75f, 2.1f);
        // The range allows for both landing places: centre near 0.15 on the ground, or near 1.15
        // on top of the spared box.
        Assert.InRange(debrisObject.Transform.Position.Y, 0.1f, 1.2f);
    }

    /// <summary>
    /// A layer is an index, and a mask holds one bit per layer. Layer 0 is bit 0b01, so a box mask
    /// of 0b10 misses the ground; a box on layer 1 is bit 0b10, so a ground mask of 0b01 misses the
    /// box. Either miss is enough to let the box fall through.
    /// </summary>
    [Theory]
    [InlineData(1, PhysicsWorld.AllLayers, 0, PhysicsWorld.AllLayers, true)]
    [InlineData(1, 0b01u, 0, PhysicsWorld.AllLayers, true)]
    [InlineData(1, 0b10u, 0, PhysicsWorld.AllLayers, false)]
    [InlineData(1, PhysicsWorld.AllLayers, 0, 0b01u, false)]
    [InlineData(3, 0b01u, 0, 0b1000u, true)]
    public void Two_colliders_meet_only_when_each_meets_the_others_layer(int boxLayer, uint boxMask, int groundLayer, uint groundMask, bool meets)
    {
        using var world = new TestWorld();
        var ground = world.Scene.Ground();
        var groundCollider = ground.GetComponent<BoxCollider2D>()!;
        groundCollider.Layer = groundLayer;
        groundCollider.CollidesWith = groundMask;
        var box = world.Scene.Box("Box", 0f, 2f);
        var boxCollider = box.GetComponent<BoxCollider2D>()!;
        boxCollider.Layer = boxLayer;
        boxCollider.CollidesWith = boxMask;

        world.StepSeconds(1.5f);

        // A box that meets the ground rests near 0.5; one that does not has fallen about 11 units
        // by now, so the sign of the height separates the cases.
        Assert.Equal(meets, box.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_layer_outside_the_range_is_refused()
    {
        using var world = new TestWorld();
        var collider = world.Scene.CreateObject("X").AddComponent<CircleCollider2D>();
        // The assignment itself must throw; no step is run that could report the error later.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Layer = Collider2D.MaxLayer + 1);
    }
}
