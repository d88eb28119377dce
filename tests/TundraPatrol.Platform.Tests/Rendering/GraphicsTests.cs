/*
 * Tests what the engine hands to the backend for sprites, lights and interface widgets. Each test
 * builds a scene in a PresentedEngine and then checks the draw calls kept by a RecordingBackend or
 * the screen rectangles of widgets. The constructor has already drawn one frame, so a test steps
 * the host only after it changes something. Screen coordinates have their origin at the bottom
 * left with y upwards, and the pictures carry their object's name so that calls can be found by
 * it.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Rendering;

public class GraphicsTests
{
    /// <summary>
    /// The default picture is 100 by 50 pixels at 100 pixels a unit, so it covers 1 by 0.5 units,
    /// which the camera below shows at 100 by 50 screen pixels. The array holds four bytes a pixel.
    /// </summary>
    static Sprite Picture(string name, int width = 100, int height = 50, Vector2? pivot = null) =>
        new(name, width, height, new byte[width * height * 4], pivot ?? new Vector2(0.5f), 100);

    /// <summary>A camera showing 7.2 units of height on 720 pixels: 100 pixels a unit, world origin at the screen centre.</summary>
    static SceneObject Camera(Scene scene)
    {
        var o = scene.CreateObject("Main Camera");
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        o.AddComponent<OrthographicCamera>(c => (c.OrthographicSize, c.BackgroundColor) = (3.6f, new Rgba(0.1f, 0.2f, 0.3f)));
        return o;
    }

    static SpriteRenderer Sprite(Scene scene, string name, int order = 0, float z = 0, Vector2? at = null)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at ?? Vector2.Zero, z);
        return o.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (Picture(name), order));
    }

    /// <summary>
    /// The objects are created out of drawing order on purpose. Behind is nearest to the camera and
    /// yet comes first, because its order of -3 counts before depth. Near and NearLater tie on both
    /// and fall back to creation order. Hidden and Inactive must not appear at all.
    /// </summary>
    [Fact]
    public void World_drawables_go_by_order_then_farthest_first_then_creation()
    {
        var backend = new RecordingBackend();
        using var world = new PresentedEngine(scene =>
        {
            Camera(scene);
            Sprite(scene, "OnTop", order: 1);
            Sprite(scene, "Near", z: 0);
            Sprite(scene, "Far", z: 5);
            Sprite(scene, "NearLater", z: 0);
            Sprite(scene, "Hidden").Enabled = false;
            Sprite(scene, "Inactive").Object.SetActive(false);
            Sprite(scene, "Behind", order: -3, z: -5);
        }, backend);

        Assert.Equal(["Behind", "Far", "Near", "NearLater", "OnTop"], backend.Calls.Select(c => c.What));
        Assert.Equal(new Rgba(0.1f, 0.2f, 0.3f), backend.Cleared);
    }

    [Fact]
    public void A_sprite_is_placed_by_its_pivot_turned_and_flipped()
    {
        var backend = new RecordingBackend();
        SpriteRenderer? sprite = null;
        using var world = new PresentedEngine(scene =>
        {
            Camera(scene);
            var o = scene.CreateObject("Truck");
            o.Transform.LocalPosition = new Vector3(1, 2, 0);
            sprite = o.AddComponent<SpriteRenderer>(r => r.Sprite = Picture("Truck", pivot: new Vector2(0.5f, 0f)));
        }, backend);

        // World (1, 2) is 100 right of and 200 above the screen centre (640, 360), at (740, 560).
        // The pivot is the middle of the bottom edge, so the quad runs from x 690 to 790 and
        // upwards from 560 to 610.
        var q = backend.Named("Truck").Quad;
        Assert.Equal(new Vector2(690, 560), q.BottomLeft);
        Assert.Equal(new Vector2(790, 610), q.TopRight);

        // A quarter turn anticlockwise takes the bottom left corner's offset from the pivot, (-50,
        // 0), to (0, -50), which is (740, 510). The top left corner goes from (-50, 50) to (-50,
        // -50). Flipping swaps the U coordinates and leaves the corners where they are.
        sprite!.Transform.LocalRotation = 90;
        sprite.FlipX = true;
        world.Host.Step();
        var turned = backend.Named("Truck");
        Assert.Equal(740, turned.Quad.BottomLeft.X, 3);
        Assert.Equal(510, turned.Quad.BottomLeft.Y, 3);
        Assert.Equal(690, turned.Quad.TopLeft.X, 3);
        Assert.Equal((1f, 0f), (turned.UvMin.X, turned.UvMax.X));
    }

    [Fact]
    public void Night_light_dims_lit_drawables_only()
    {
        var backend = new RecordingBackend();
        using var world = new PresentedEngine(scene =>
        {
            Camera(scene);
            scene.CreateObject("Moon").AddComponent<Light2D>(l => (l.Intensity, l.Color) = (0.5f, new Rgba(1f, 1f, 0.8f)));
            Sprite(scene, "Lit");
            Sprite(scene, "Glow").Lit = false;
        }, backend);

        // Intensity times light colour, channel by channel: 0.5 x (1, 1, 0.8).
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.4f), backend.Named("Lit").Color);
        Assert.Equal(Rgba.White, backend.Named("Glow").Color);
    }

    [Fact]
    public void The_interface_draws_over_the_world_by_canvas_order_with_fading_and_clipping()
    {
        var backend = new RecordingBackend();
        using var world = new PresentedEngine(scene =>
        {
            Camera(scene);
            Sprite(scene, "World", order: 1000);
            var front = Widgets.Canvas(scene, "Front", 2);
            Widgets.Image(front.Object, "FrontImage", new(100, 100), new(50, 50), Picture("FrontImage"));
            var back = Widgets.Canvas(scene, "Back", 1);
            var faded = Widgets.Image(back.Object, "Faded", new(100, 100), new(50, 50), Picture("Faded"), new Rgba(1, 1, 1, 0.8f));
            faded.Object.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
            // Centred at (400, 100) and 200 by 100 in size, the strip covers x 300 to 500 and y 50
            // to 150, which is the clip expected for Card.
            var strip = Widgets.ScrollView(back.Object, "Strip", new(400, 100), new(200, 100), 600);
            Widgets.Image(strip.Content!.Object, "Card", new(50, 0), new(80, 80), Picture("Card"));
            Widgets.Image(Widgets.Layer(back.Object, "Raised", 3).Object, "RaisedImage", new(100, 100), new(50, 50), Picture("RaisedImage"));
        }, backend);

        // World comes first in spite of order 1000, since sorting orders do not lift sprites above
        // a canvas. RaisedImage belongs to the Back canvas, but its layer's order 3 puts it after
        // Front's 2.
        Assert.Equal(["World", "Faded", "White", "Card", "FrontImage", "RaisedImage"], backend.Calls.Select(c => c.What));
        // The image's own alpha of 0.8 is multiplied by the group's 0.5.
        Assert.Equal(0.4f, backend.Named("Faded").Color.A, 4);
        Assert.Equal(new Rect(300, 50, 200, 100), backend.Named("Card").Clip);
        // Drawn after the clipped Card, so this also shows that the clip is lifted again once the
        // strip is done.
        Assert.Null(backend.Named("FrontImage").Clip);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, so the layout always fits. At
    /// 1920 x 1080 it is 1.5, and the middle image is 150 wide around (960, 540). Right is anchored
    /// to the right edge and keeps its centre 50 layout units from it, here 75 pixels.
    /// </summary>
    [Fact]
    public void A_root_canvas_fits_its_layout_to_the_screen_and_anchors_hold_the_edges()
    {
        var backend = new RecordingBackend(1920, 1080);
        using var world = new PresentedEngine(scene =>
        {
            var canvas = Widgets.Canvas(scene, "Canvas").Object;
            Widgets.Image(canvas, "Middle", new(640, 360), new(100, 100), Picture("Middle"));
            var right = Widgets.Image(canvas, "Right", new(1230, 360), new(100, 100), Picture("Right"));
            right.Rect.AnchorMin = right.Rect.AnchorMax = new Vector2(1, 0.5f);
            Widgets.Stretched(canvas, "Backdrop");
        }, backend);
        Assert.Equal(new Rect(885, 465, 150, 150), world.Find<UiRect>("Canvas/Middle").ScreenRect);
        Assert.Equal(new Rect(1770, 465, 150, 150), world.Find<UiRect>("Canvas/Right").ScreenRect);

        // The scale is min(1.25, 1) = 1, so the extra 320 pixels only widen the canvas. Right's
        // centre moves to 1600 - 50 = 1550 and Middle's to 800.
        backend.ScreenSize = new Vector2(1600, 720);
        world.Host.Step();

        Assert.Equal(new Rect(1500, 310, 100, 100), world.Find<UiRect>("Canvas/Right").ScreenRect);
        Assert.Equal(new Rect(750, 310, 100, 100), world.Find<UiRect>("Canvas/Middle").ScreenRect); // kept at the centre
        Assert.Equal(new Rect(0, 0, 1600, 720), world.Find<UiRect>("Canvas/Backdrop").ScreenRect);

        // A narrower window than the layout's 16:9 (4:3) fits the layout's width and grows it in height.
        backend.ScreenSize = new Vector2(1024, 768);
        world.Host.Step();

        Assert.Equal(new Rect(944, 344, 80, 80), Rounded(world.Find<UiRect>("Canvas/Right").ScreenRect));
        Assert.Equal(new Rect(472, 344, 80, 80), Rounded(world.Find<UiRect>("Canvas/Middle").ScreenRect));
        Assert.Equal(new Rect(0, 0, 1024, 768), Rounded(world.Find<UiRect>("Canvas/Backdrop").ScreenRect));
    }

    [Fact]
    public void A_canvas_that_fills_the_height_cuts_the_sides_of_a_narrow_window_instead()
    {
        var backend = new RecordingBackend(1024, 768);
        using var world = new PresentedEngine(scene =>
        {
            var canvas = Widgets.Canvas(scene, "Canvas");
            canvas.FillHeight = true;
            Widgets.Image(canvas.Object, "Middle", new(640, 360), new(90, 90), Picture("Middle"));
        }, backend);

        var canvas = world.Find<Canvas>("Canvas");
        // Height alone sets the scale here, so the canvas is 1024 / 1.0667 = 960 units wide
        // instead of 1280, and the 90 unit image comes out at 96 pixels.
        Assert.Equal(768f / 720f, canvas.ScaleFactor, 5);
        Assert.Equal(960f, canvas.Rect.Width, 2);
        Assert.Equal(new Rect(464, 336, 96, 96), Rounded(world.Find<UiRect>("Canvas/Middle").ScreenRect));
    }

    /// <summary>
    /// Scales such as 0.8 have no exact float value, so the rectangles are rounded to whole pixels
    /// before an exact comparison.
    /// </summary>
    static Rect Rounded(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    [Fact]
    public void A_filled_image_shows_only_its_part()
    {
        var backend = new RecordingBackend();
        using var world = new PresentedEngine(scene =>
        {
            var canvas = Widgets.Canvas(scene, "Canvas").Object;
            var bar = Widgets.Image(canvas, "Bar", new(200, 100), new(200, 20), Picture("Bar"));
            (bar.FillMethod, bar.FillAmount) = (FillMethod.Horizontal, 0.25f);
            var tank = Widgets.Image(canvas, "Tank", new(500, 100), new(40, 100), Picture("Tank"));
            (tank.FillMethod, tank.FillAmount) = (FillMethod.Vertical, 0.5f);
        }, backend);

        // The full bar runs from x 100 to 300. A quarter of it ends at 150, and U ends at 0.25
        // too, so the picture is cut and not squeezed.
        var bar = backend.Named("Bar");
        Assert.Equal(new Quad(new(100, 90), new(150, 90), new(150, 110), new(100, 110)), bar.Quad);
        Assert.Equal(0.25f, bar.UvMax.X);
        // The tank spans y 50 to 150 and fills from the bottom, so half full its top edge is at
        // 100. V starts at 0.5 to match.
        var tank = backend.Named("Tank");
        Assert.Equal(100f, tank.Quad.TopLeft.Y);
        Assert.Equal(0.5f, tank.UvMin.Y);
    }
}
