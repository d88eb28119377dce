/*
 * Drives a PanelStack with panels that are mere flags, to pin down which one Esc closes. The stack
 * learns whether a panel is open by calling the function it was given, so a test opens or closes a
 * panel by setting its flag and then steps the host to let the stack notice. The order of flag
 * changes and steps is therefore what each test is about.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Ui;

/// <summary>Esc's stack of open panels: the newest open panel is on top, whoever opened or closed it.</summary>
public class PanelStackTests
{
    /// <summary>
    /// Shown plays the panels' own state, while Closed lists only the closings the stack asked for;
    /// a flag cleared by a test leaves no entry there.
    /// </summary>
    sealed class Panels
    {
        public readonly Dictionary<string, bool> Shown = [];
        public readonly List<string> Closed = [];

        public PanelStack Stack(TestWorld world, params string[] names)
        {
            var stack = world.Scene.CreateObject("Interface").AddComponent<PanelStack>();
            foreach (var name in names)
            {
                Shown[name] = false;
                stack.Add(name, () => Shown[name], () =>
                {
                    Closed.Add(name);
                    Shown[name] = false;
                });
            }
            // This step runs with every flag false, so the stack has seen the panels closed before
            // a test opens one.
            world.Host.Step(1);
            return stack;
        }
    }

    [Fact]
    public void Esc_closes_the_newest_open_panel_first_whatever_order_the_panels_were_added_in()
    {
        using var world = new TestWorld();
        var panels = new Panels();
        var stack = panels.Stack(world, "shop", "confirm", "notice");
        Assert.False(stack.CloseTop());

        panels.Shown["notice"] = true;
        world.Host.Step(1);
        panels.Shown["shop"] = true;
        world.Host.Step(1);
        // Opened in one frame: the one added later is on top.
        panels.Shown["confirm"] = true;
        // No step falls between these two lines, so the stack cannot see the closing and notice
        // keeps its place at the bottom.
        panels.Shown["notice"] = false;
        panels.Shown["notice"] = true;
        // The list runs from bottom to top, and it already holds confirm although no step has
        // followed its opening.
        Assert.Equal(["notice", "shop", "confirm"], stack.OpenPanels);

        Assert.True(stack.CloseTop());
        Assert.True(stack.CloseTop());
        Assert.Equal(["confirm", "shop"], panels.Closed);
        Assert.Equal(["notice"], stack.OpenPanels);
    }

    [Fact]
    public void A_panel_closed_by_its_own_button_leaves_the_stack_and_opened_again_it_is_on_top()
    {
        using var world = new TestWorld();
        var panels = new Panels();
        var stack = panels.Stack(world, "settings", "confirm");
        panels.Shown["confirm"] = true;
        world.Host.Step(1);
        panels.Shown["settings"] = true;
        world.Host.Step(1);
        panels.Shown["settings"] = false;
        // The stack has to see settings closed here for its next opening to count as a new one.
        world.Host.Step(1);
        panels.Shown["settings"] = true;
        world.Host.Step(1);

        Assert.Equal(["confirm", "settings"], stack.OpenPanels);
        stack.CloseTop();
        Assert.Equal(["settings"], panels.Closed);
    }

    [Fact]
    public void A_panel_that_closes_with_nothing_holds_esc_and_what_lies_under_it()
    {
        using var world = new TestWorld();
        var stack = world.Scene.CreateObject("Interface").AddComponent<PanelStack>();
        var shopOpen = true;
        stack.Add("shop", () => shopOpen, () => shopOpen = false);
        // Always open, and its close action does nothing. Both panels are first seen open in the
        // same step, so chest, added later, lies on top.
        stack.Add("chest", () => true, () => { });
        world.Host.Step(1);

        // True means a panel took the Esc, even though it stayed open; the second call meets chest
        // again and does not pass on to shop.
        Assert.True(stack.CloseTop());
        Assert.True(stack.CloseTop());
        Assert.True(shopOpen);
        Assert.Equal(["shop", "chest"], stack.OpenPanels);
    }
}
