/*
 * Drives a single button with pointer input and checks its tint, its click listener and its
 * position while held. World builds Canvas/Panel/Ok with the panel centred on (640, 360), which is
 * why the pointer goes there. Hover and press tints are read after a Host.Step that follows the
 * pointer change.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Ui;

public class ButtonTests
{
    static PresentedEngine World(List<string> clicks) => new(scene =>
    {
        var canvas = Widgets.Canvas(scene, "Canvas").Object;
        var panel = Widgets.Rect(canvas, "Panel", new(640, 360), new(400, 400));
        // A zero offset centres the button on the panel, so it covers 540-740 by 330-390.
        Widgets.Button(panel.Object, "Ok", Vector2.Zero, new(200, 60), "OK").OnClick.AddListener(() => clicks.Add("Ok"));
    });

    [Fact]
    public void A_button_looks_hovered_then_pressed_and_clicks_on_release()
    {
        var clicks = new List<string>();
        using var world = World(clicks);
        var image = world.Find<Image>("Canvas/Panel/Ok");
        var button = world.Find<Button>("Canvas/Panel/Ok");

        world.Host.PointerMove(new Vector2(640, 360));
        world.Host.Step();
        Assert.Equal(button.HoverTint, image.StateTint);
        world.Host.PointerDown(new Vector2(640, 360));
        world.Host.Step();
        Assert.Equal(button.PressedTint, image.StateTint);
        world.Host.PointerUp();

        // No Step comes between the release and this check, so PointerUp itself has to deliver the
        // click.
        Assert.Equal(["Ok"], clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_button_that_is_not_interactable_does_not_click(string disabledBy)
    {
        var clicks = new List<string>();
        using var world = World(clicks);
        // The group variant leaves the button's own flag alone and switches off its parent panel,
        // so the button must take the group into account for both the click and the tint.
        if (disabledBy == "button") world.Find<Button>("Canvas/Panel/Ok").Interactable = false;
        else world.Engine.Find("Canvas/Panel")!.AddComponent<CanvasGroup>(g => g.Interactable = false);
        world.Host.Step();

        world.Host.Click("Canvas/Panel/Ok");

        Assert.Empty(clicks);
        Assert.Equal(world.Find<Button>("Canvas/Panel/Ok").DisabledTint, world.Find<Image>("Canvas/Panel/Ok").StateTint);
    }

    [Fact]
    public void A_popup_scaled_to_nothing_cannot_be_clicked()
    {
        var clicks = new List<string>();
        using var world = World(clicks);
        world.Engine.Find("Canvas/Panel")!.Transform.LocalScale = new Vector3(0, 0, 1);
        world.Host.Step();

        // Aims at the panel's centre, the one point where the collapsed button still lies.
        world.Host.Click(new Vector2(640, 360));

        Assert.Empty(clicks);
    }

    /// <summary>A button set to sink while held goes down with its label and comes back up, also when it is switched off while held.</summary>
    [Fact]
    public void A_held_button_sinks_and_rises_again_on_release_or_when_switched_off()
    {
        using var world = World([]);
        var button = world.Find<Button>("Canvas/Panel/Ok");
        button.PressedOffset = new Vector2(0, -4);
        // Taken before the press, so that later positions are compared with the true resting
        // place.
        var rest = button.Transform.LocalPosition;

        world.Host.PointerDown(new Vector2(640, 360));
        world.Host.Step();
        Assert.Equal(rest + new Vector3(0, -4, 0), button.Transform.LocalPosition);
        world.Host.PointerUp();
        world.Host.Step();
        Assert.Equal(rest, button.Transform.LocalPosition);

        world.Host.PointerDown(new Vector2(640, 360));
        world.Host.Step();
        // The pointer is still down and no Step follows, so switching off must itself undo the
        // offset; otherwise the button would stay 4 units too low.
        button.Object.SetActive(false);
        Assert.Equal(rest, button.Transform.LocalPosition);
    }
}
