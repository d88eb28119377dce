using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

public class GroundStripTests
{
    /// <summary>
    /// A camera racing over the roughest real ground at 25 units a step while the ground drifts: hours of chase in
    /// a few seconds. The ground is laid again ahead of the view each time it nears its end, and stays the same
    /// ground, point for point, where it is laid again.
    /// </summary>
    [Fact]
    public void The_ground_reaches_past_the_view_however_far_the_chase_goes()
    {
        var template = ChaseContent.Grounds[^1];
        SceneObject camera = null!;
        GroundStrip strip = null!;
        using var world = new GameWorld(buildList: new SceneBuildList().Add("Ground", scene =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<OrthographicCamera>(c => c.OrthographicSize = 6f);
            var ground = scene.CreateObject(ChooseGround.GroundObjectName);
            ground.Transform.Position = new Vector3(-60f, -3f, 0f);
            ground.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Static);
            ground.AddComponent<EdgeCollider2D>();
            strip = ground.AddComponent<GroundStrip>(g => g.template = template);
            ground.AddComponent<GroundScroller>();
        }));
        world.Start("Ground");
        var view = OrthographicCamera.Main(world.Engine)!;
        var edge = strip.GetComponent<EdgeCollider2D>()!;
        var relaid = 0;
        var firstEnd = strip.profile[^1].X;

        for (var step = 0; step < 1000; step++)
        {
            camera.Transform.Position += new Vector3(25f, 0f, 0f);
            var before = strip.profile;
            world.Engine.RunFrame(GameTime.FixedStep);
            if (strip.profile != before) relaid++;
            var visible = view.VisibleWorld();
            var at = strip.Transform.Position.X;
            Assert.True(at + strip.profile[0].X <= visible.X, $"the ground starts at {at + strip.profile[0].X}, inside the view from {visible.X}");
            Assert.True(at + strip.profile[^1].X >= visible.X + visible.Width + GroundStrip.Ahead - 25f, $"the ground ends at {at + strip.profile[^1].X}, near the view's edge {visible.X + visible.Width}");
            Assert.Equal(strip.profile, edge.Points);
        }

        Assert.True(strip.profile[^1].X > 50 * firstEnd, $"the ground reached only {strip.profile[^1].X}");
        Assert.True(relaid > 50, $"laid again only {relaid} times");
        Assert.All(strip.profile, p => Assert.Equal(template.HeightAt(p.X), p.Y));
        Assert.Equal(strip.profile[1].X - strip.profile[0].X, template.Step, 1e-3f);
    }
}
