/*
 * Checks the chase camera in a ChaseRig: how large its view is and how it follows the ranger. The
 * size depends on the width to height ratio of the usable screen and on whether there is a
 * trailer. The position is the ranger's plus an offset recorded at the start, and the rain keeps
 * an offset of its own in the same way.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

public class CameraControllerTests
{
    /// <summary>
    /// The size that remains in the view when the controller chooses none, as with a trailer count
    /// preset to -1.
    /// </summary>
    const float SceneSize = 3.3f;

    /// <summary>Trailers: −1 preset on the counters, 0 none, 1 a real trailer counted when it is created.</summary>
    [Theory]
    [InlineData(1024, 768, 0, 7f)]
    [InlineData(1024, 768, 1, 7.5f)]
    [InlineData(1599, 1000, 0, 7f)]
    [InlineData(1600, 1000, 0, 5f)]
    [InlineData(1600, 1000, 1, 6f)]
    [InlineData(1280, 720, 0, 5f)]
    [InlineData(1280, 720, 1, 6f)]
    [InlineData(1800, 1000, 0, 5f)]
    [InlineData(1800, 1000, 1, 6f)]
    [InlineData(1801, 1000, 0, 4.5f)]
    [InlineData(2340, 1080, 0, 4.5f)]
    [InlineData(2340, 1080, 1, 5f)]
    [InlineData(1280, 720, -1, SceneSize)]
    [InlineData(1024, 768, -1, SceneSize)]
    public void The_view_size_follows_the_screen_shape_and_the_trailer(int width, int height, int trailers, float expected)
    {
        using var rig = new ChaseRig(trailer: trailers > 0, width: width, height: height, presetTrailers: trailers < 0 ? trailers : null);

        // The ratio falls into three bands: below 1.6 gives 7, from 1.6 up to and including 1.8
        // gives 5, above that 4.5. A trailer widens these to 7.5, 6 and 5.
        Assert.Equal(expected, rig.View.OrthographicSize);
        // Where no size was chosen the controller reports 0, although the view itself still has
        // the scene's size.
        Assert.Equal(trailers < 0 ? 0f : expected, rig.Camera.GetComponent<CameraController>()!.GetCamOrthoSize());
    }

    [Fact]
    public void A_safe_area_inset_narrows_the_ratio_the_size_is_chosen_by()
    {
        // 1280 x 720 is 1.78 (the middle size); inset by 40 pixels the usable part is 1240 / 680 = 1.82.
        using var rig = new ChaseRig(safeAreaInset: 40);

        // The same screen without the inset gives 5, so 4.5 proves that the ratio comes from the
        // safe area.
        Assert.Equal(4.5f, rig.View.OrthographicSize);
    }

    [Fact]
    public void The_camera_and_the_effects_keep_their_offsets_from_the_ranger_as_it_drives()
    {
        SceneObject? rain = null;
        // The waves move the ranger up and down as well, so the comparison of whole vectors below
        // tests the height too.
        using var rig = new ChaseRig(waveAmplitude: 0.4f, extra: s =>
        {
            rain = s.CreateObject("Rain");
            rain.Transform.Position = new Vector3(3f, 6f, 0f);
            var lightning = s.CreateObject("Lightning");
            var controller = s.FindFirst<CameraController>()!;
            controller.rain = rain;
            // Removed with the weather decision before the camera starts, as a dry chase does.
            controller.lightening = lightning;
            s.Engine.Destroy(lightning);
        });
        // The offsets are recorded when the controller starts, so one step has to pass before they
        // can be read.
        rig.Host.Step();
        var controller = rig.Camera.GetComponent<CameraController>()!;
        var cameraStart = rig.Camera.Transform.Position;
        var offset = cameraStart - rig.Ranger.Transform.Position;
        var rainOffset = rain!.Transform.Position - rig.Ranger.Transform.Position;
        Assert.Equal(offset, controller.offset);

        for (var i = 0; i < 10; i++)
        {
            rig.RunSeconds(1.5f);
            // The follow runs before each world step, so the ranger is at most one step ahead of it.
            var oneStep = rig.Ranger.GetComponent<Body2D>()!.Velocity.Length() * GameTime.FixedStep + 1e-3f;
            var hero = rig.Ranger.Transform.Position;
            Assert.InRange(Vector3.Distance(rig.Camera.Transform.Position - hero, offset), 0f, oneStep);
            Assert.InRange(Vector3.Distance(rain.Transform.Position - hero, rainOffset), 0f, oneStep);
        }
        Assert.True(rig.Camera.Transform.Position.X - cameraStart.X > 20f, "the ranger hardly drove, so following proves nothing");
    }
}
