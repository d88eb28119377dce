/*
 * Opens scenes in a headless engine and compares what they show with the values of UiTheme, so a
 * look set by hand in a scene fails here. Open builds the engine on a temporary folder with a
 * manual clock, loads the scene and takes one step; the caller must dispose the folder it returns.
 * The pointer test plays a full press on the gallery's button, and the last test calls the theme's
 * painting alone, without a scene.
 */
using System.Numerics;
using System.Reflection;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>The screens built so far take their looks from the one theme: every label a kind of text, every button its looks.</summary>
public class UiThemeTests
{
    /// <summary>
    /// A scene named here is put through the label and button check below.
    /// </summary>
    public static TheoryData<string> Screens => [SceneNames.LoadingScene, SceneNames.Intro, SceneNames.Gallery];

    /// <summary>
    /// Collected by reflection, so a public static TextStyle field added to the theme counts as a
    /// valid kind of text without a change here; a property would not be found.
    /// </summary>
    static readonly TextStyle[] Styles = [.. typeof(UiTheme).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(TextStyle)).Select(f => (TextStyle)f.GetValue(null)!)];

    static (TempFolder Folder, HeadlessHost Host) Open(string scene)
    {
        Log.ToConsole = false;
        var folder = new TempFolder();
        var engine = GameSetup.CreateEngine(folder.Path, new ManualClock());
        engine.LoadSceneNow(scene);
        var host = new HeadlessHost(engine);
        host.Step();
        return (folder, host);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_and_button_of_a_screen_has_the_theme_look(string scene)
    {
        var (folder, host) = Open(scene);
        using (folder)
        {
            // Inactive objects are included, so labels and buttons in closed popups are checked
            // too.
            var labels = host.Engine.ActiveScene.FindAll<Label>(includeInactive: true);
            var buttons = host.Engine.ActiveScene.FindAll<Button>(includeInactive: true);

            Assert.NotEmpty(labels);
            Assert.NotEmpty(buttons);
            // A button's caption takes its size and colour from the button's kind.
            var captions = new[] { UiTheme.Primary, UiTheme.Secondary }.Select(b => b.Text);
            // Size and colour must match the same style, not one each from two. The label's colour
            // is compared after taking on the style's alpha, so a faded label still passes while a
            // different hue does not.
            Assert.All(labels, l => Assert.True(Styles.Concat(captions).Any(s => s.Size == l.FontSize && s.Colour == l.Color.WithAlpha(s.Colour.A)),
                $"{l.Object.Name} is {l.FontSize} in {l.Color}, no kind of text of the theme"));
            Assert.All(buttons, b =>
            {
                Assert.Equal((UiTheme.NormalTint, UiTheme.HoverTint, UiTheme.PressedTint, UiTheme.DisabledTint), (b.NormalTint, b.HoverTint, b.PressedTint, b.DisabledTint));
                Assert.Equal(new Vector2(0, -UiTheme.PressedDrop), b.PressedOffset);
            });
        }
    }

    [Fact]
    public void A_button_lights_up_under_the_pointer_and_sinks_while_held()
    {
        var (folder, host) = Open(SceneNames.Gallery);
        using (folder)
        {
            var button = host.Engine.Find("Canvas/Panel/GalleryButton")!;
            var image = button.GetComponent<Image>()!;
            var rest = button.Transform.LocalPosition;
            // Taken while the button is at rest; the press happens at this point although the
            // button then moves down.
            var centre = PointerTargets.ScreenPointOf(host.Engine, "Canvas/Panel/GalleryButton");
            Assert.Equal(UiTheme.NormalTint, image.StateTint);

            host.PointerMove(centre);
            Assert.Equal(UiTheme.HoverTint, image.StateTint);
            host.PointerDown(centre);
            // The hover tint is checked straight after the move, but the pressed look is checked
            // only after a step.
            host.Step();
            Assert.Equal(UiTheme.PressedTint, image.StateTint);
            Assert.Equal(rest.Y - UiTheme.PressedDrop, button.Transform.LocalPosition.Y, 3);

            host.PointerUp();
            host.Step();
            // The release must restore the resting position exactly, with no drift left by the
            // drop, and count as one click.
            Assert.Equal(rest, button.Transform.LocalPosition);
            Assert.Equal("Pressed 1 time", host.Engine.Find("Canvas/Panel/ClickLabel")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void Panels_and_buttons_are_painted_for_the_window_they_show_in()
    {
        // The constructor's number scales the painted pixels: 640x360 at 2 gives 1280x720. Size
        // stays the same, so a sharper face takes up the same room in the layout.
        var small = new UiTheme(1f).PanelFace("Panel", new(640, 360));
        var large = new UiTheme(2f).PanelFace("Panel", new(640, 360));

        Assert.Equal((640, 360), (small.Width, small.Height));
        Assert.Equal((1280, 720), (large.Width, large.Height));
        Assert.Equal(small.Size, large.Size);
    }
}
