/*
 * Checks the two kinds of scrolling scenery: a GroundScroller that moves its object left by game
 * time, and a QuadScroller that slides its texture with physics steps while keeping its distance
 * from a reference object. Both are added to a ChaseRig before it starts, stepped once so that
 * their offsets are set, then run and finally paused with a time scale of 0 to show that they
 * stand still.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

public class ScrollerTests
{
    /// <summary>Frames of 1/60 s, then of 1/30 s, then paused ones: only game time moves the ground.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_ground_drifts_left_at_its_speed_in_game_time(float speed)
    {
        GroundScroller? scroller = null;
        using var rig = new ChaseRig(extra: s => scroller = s.CreateObject("Ground").AddComponent<GroundScroller>(g => g.groundScrollerSpeed = speed));
        rig.Host.Step();
        var start = scroller!.Transform.Position;
        Assert.Equal(new Vector3(-speed, 0f, 0f), scroller.offset);

        // 60 frames of 1/60 s and 30 of 1/30 s make two seconds, so a speed of 0.5 must move the
        // ground by -1 and a speed of 2 by -4.
        for (var i = 0; i < 60; i++) rig.Engine.RunFrame(1.0 / 60);
        for (var i = 0; i < 30; i++) rig.Engine.RunFrame(1.0 / 30);
        var moved = scroller.Transform.Position - start;
        rig.Engine.Time.TimeScale = 0f;
        for (var i = 0; i < 30; i++) rig.Engine.RunFrame(1.0 / 60);

        Assert.Equal(-2f * speed, moved.X, 1e-3f);
        Assert.Equal(0f, moved.Y);
        Assert.Equal(start + moved, scroller.Transform.Position);
    }

    [Fact]
    public void The_background_texture_slides_every_physics_step_while_the_quad_keeps_to_its_reference()
    {
        SceneObject? quad = null;
        using var rig = new ChaseRig(extra: s =>
        {
            quad = s.CreateObject("Background");
            quad.Transform.Position = new Vector3(-2f, 1f, 5f);
            quad.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.White);
            quad.AddComponent<QuadScroller>(q =>
            {
                q.backgroundScrollerSpeed = 0.25f;
                q.slingEdgeReference = s.Find("Main Camera");
            });
        });
        rig.Host.Step();
        var scroller = quad!.GetComponent<QuadScroller>()!;
        var renderer = quad.GetComponent<SpriteRenderer>()!;
        var offset = scroller.quadOffset;
        // The offset is the quad's position less the camera's: the depth of 15 is 5 - (-10).
        Assert.Equal(new Vector3(-2f, 1f, 15f), offset);

        rig.StepPhysics(250);
        // Paused frames take no physics steps.
        rig.Engine.Time.TimeScale = 0f;
        rig.Host.Step(30);

        Assert.Equal(0.25f * GameTime.FixedStep * 250, renderer.TextureOffset.X, 1e-4f);
        Assert.Equal(0f, renderer.TextureOffset.Y);
        // Guards the next check, which would prove little about following if the camera had stayed
        // near its start.
        Assert.True(rig.Camera.Transform.Position.X > 8f, "the camera hardly moved");
        Assert.Equal(rig.Camera.Transform.Position + offset, quad.Transform.Position);
    }
}
