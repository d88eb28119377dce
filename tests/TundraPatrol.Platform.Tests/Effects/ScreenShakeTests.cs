/*
 * Checks the engine's screen shake by where a sprite is drawn. World builds a scene with a camera
 * and one dot, and DrawnCentre reads the dot's place from what the recording backend noted. Each
 * test takes the resting place first, because movement is judged against it, then asks for a shake
 * or kick and steps the host.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Effects;

public class ScreenShakeTests
{
    /// <summary>
    /// Four bytes for each of the 10 by 10 pixels, 400 in all; the array's length has to follow the
    /// size if that changes.
    /// </summary>
    static readonly Sprite Dot = new("Dot", 10, 10, new byte[10 * 10 * 4], new Vector2(0.5f), 100);

    // A camera of 100 pixels a unit on a 720-line screen, and one sprite at the world's origin.
    static PresentedEngine World(RecordingBackend backend) => new(scene =>
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        // The size is half the visible height: 720 / 200 = 3.6 units, so 7.2 units fill 720 lines.
        // At 1440 lines it is 7.2, which keeps 100 pixels a unit.
        camera.AddComponent<OrthographicCamera>(c => c.OrthographicSize = backend.ScreenSize.Y / 200f);
        scene.CreateObject("Dot").AddComponent<SpriteRenderer>(r => r.Sprite = Dot);
    }, backend);

    static Vector2 DrawnCentre(RecordingBackend backend)
    {
        var q = backend.Named("Dot").Quad;
        return (q.BottomLeft + q.TopRight) / 2f;
    }

    /// <summary>
    /// Shake strengths count in pixels of a 720-line screen, so scale is height / 720: a shake of 6
    /// may move the picture 12 pixels at 1440 lines.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void A_shake_moves_only_the_picture_and_dies_away_within_its_seconds(int width, int height, float scale)
    {
        var backend = new RecordingBackend(width, height);
        using var world = World(backend);
        var rest = DrawnCentre(backend);
        var camera = world.Engine.Find("Main Camera")!.Transform.Position;
        var shake = world.Engine.ScreenShake();

        shake.Add(6f, 0.25f);
        var moved = new List<float>();
        for (var frame = 0; frame < 15; frame++)
        {
            world.Host.Step();
            moved.Add((DrawnCentre(backend) - rest).Length());
        }
        world.Host.Step();

        Assert.True(moved[0] > 3f * scale, $"the first frame moves {moved[0]} px");
        Assert.All(moved, m => Assert.InRange(m, 0f, 6f * scale + 0.01f));
        Assert.True(moved[^1] < moved[0] / 4f, "the shake fades");
        Assert.Equal(rest, DrawnCentre(backend));
        Assert.False(shake.Moving);
        // Unmoved transforms show that the offset enters only when drawing, so game logic reading
        // positions does not feel it.
        Assert.Equal(camera, world.Engine.Find("Main Camera")!.Transform.Position);
        Assert.Equal(Vector3.Zero, world.Engine.Find("Dot")!.Transform.Position);
    }

    [Fact]
    public void A_kick_pushes_along_its_direction_and_eases_back()
    {
        var backend = new RecordingBackend();
        using var world = World(backend);
        var rest = DrawnCentre(backend);

        world.Engine.ScreenShake().Kick(new Vector2(-8f, 2f), 0.2f);
        world.Host.Step();
        var first = DrawnCentre(backend) - rest;
        world.Host.Step(5);
        var later = DrawnCentre(backend) - rest;
        world.Host.Step(10);

        Assert.True(first.X < -6f && first.Y > 1f, $"kicked to {first}");
        // Still left of rest but nearer than before: the way back has neither stalled nor
        // overshot.
        Assert.True(later.X < 0 && later.X > first.X, $"easing back at {later}");
        Assert.Equal(rest, DrawnCentre(backend));
    }

    [Fact]
    public void Switched_off_nothing_ever_moves_and_a_running_shake_stops_at_once()
    {
        var backend = new RecordingBackend();
        using var world = World(backend);
        var rest = DrawnCentre(backend);
        var shake = world.Engine.ScreenShake();

        shake.Add(10f, 1f);
        world.Host.Step();
        // Proves the shake was running, or the stillness checked below would mean nothing.
        Assert.NotEqual(rest, DrawnCentre(backend));

        shake.Enabled = false;
        for (var frame = 0; frame < 30; frame++)
        {
            if (frame % 5 == 0)
            {
                shake.Add(10f, 1f);
                shake.Kick(new Vector2(5f, 5f), 1f);
            }
            world.Host.Step();
            Assert.Equal(rest, DrawnCentre(backend));
        }

        // Requests made while off must not have been stored: the last came only five steps ago.
        shake.Enabled = true;
        world.Host.Step();
        Assert.Equal(rest, DrawnCentre(backend));
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain test for "zero or less" would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(5f, float.PositiveInfinity)]
    [InlineData(5f, -1f)]
    [InlineData(5f, 0f)]
    public void Amounts_that_are_not_finite_or_positive_are_ignored(float pixels, float seconds)
    {
        var backend = new RecordingBackend();
        using var world = World(backend);
        var rest = DrawnCentre(backend);

        world.Engine.ScreenShake().Add(pixels, seconds);
        world.Host.Step();

        Assert.Equal(rest, DrawnCentre(backend));
    }

    [Fact]
    public void Many_shakes_at_once_stay_within_the_largest_offset()
    {
        var backend = new RecordingBackend();
        using var world = World(backend);
        var rest = DrawnCentre(backend);
        var shake = world.Engine.ScreenShake();

        // Twenty kicks in one direction add up to 200 pixels, so the lower bound below shows that
        // the sum is capped, not dropped.
        for (var i = 0; i < 20; i++) shake.Kick(new Vector2(10f, 0f), 1f);
        world.Host.Step();

        Assert.InRange((DrawnCentre(backend) - rest).Length(), shake.MaxPixels - 0.5f, shake.MaxPixels + 0.01f);
    }
}
