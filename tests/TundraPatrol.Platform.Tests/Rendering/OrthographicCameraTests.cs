/*
 * Tests the camera's conversions between screen pixels and world units, in both directions, and
 * the part of the world it shows. OrthographicSize is half the height of the view, and the width
 * follows from the shape of the screen. The Camera helper builds an engine on a NullRenderBackend
 * of a given size, and each test disposes the world it gets back.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Rendering;

public class OrthographicCameraTests
{
    static (PresentedEngine World, OrthographicCamera Camera) Camera(int width, int height, float size, Vector3 position)
    {
        OrthographicCamera? camera = null;
        // The builder has run by the time the constructor returns, so camera is set before it is
        // handed out.
        var world = new PresentedEngine(scene =>
        {
            var o = scene.CreateObject("Main Camera");
            o.Transform.LocalPosition = position;
            camera = o.AddComponent<OrthographicCamera>(c => c.OrthographicSize = size);
        }, new NullRenderBackend(width, height));
        return (world, camera!);
    }

    /// <summary>
    /// In the fourth case the view is 9 units high and 16 wide around (10, -2), so the bottom left
    /// pixel is (10 - 8, -2 - 4.5) = (2, -6.5). In the last, 4 units fill 1000 pixels, so 250
    /// pixels off the centre is one unit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f, 640f, 360f, 0f, 0f)] // the centre of the screen is the camera's position
    [InlineData(1280, 720, 5f, 0f, 0f, 640f, 720f, 0f, 5f)] // the top edge is the orthographic size above it
    [InlineData(1280, 720, 5f, 0f, 0f, 0f, 360f, -8.888889f, 0f)] // the left edge is size x aspect to the left
    [InlineData(1280, 720, 4.5f, 10f, -2f, 0f, 0f, 2f, -6.5f)] // a moved camera moves the world under the screen
    [InlineData(1000, 1000, 2f, 0f, 0f, 750f, 250f, 1f, -1f)]
    public void Screen_points_map_to_the_world(int width, int height, float size, float camX, float camY, float sx, float sy, float wx, float wy)
    {
        var (world, camera) = Camera(width, height, size, new Vector3(camX, camY, -10));
        using (world)
        {
            var w = camera.ScreenToWorld(new Vector2(sx, sy));
            Assert.Equal(wx, w.X, 3);
            Assert.Equal(wy, w.Y, 3);
            var back = camera.WorldToScreen(w);
            Assert.Equal(sx, back.X, 2);
            Assert.Equal(sy, back.Y, 2);
        }
    }

    [Fact]
    public void Depth_is_the_distance_in_front_of_the_camera()
    {
        var (world, camera) = Camera(1280, 720, 5f, new Vector3(0, 0, -10));
        using (world)
        {
            // The camera stands at z = -10, so depth 10 lands on z = 0, and a point at z = 2 has
            // depth 12.
            Assert.Equal(0f, camera.ScreenToWorldPoint(new Vector3(640, 360, 10)).Z, 4);
            Assert.Equal(12f, camera.WorldToScreenPoint(new Vector3(1, 1, 2)).Z, 4);
            // The view is 10 units high on 720 pixels, so one unit is 72 pixels at any depth.
            Assert.Equal(new Vector2(640 + 72, 360 + 72), new Vector2(camera.WorldToScreenPoint(new Vector3(1, 1, 2)).X, camera.WorldToScreenPoint(new Vector3(1, 1, 2)).Y));
        }
    }

    [Fact]
    public void The_view_follows_the_window_shape()
    {
        var (world, camera) = Camera(1280, 720, 6f, new Vector3(3, 1, -10));
        using (world)
        {
            Assert.Equal(new Vector2(21.333334f, 12f), camera.ViewSize);
            // The rectangle starts at its lower left corner: half the width left of x = 3, and 6
            // below y = 1.
            Assert.Equal(new Rect(3 - 21.333334f / 2, -5, 21.333334f, 12f), camera.VisibleWorld());
            ((NullRenderBackend)world.Engine.Graphics().Backend).ScreenSize = new Vector2(720, 720);
            // No frame runs after the resize, so ViewSize has to use the backend's present screen
            // size.
            Assert.Equal(new Vector2(12f, 12f), camera.ViewSize);
        }
    }
}
