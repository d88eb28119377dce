/*
 * Renders the chase in a real window and judges it by pixels read back from saved screenshots. A
 * ChasePlay supplies the running chase, a WindowHost draws its engine, and Shoot saves one frame
 * and loads it as a Shot. The two colour tests stop the engine's time and change one thing between
 * two shots, so the measured difference belongs to that change. The strip test lets time run and
 * lays cropped frames into one sheet. Points pass from world to screen through the camera, counted
 * from the bottom-left, and Shot turns them into image rows.
 */
using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// How the chase looks in a real window: the loaded ammunition's targets in their own colours inside their pulsing
/// frames, a night chase's cages against the dark, and strips of frames of a hit, a break, a blast and a field
/// switched off. The pictures stay under the test output ("chase-look").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChaseLookWindowTests
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "chase-look");

    /// <summary>Two layouts with, between them, boxes of all four materials.</summary>
    static readonly string[] MaterialLayouts = ["Poacher_T1_K3_1", "Poacher_T3_K3_2"];

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void A_targeted_box_of_each_material_keeps_its_own_colours_inside_a_frame_drawn_round_it(int width, int height)
    {
        Directory.CreateDirectory(Folder);
        var materials = new HashSet<string>();
        foreach (var layout in MaterialLayouts)
        {
            using var play = new ChasePlay(layout);
            using var window = new WindowHost(width, height, hidden: false);
            window.Attach(play.Engine);
            window.Run(play.Engine, frames: 3);
            // Shoot runs a further frame for each picture, so time must stand still or the
            // vehicle's movement would count as a colour difference.
            play.Engine.Time.TimeScale = 0f;
            var marks = play.Scene.FindFirst<TargetColorChange>()!;
            var boxes = play.Layout.GetComponentsInChildren<Obstacle>().Select(b => b.GetComponent<SpriteRenderer>()!).ToList();
            // The comparison needs each box marked at the start; an unmarked one would have no
            // frame to find.
            Assert.All(boxes, b => Assert.Contains(b, marks.Marked));

            using var marked = Shoot(play, window, $"targets-{layout}-{width}x{height}.png");
            // The tags are kept before the marks are cleared with an empty list, so the same marks
            // can be put back after the plain shot.
            var tags = marks.currentTag;
            marks.ChangeColor([]);
            using var plain = Shoot(play, window, $"untargeted-{layout}-{width}x{height}.png");
            marks.ChangeColor(tags);

            var camera = OrthographicCamera.Main(play.Engine)!;
            foreach (var box in boxes)
            {
                materials.Add(box.Object.Tag);
                var (bl, _, tr, _) = box.Corners();
                var low = camera.WorldToScreen(bl.XY());
                var high = camera.WorldToScreen(tr.XY());
                // Inside, the box is drawn exactly as without its mark; just outside its edge the frame shows.
                var inside = marked.Difference(plain, low + (high - low) * 0.2f, low + (high - low) * 0.8f);
                var pad = camera.PixelsPerUnit * 0.015f;
                // The sampled strip lies just above the box. At 100 pixels per unit it starts 1.5
                // pixels above the top edge and is 3 thick; at 50 the thickness would be 1.5, so
                // the minimum of 2 applies.
                var edge = Math.Max(2f, camera.PixelsPerUnit * 0.03f);
                var frame = marked.Difference(plain, new Vector2(low.X - pad - edge, high.Y + pad), new Vector2(high.X + pad + edge, high.Y + pad + edge));
                Assert.True(inside < 2f, $"{box.Object.Name} of {layout} changes colour inside its mark by {inside:F1}");
                Assert.True(frame > 20f, $"{box.Object.Name} of {layout} shows no frame ({frame:F1})");
            }
        }
        // The tags gather over both layouts, so this check has to wait until the loop ends.
        Assert.Equal(["Ice", "Metal", "Stone", "Wood"], materials.Order());
    }

    [WindowFact]
    public void A_night_chases_cages_keep_most_of_their_daylight_colours()
    {
        Directory.CreateDirectory(Folder);
        using var play = new ChasePlay("Poacher_T1_K1_1");
        var designer = play.Scene.FindFirst<LevelDesigner>()!;
        designer.SetNightRainThunderSnowEffect(true, false, false, false);
        using var window = new WindowHost(hidden: false);
        window.Attach(play.Engine);
        window.Run(play.Engine, frames: 3);
        play.Engine.Time.TimeScale = 0f;
        // A precondition for the comparison: without a strong enough night there would be little
        // lift to switch off.
        Assert.True(NightLift.Strength(Light2D.WorldLight(play.Engine)) > 0.5f, "the chase is at night");

        using var lit = Shoot(play, window, "night-cages.png");
        foreach (var lift in play.Scene.FindAll<NightLift>()) lift.Enabled = false;
        using var dark = Shoot(play, window, "night-cages-without-lift.png");

        var camera = OrthographicCamera.Main(play.Engine)!;
        foreach (var cage in play.Layout.GetComponentsInChildren<Animal>())
        {
            var centre = camera.WorldToScreen(cage.Transform.Position.XY());
            // Reaches 0.4 of a box side each way from the centre, so the sampled square covers 80%
            // of the side and leaves out the border.
            var reach = camera.PixelsPerUnit * LayoutBuilder.BoxSize * 0.4f;
            var brighter = lit.Brightness(centre - new Vector2(reach), centre + new Vector2(reach)) - dark.Brightness(centre - new Vector2(reach), centre + new Vector2(reach));
            Assert.True(brighter > 15f, $"{cage.Name} is {brighter:F1} brighter with its lift");
        }
    }

    [WindowFact]
    public void Strips_of_a_hit_a_break_a_blast_and_a_field_switched_off_are_kept_frame_by_frame()
    {
        Directory.CreateDirectory(Folder);
        Strip("hit", "Poacher_T1_K1_1", false, play =>
        {
            var box = play.Layout.GetComponentsInChildren<Obstacle>().First();
            // High health lets the box outlast the drop, while the next strip sets it to 1 so that
            // the same drop breaks it.
            box.obstacleHealth = 1000;
            return Hit(play, box.Object);
        });
        Strip("break", "Poacher_T1_K1_1", false, play =>
        {
            var box = play.Layout.GetComponentsInChildren<Obstacle>().First();
            box.obstacleHealth = 1;
            return Hit(play, box.Object);
        });
        Strip("explosion", "Poacher_T3_K2_1", false, play => Hit(play, play.Layout.GetComponentsInChildren<TNT>().First().Object));
        Strip("field-off", "Poacher_T1_K1_1", true, play =>
        {
            var antenna = play.PoacherVehicle.Find(ChaseSceneBuilder.ElectricFieldName + "/Antenna")!;
            play.Drop(0, antenna.Transform.Position.XY() + new Vector2(0f, 0.9f), new Vector2(0f, -6f));
            return antenna;
        });
    }

    static SceneObject Hit(ChasePlay play, SceneObject target)
    {
        // Starting 0.7 above the target's centre at 8 units a second, the shot needs at most about
        // 0.09 seconds to get there, so the impact falls early in the strip.
        play.Drop(0, target.Transform.Position.XY() + new Vector2(0f, 0.7f), new Vector2(0f, -8f));
        return target;
    }

    // Twelve frames, every second one, around where the action is on the poacher's vehicle, side by side in one picture.
    static void Strip(string name, string layout, bool field, Func<ChasePlay, SceneObject> act)
    {
        using var play = new ChasePlay(layout, field ? 5 : 1, field);
        using var window = new WindowHost(hidden: false);
        window.Attach(play.Engine);
        window.Run(play.Engine, frames: 3);
        var vehicle = play.PoacherVehicle.Transform;
        // The offset from the vehicle is taken once, straight after the action, so the crop keeps
        // following the moving vehicle even when the target is destroyed.
        var at = act(play).Transform.Position.XY() - vehicle.Position.XY();
        var camera = OrthographicCamera.Main(play.Engine)!;
        const int Cell = 320;
        const int Frames = 12;
        // Four columns and three rows of 320 by 240 cells make a sheet of 1280 by 720.
        var sheet = Raylib.GenImageColor(Cell * 4, Cell * 3 / 4 * (Frames / 4), Color.Black);
        try
        {
            for (var n = 0; n < Frames; n++)
            {
                var centre = camera.WorldToScreen(vehicle.Position.XY() + at);
                using var frame = Shoot(play, window, $"{name}-{n:00}.png");
                // The crop is given from the top-left, hence the flipped height. Frame 5 lands in
                // column 1, row 1, at (320, 240).
                frame.CopyInto(ref sheet, new Vector2(centre.X, play.Engine.Graphics().ScreenSize.Y - centre.Y), new Vector2(Cell, Cell * 3 / 4), n % 4 * Cell, n / 4 * (Cell * 3 / 4));
                // Shoot has already run one frame, so this second one makes the strip skip every
                // other frame.
                window.Run(play.Engine, frames: 1);
            }
            var path = Path.Combine(Folder, $"strip-{name}.png");
            File.Delete(path);
            Assert.True(Raylib.ExportImage(sheet, path));
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    static Shot Shoot(ChasePlay play, WindowHost window, string name)
    {
        var path = Path.Combine(Folder, name);
        // Removing the old picture first keeps one from an earlier run from being loaded as this
        // frame.
        File.Delete(path);
        play.Engine.Graphics().RequestScreenshot(path);
        // The requested screenshot is written while this frame runs, so the load must come after
        // it. The caller owns the returned Shot and disposes it.
        window.Run(play.Engine, frames: 1);
        return new Shot(Raylib.LoadImage(path));
    }

    /// <summary>A saved frame; points are screen points, origin at the bottom-left.</summary>
    sealed class Shot(Image image) : IDisposable
    {
        Image image = image;

        /// <summary>
        /// Row 0 of the image is its top, so screen height 0 in a 720-pixel image reads row 719.
        /// Points outside are clamped and repeat the border pixel.
        /// </summary>
        Color At(int x, int y) => Raylib.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(image.Height - 1 - y, 0, image.Height - 1));

        /// <summary>
        /// Both ends are included after truncation: 10.9 to 12.2 gives 10, 11 and 12. A rectangle
        /// with its corners swapped yields nothing, and the averages then throw.
        /// </summary>
        IEnumerable<(Color A, Color B)> Pairs(Shot other, Vector2 from, Vector2 to)
        {
            for (var x = (int)from.X; x <= (int)to.X; x++)
                for (var y = (int)from.Y; y <= (int)to.Y; y++)
                    yield return (At(x, y), other.At(x, y));
        }

        /// <summary>The mean difference of the channels, 0 to 255, between two frames over a rectangle.</summary>
        public float Difference(Shot other, Vector2 from, Vector2 to) =>
            (float)Pairs(other, from, to).Average(p => (Math.Abs(p.A.R - p.B.R) + Math.Abs(p.A.G - p.B.G) + Math.Abs(p.A.B - p.B.B)) / 3.0);

        /// <summary>
        /// Pairs the frame with itself to reuse the same walk, and averages the three channels on a
        /// scale of 0 to 255.
        /// </summary>
        public float Brightness(Vector2 from, Vector2 to) => (float)Pairs(this, from, to).Average(p => (p.A.R + p.A.G + p.A.B) / 3.0);

        /// <summary>Copies the piece of the frame of this size round a point given from the top-left into the sheet.</summary>
        public void CopyInto(ref Image sheet, Vector2 centre, Vector2 size, int x, int y) =>
            Raylib.ImageDraw(ref sheet, image, new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y), new Rectangle(x, y, size.X, size.Y), Color.White);

        /// <summary>
        /// The pixels live in native memory that the garbage collector does not free.
        /// </summary>
        public void Dispose() => Raylib.UnloadImage(image);
    }
}
