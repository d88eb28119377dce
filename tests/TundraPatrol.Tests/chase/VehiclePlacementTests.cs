/*
 * Checks where the chase scene puts its vehicles for several window shapes, and that a wrong
 * building order is reported in the log. The placement test measures against the camera's visible
 * world, so its expected distances are relative to the view's edges. It looks at the ranger before
 * any step and at the poacher's group after one, because the two are placed at different moments.
 * The order test compares a normal rig with a scene built the wrong way round.
 */
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Chase;

public class VehiclePlacementTests
{
    // The placing points lie a few pixels outside the view's edge (a × size pixels), a fraction of a unit.
    const float PixelsOutside = 0.25f;

    /// <summary>
    /// The shapes run from 4:3 (1024 x 768) to about 2.17:1 (2340 x 1080), since the visible width
    /// changes with the shape and the vehicles must still fit side by side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1600, 1000, false)]
    [InlineData(1600, 1000, true)]
    [InlineData(1810, 1000, false)]
    [InlineData(1810, 1000, true)]
    [InlineData(2340, 1080, true)]
    public void The_ranger_stands_inside_the_left_edge_and_the_poacher_inside_the_right(int width, int height, bool trailer)
    {
        using var rig = new ChaseRig(trailer: trailer, width: width, height: height);
        var view = rig.View.VisibleWorld();
        var left = view.X;
        var right = view.X + view.Width;

        // Placed when created, before any frame.
        Assert.InRange(ChaseRig.X(rig.Ranger) - left, 4.5f - PixelsOutside, 4.5f);
        Assert.Equal(rig.Hero.heroYPos, rig.Ranger.Transform.Position.Y);

        // The poacher's group places itself when it starts.
        rig.Host.Step();
        // With the right edge at 9, the group may stand from 6.25 to 6.5. The group is measured
        // here, not the poacher's vehicle inside it.
        Assert.InRange(right - ChaseRig.X(rig.Group), 2.5f, 2.5f + PixelsOutside);
        Assert.Equal(rig.Group.GetComponent<EnemyPlace>()!.enemyYPos, rig.Group.Transform.Position.Y);

        // Every vehicle is wholly in view, in chase order, and the wheels stand just over the ground.
        var order = new List<SceneObject> { rig.Ranger };
        if (rig.Trailer != null) order.Add(rig.Trailer);
        order.Add(rig.Poacher);
        // Starting from the view's left edge lets one comparison serve two rules: the first
        // vehicle must be inside the view, and a later one must begin where its predecessor ends
        // or further right.
        float previousRight = left;
        foreach (var vehicle in order)
        {
            var (minX, maxX, minY, maxY) = PictureBounds(vehicle);
            Assert.True(minX >= previousRight, $"{vehicle.Name} starts at {minX}, left of {previousRight}");
            Assert.True(maxX <= right, $"{vehicle.Name} reaches {maxX}, past the right edge {right}");
            Assert.True(minY >= view.Y && maxY <= view.Y + view.Height, $"{vehicle.Name} is cut at the top or bottom");
            var wheel = vehicle.Find(ChaseVehicles.FrontWheelName)!;
            var tyreBottom = wheel.Transform.Position.Y - ChaseVehicles.WheelRadius;
            // Zero is the lower limit, so a tyre sunk into the ground fails as surely as one
            // hanging more than 0.2 above it.
            Assert.InRange(tyreBottom - ChaseRig.GroundTop, 0f, 0.2f);
            previousRight = maxX;
        }
    }

    [Fact]
    public void Building_the_ranger_before_the_camera_and_the_poacher_is_reported_and_the_chase_order_is_not()
    {
        // The correct order is the control. Both warnings expected further down contain "before
        // the", so this one search would catch either. The capture ends with its block and does
        // not mix with the next one.
        using (var log = Log.CaptureLines())
        {
            using var rig = new ChaseRig(trailer: true);
            rig.Host.Step();
            Assert.DoesNotContain(log.Lines, l => l.Contains("before the", StringComparison.Ordinal));
        }

        using (var log = Log.CaptureLines())
        {
            // The ranger comes first on purpose, ahead of both things its placement and gap depend
            // on.
            using var world = new GameWorld(buildList: new SceneBuildList().Add("Misbuilt", s =>
            {
                ChaseVehicles.Ranger(s);
                ChaseVehicles.Poacher(s);
                s.CreateObject("Main Camera").AddComponent<OrthographicCamera>().Object.AddComponent<CameraController>();
            }));
            world.Start("Misbuilt");
            world.Host.Step();
            Assert.True(log.Contains("placed before the camera chose its size"));
            Assert.True(log.Contains("HeroCar measured its gap before the poacher's group was placed"));
            // The poacher's own vehicle is built inside its group, after the group's placer.
            Assert.False(log.Contains("EnemyCar measured"));
        }
    }

    /// <summary>
    /// Two opposite corners are enough to bound the picture as long as it is not rotated.
    /// </summary>
    static (float MinX, float MaxX, float MinY, float MaxY) PictureBounds(SceneObject vehicle)
    {
        var (bl, _, tr, _) = vehicle.Find(ChaseVehicles.PictureName)!.GetComponent<SpriteRenderer>()!.Corners();
        return (bl.X, tr.X, bl.Y, tr.Y);
    }
}
