/*
 * Loads the gallery scene into a headless engine and checks its controls by name. Gallery() builds
 * the engine over a temporary folder and steps one frame before a test looks anything up, and each
 * test that takes the folder disposes of it. Presses and drags go through the host, so the checks
 * cover the path from pointer to label.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Scenes;

public class GallerySceneTests
{
    static (TempFolder Folder, HeadlessHost Host) Gallery()
    {
        Log.ToConsole = false;
        var folder = new TempFolder();
        var engine = GameSetup.CreateEngine(folder.Path, new ManualClock());
        engine.LoadSceneNow(SceneNames.Gallery);
        var host = new HeadlessHost(engine);
        host.Step();
        return (folder, host);
    }

    static Label Label(HeadlessHost host, string path) => host.Engine.Find(path)!.GetComponent<Label>()!;

    [Fact]
    public void The_gallery_comes_after_the_game_scenes()
    {
        var list = GameScenes.BuildList();

        Assert.Equal(0, list.IndexOf(SceneNames.LoadingScene));
        // A missing scene would give -1, and the check above has already ruled out an empty list,
        // so this also proves that the gallery is listed.
        Assert.Equal(list.Count - 1, list.IndexOf(SceneNames.Gallery));
    }

    [Fact]
    public void Pressing_the_button_changes_the_label()
    {
        var (folder, host) = Gallery();
        using (folder)
        {
            var label = Label(host, "Canvas/Panel/ClickLabel");
            var before = label.Color;

            host.Click("Canvas/Panel/GalleryButton");
            Assert.Equal("Pressed 1 time", label.Text);
            Assert.NotEqual(before, label.Color);
            host.Click("Canvas/Panel/GalleryButton");
            Assert.Equal("Pressed 2 times", label.Text);
        }
    }

    [Fact]
    public void The_slider_reports_its_value_and_night_dims_the_world()
    {
        var (folder, host) = Gallery();
        using (folder)
        {
            var slider = host.Engine.Find("Canvas/Panel/VolumeSlider")!.GetComponent<UiRect>()!.ScreenRect;
            // Ending the drag at nine tenths of the slider's width, at the same height, is what
            // makes the label read 90%.
            host.Drag(slider.Center, new Vector2(slider.X + slider.Width * 0.9f, slider.Center.Y));
            Assert.Equal("Volume 90%", Label(host, "Canvas/Panel/SliderValue").Text);

            host.Click("Canvas/Panel/NightButton");
            Assert.True(Light2D.WorldLight(host.Engine).R < 0.5f);
            Assert.Equal("Day", Label(host, "Canvas/Panel/NightButton/Text").Text);
        }
    }
}
