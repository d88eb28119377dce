/*
 * Checks which object receives each pointer event, and in what order, when rectangles overlap,
 * nest or lie on canvases of different order. Build lays out one scene whose recorders append to a
 * shared list, and the tests compare that list, or the selection and hover state, with what is
 * expected. The routes run as text scripts through InputScript and ScriptDriver, while the other
 * tests move the pointer through the host.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Ui;

public class EventRoutingTests
{
    /// <summary>
    /// Inside this class the name hides the lifecycle Recorder of the enclosing namespace. It has
    /// no drag handlers, so a plain target can not take part in a drag.
    /// </summary>
    class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; set; } = [];
        protected void Note(string what) => Events.Add($"{Name} {what}");
        public void OnPointerDown(PointerEvent pointer) => Note("down");
        public void OnPointerUp(PointerEvent pointer) => Note("up");
        public void OnPointerClick(PointerEvent pointer) => Note("click");
        public void OnPointerEnter(PointerEvent pointer) => Note("enter");
        public void OnPointerExit(PointerEvent pointer) => Note("exit");
    }

    /// <summary>
    /// Of the objects in Build only Draggable uses this type, so begin, drag and end can come from
    /// it alone.
    /// </summary>
    sealed class DragRecorder : Recorder, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => Note("begin");
        public void OnDrag(PointerEvent pointer) => Note("drag");
        public void OnEndDrag(PointerEvent pointer) => Note("end");
    }

    /// <summary>
    /// Back (200-400, 200-400) under Front (300-500); Holder (800-1000) with a child Inner that handles nothing;
    /// Draggable at (250-350, 550-650); Glass, fading and letting rays through, over Under at (550-650, 550-650);
    /// Low on the first-made canvas under Top on a later canvas of higher order at (1050-1150, 550-650); Cover
    /// over Sunk, which sits on a nested canvas of lower order, at (1050-1150, 100-200).
    /// </summary>
    static void Build(Scene scene, List<string> events)
    {
        // High is made before Canvas, so Top can beat Low only through its order of 5 and not by
        // being made later.
        var high = Widgets.Canvas(scene, "High", 5);
        var canvas = Widgets.Canvas(scene, "Canvas");
        T Target<T>(SceneObject parent, string name, float x, float y) where T : Recorder, new()
        {
            var image = Widgets.Image(parent, name, new(x, y), new(200, 200));
            // All targets write to the same list, which makes the order of events across objects
            // visible.
            return image.Object.AddComponent<T>(r => r.Events = events);
        }
        Target<Recorder>(canvas.Object, "Back", 300, 300);
        Target<Recorder>(canvas.Object, "Front", 400, 300);
        var holder = Target<Recorder>(canvas.Object, "Holder", 900, 300);
        // Inner lies over the centre of Holder, so a press at (900, 300) meets it first and has to
        // be passed up to the parent.
        Widgets.Image(holder.Object, "Inner", Vector2.Zero, new(100, 100));
        Target<DragRecorder>(canvas.Object, "Draggable", 300, 600).Object.GetComponent<UiRect>()!.Size = new(100, 100);
        Target<Recorder>(canvas.Object, "Under", 600, 600).Object.GetComponent<UiRect>()!.Size = new(100, 100);
        var glass = Target<Recorder>(canvas.Object, "Glass", 600, 600);
        glass.Object.GetComponent<UiRect>()!.Size = new(100, 100);
        // Glass is added after Under with the same rectangle and would otherwise take the press;
        // BlocksRaycasts being false is what lets it through.
        glass.Object.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts) = (0.5f, false));
        Target<Recorder>(canvas.Object, "Low", 1100, 600);
        Target<Recorder>(high.Object, "Top", 1100, 600);
        Target<Recorder>(canvas.Object, "Cover", 1100, 150);
        // Sunk is made last in the same place as Cover, so only the nested canvas's order of -1
        // puts it underneath.
        Target<Recorder>(Widgets.Layer(canvas.Object, "Nested", -1).Object, "Sunk", 1100, 150);
    }

    /// <summary>
    /// A move of 5 units still ends in a click and one of 10 begins a drag, so the threshold lies
    /// between them. The move that begins a drag records begin and drag together: going to 310 and
    /// then 330 gives begin, drag, drag. On release, up comes before end and no click follows. Up
    /// goes to the object that took the press, even when the pointer is over another one by then,
    /// as in the last row, where Back is entered but Front gets the up.
    /// </summary>
    public static TheoryData<string, string, string> Routes => new()
    {
        { "topmost wins", "press 350 300\nrelease", "Front enter, Front down, Front up, Front click" },
        { "the part left uncovered goes below", "press 250 300\nrelease", "Back enter, Back down, Back up, Back click" },
        { "a canvas group lets rays through", "press 620 600\nrelease", "Under enter, Under down, Under up, Under click" },
        { "a canvas of higher order wins over a later one", "press 1100 600\nrelease", "Top enter, Top down, Top up, Top click" },
        { "a nested canvas of lower order sinks", "press 1100 150\nrelease", "Cover enter, Cover down, Cover up, Cover click" },
        { "a child without handlers passes events to its parent", "press 900 300\nrelease", "Holder enter, Holder down, Holder up, Holder click" },
        { "enter and exit follow the pointer", "move 250 300\nmove 350 300\nmove 700 300", "Back enter, Back exit, Front enter, Front exit" },
        {
            "a move past the threshold drags and does not click", "press 300 600\nmove 310 600\nmove 330 600\nrelease",
            "Draggable enter, Draggable down, Draggable begin, Draggable drag, Draggable drag, Draggable up, Draggable end"
        },
        { "a move under the threshold still clicks", "press 300 600\nmove 305 600\nrelease", "Draggable enter, Draggable down, Draggable up, Draggable click" },
        {
            "a drag keeps going to its object after the pointer leaves it", "press 300 600\nmove 330 600\nmove 500 600\nrelease",
            "Draggable enter, Draggable down, Draggable begin, Draggable drag, Draggable exit, Draggable drag, Draggable up, Draggable end"
        },
        { "a release elsewhere lets go without a click", "press 350 300\nmove 250 300\nrelease", "Front enter, Front down, Front exit, Back enter, Front up" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Pointer_events_reach_the_right_objects_in_order(string route, string script, string expected)
    {
        var events = new List<string>();
        using var world = new PresentedEngine(scene => Build(scene, events));
        var driver = new ScriptDriver(world.Engine, InputScript.Parse(script, route));
        // From here on the script is the input device in place of the host's pointer.
        world.Engine.Input().Device = driver;

        // The limit of 100 makes a script that never finishes fail here instead of hanging the
        // run.
        Assert.True(world.Host.StepUntil(() => driver.Finished, 100));
        // One more step, so that anything still pending from the last script line is recorded
        // before the comparison.
        world.Host.Step();

        Assert.Equal(expected, string.Join(", ", events));
    }

    [Theory]
    [InlineData(350, 300, "Front")]
    [InlineData(900, 300, "Holder")]
    [InlineData(620, 600, "Under")]
    [InlineData(20, 20, null)]
    public void A_press_selects_the_object_that_took_it(float x, float y, string? selected)
    {
        using var world = new PresentedEngine(scene => Build(scene, []));
        // Selects Front first, so the empty spot at (20, 20) shows that a press on nothing clears
        // a selection, not merely that none was ever made.
        world.Host.Click(new Vector2(350, 300));

        world.Host.PointerDown(new Vector2(x, y));

        Assert.Equal(selected, world.Engine.Events().CurrentSelected?.Name);
        Assert.Equal(selected != null, world.Engine.Events().IsOverInterface(new Vector2(x, y)));
    }

    [Fact]
    public void A_cancelled_touch_lets_go_without_a_click()
    {
        var events = new List<string>();
        using var world = new PresentedEngine(scene => Build(scene, events));
        world.Host.PointerDown(new Vector2(350, 300));

        world.Input.CancelTouch();
        world.Host.Step();

        // Front still gets its up, so it is not left in a pressed state, but neither a click nor
        // an exit is recorded.
        Assert.Equal("Front enter, Front down, Front up", string.Join(", ", events));
    }

    [Fact]
    public void A_removed_object_is_forgotten_by_hover_and_selection()
    {
        var events = new List<string>();
        using var world = new PresentedEngine(scene => Build(scene, events));
        world.Host.PointerDown(new Vector2(350, 300));
        // Front goes while it is held, hovered and selected. Back covers 200-400 and so lies under
        // the same point, ready to become the hovered object.
        world.Engine.Destroy(world.Engine.Find("Canvas/Front")!);
        world.Host.Step();

        world.Host.PointerUp();

        // Hover moves on to Back but selection does not, because Back never took a press.
        Assert.Null(world.Engine.Events().CurrentSelected);
        Assert.Equal("Back", world.Engine.Events().Over?.Name);
        Assert.DoesNotContain("Front click", events);
    }
}
