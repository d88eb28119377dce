/*
 * Drives pointer and key input through a whole engine and compares what the receivers wrote down.
 * Rig builds overlapping targets and several key handlers that share one journal, so the order of
 * its entries is the order of dispatch. The first tests use the rig's simulated input; the later
 * ones put a RaylibInputDevice over fake answers in its place, to check presses that begin and end
 * between two polls. The device must be swapped before the step whose poll is being tested.
 */
using System.Numerics;
using Raylib_cs;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Input;

/// <summary>One dispatch, front to back: the interface takes its presses and keys first, the world hears what is left.</summary>
public class InputDispatchTests
{
    sealed class Keys : Component, IKeyHandler
    {
        public Key[] Takes { get; set; } = [];
        public List<string> Journal { get; set; } = [];
        public bool OnKeyDown(Key key)
        {
            // Written before the answer, so the journal also names handlers that were offered the
            // key and refused it.
            Journal.Add($"{Name} {key}");
            return Takes.Contains(key);
        }
    }

    /// <summary>
    /// Takes whatever reaches it, so an "engine" entry means that no handler in the scene wanted
    /// the key.
    /// </summary>
    sealed class EngineKeys(List<string> journal) : IKeyHandler
    {
        public bool OnKeyDown(Key key)
        {
            journal.Add($"engine {key}");
            return true;
        }
    }

    /// <summary>
    /// A pouch collider on the screen's centre (640, 360), 144 pixels square; over its left part a button at
    /// (600, 360) and over its right part a plain panel at (690, 360), each 40 pixels square. Key handlers: Front on
    /// a canvas of order 5, Back on one of order 0 (made later), Scene outside the interface.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly List<string> Keys = [];
        /// <summary>
        /// Filled in by the scene builder in the constructor, which is why it starts as null! and
        /// is not readonly.
        /// </summary>
        public Physics.TouchRecorder Pouch = null!;
        public int Clicks;
        public PresentedEngine World { get; }

        public Rig()
        {
            World = new PresentedEngine(scene =>
            {
                // Size 5 shows 10 units over 720 lines, or 72 pixels a unit. The pouch's 2 units
                // thus cover x 568 to 712 and y 288 to 432.
                scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>(c => c.OrthographicSize = 5);
                var pouch = scene.CreateObject("Pouch");
                pouch.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 2));
                Pouch = pouch.AddComponent<Physics.TouchRecorder>();
                var front = Widgets.Canvas(scene, "Front", 5);
                var back = Widgets.Canvas(scene, "Back");
                Widgets.Button(back.Object, "Control", new(600, 360), new(40, 40), "").OnClick.AddListener(() => Clicks++);
                Widgets.Image(back.Object, "Panel", new(690, 360), new(40, 40));
                // The handlers are added as Scene, Back, Front, the reverse of the expected order,
                // so a dispatch that merely followed creation would fail. In the type argument
                // Keys is the component class; the Keys assigned to Journal is the rig's list.
                scene.CreateObject("Scene").AddComponent<Keys>(k => (k.Takes, k.Journal) = ([Key.Left, Key.Enter], Keys));
                back.Object.AddComponent<Keys>(k => (k.Takes, k.Journal) = ([Key.Left, Key.Right], Keys));
                front.Object.AddComponent<Keys>(k => (k.Takes, k.Journal) = ([Key.Escape], Keys));
            });
            World.Engine.FindEngineSystem<InputDispatch>()!.AddEngineHandler(new EngineKeys(Keys));
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The button covers x 580 to 620 and the panel x 670 to 710, so (640, 320) hits only the
    /// pouch. The panel has no click action, yet it still keeps the press from the collider.
    /// </summary>
    [Theory]
    [InlineData(600, 360, false, "", 1)]
    [InlineData(690, 360, false, "", 0)]
    [InlineData(640, 320, false, "Pouch:Down:640 Pouch:Up:640", 0)]
    [InlineData(600, 360, true, "", 1)]
    [InlineData(640, 320, true, "Pouch:Down:640 Pouch:Up:640", 0)]
    public void A_press_goes_to_the_control_or_panel_over_the_collider_and_only_bare_world_reaches_the_collider(float x, float y, bool quick, string heard, int clicks)
    {
        using var rig = new Rig();
        var point = new Vector2(x, y);
        if (quick)
        {
            // Down and up between two polls, as a touchpad's tap-to-click.
            rig.World.Input.PointerDown(point);
            // Both changes are made before any step, so the first step has to deliver the press
            // and the second the release.
            rig.World.Input.PointerUp();
            rig.World.Host.Step();
            rig.World.Host.Step();
        }
        else rig.World.Host.Click(point);

        Assert.Equal(heard, string.Join(" ", rig.Pouch.Journal));
        Assert.Equal(clicks, rig.Clicks);
    }

    [Fact]
    public void A_press_the_interface_took_stays_its_own_until_the_finger_lifts()
    {
        using var rig = new Rig();
        var input = rig.World.Engine.Input();
        rig.World.Host.PointerDown(new Vector2(690, 360));
        Assert.True(input.PointerTaken);
        // The pointer is now over the bare pouch, but the release still belongs to the panel where
        // the press began.
        rig.World.Host.PointerMove(new Vector2(640, 320));
        rig.World.Host.PointerUp();
        Assert.Empty(rig.Pouch.Journal);

        // A fresh press is judged anew by where it lands.
        rig.World.Host.PointerDown(new Vector2(640, 320));
        Assert.False(input.PointerTaken);
        Assert.Equal(["Pouch:Down:640"], rig.Pouch.Journal);
    }

    /// <summary>
    /// Left is wanted by both Back and Scene; Back stands in front and ends the round, so Scene is
    /// missing from the journal. F11 is in no handler's list and falls through to the engine.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, "Front Escape")]
    [InlineData(Key.Right, "Front Right, Back Right")]
    [InlineData(Key.Left, "Front Left, Back Left")]
    [InlineData(Key.Enter, "Front Enter, Back Enter, Scene Enter")]
    [InlineData(Key.F11, "Front F11, Back F11, Scene F11, engine F11")]
    public void A_key_is_offered_front_to_back_and_the_first_handler_that_takes_it_ends_its_round(Key key, string expected)
    {
        using var rig = new Rig();
        rig.World.Host.PressKey(key);
        Assert.Equal(expected, string.Join(", ", rig.Keys));
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_polls_still_counts_once()
    {
        using var rig = new Rig();
        rig.World.Input.KeyDown(Key.F11);
        rig.World.Input.KeyUp(Key.F11);
        rig.World.Host.Step();
        Assert.True(rig.World.Engine.Input().GetKeyDown(Key.F11));
        // The release is held back by one step, so that code asking for either edge gets a frame
        // in which to see it.
        rig.World.Host.Step();
        Assert.True(rig.World.Engine.Input().GetKeyUp(Key.F11));
        // One step more, to show that the key does not repeat.
        rig.World.Host.Step();

        Assert.Equal("Front F11, Back F11, Scene F11, engine F11", string.Join(", ", rig.Keys));
    }

    /// <summary>Raylib's answers for one poll, set by the test.</summary>
    sealed class FakeRaylib : IRaylibInput
    {
        /// <summary>
        /// Down is what is held and Pressed is the edge of this poll. Nothing here clears the
        /// edges, so a test must do it between steps, as raylib does each frame.
        /// </summary>
        public readonly HashSet<MouseButton> Down = [], Pressed = [];
        public readonly HashSet<KeyboardKey> KeysDown = [], KeysPressed = [];
        public readonly Queue<KeyboardKey> Queue = new();
        public Vector2 MousePosition { get; set; } = new(600, 360);
        public int ScreenHeight => 720;
        public bool CursorOnScreen { get; set; } = true;
        public bool WindowFocused { get; set; } = true;
        public float MouseWheelMove => 0f;
        public bool IsMouseButtonDown(MouseButton button) => Down.Contains(button);
        public bool IsMouseButtonPressed(MouseButton button) => Pressed.Contains(button);
        public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);
        public bool IsKeyPressed(KeyboardKey key) => KeysPressed.Contains(key);
        /// <summary>
        /// Each call removes one key, and Null tells the reader that the queue is empty.
        /// </summary>
        public KeyboardKey GetKeyPressed() => Queue.Count > 0 ? Queue.Dequeue() : KeyboardKey.Null;
    }

    [Fact]
    public void The_window_turns_a_key_found_only_in_raylibs_queue_into_a_key_down_for_one_frame()
    {
        using var rig = new Rig();
        var raylib = new FakeRaylib();
        var input = rig.World.Engine.Input();
        input.Device = new RaylibInputDevice(raylib);

        // Pressed and let go before the poll: neither held nor an edge any more, only in the queue.
        raylib.Queue.Enqueue(KeyboardKey.F11);
        // The keypad's 1 arrives as Digit1. Both keys come in the same step, and the journal keeps
        // their order in the queue.
        raylib.Queue.Enqueue(KeyboardKey.Kp1);
        rig.World.Host.Step();
        Assert.True(input.GetKeyDown(Key.F11));
        Assert.True(input.GetKeyDown(Key.Digit1));
        rig.World.Host.Step();
        Assert.False(input.GetKeyDown(Key.F11));
        Assert.True(input.GetKeyUp(Key.F11));
        Assert.Equal("Front F11, Back F11, Scene F11, engine F11, Front Digit1, Back Digit1, Scene Digit1, engine Digit1", string.Join(", ", rig.Keys));

        // Held: one key down, however many frames it is held.
        raylib.KeysDown.Add(KeyboardKey.Escape);
        raylib.KeysPressed.Add(KeyboardKey.Escape);
        rig.World.Host.Step();
        // The edge goes while KeysDown still holds the key, as for a key kept pressed.
        raylib.KeysPressed.Clear();
        rig.World.Host.Step(3);
        // Front takes Escape, so one key down leaves exactly one entry; a repeat while held would
        // add another.
        Assert.Single(rig.Keys, k => k.EndsWith("Escape", StringComparison.Ordinal));
    }

    [Fact]
    public void The_window_turns_a_button_that_went_down_and_up_within_one_poll_into_a_click()
    {
        using var rig = new Rig();
        var raylib = new FakeRaylib();
        var input = rig.World.Engine.Input();
        input.Device = new RaylibInputDevice(raylib);
        // Only the edge is set, not Down: the button is already up again at the poll. The fake's
        // pointer rests at (600, 360), over the rig's button.
        raylib.Pressed.Add(MouseButton.Left);

        rig.World.Host.Step();
        Assert.Equal(TouchPhase.Began, input.FirstTouch?.Phase);
        raylib.Pressed.Clear();
        rig.World.Host.Step();
        Assert.Equal(TouchPhase.Ended, input.FirstTouch?.Phase);

        Assert.Equal(1, rig.Clicks);
    }

    /// <summary>Presses the system saw beneath raylib, handed over at the next poll.</summary>
    sealed class FakeRawButtons : IRawButtons
    {
        public (bool Left, bool Right) Pending;
        public (bool Left, bool Right) TakePresses()
        {
            var taken = Pending;
            // Handing a press over also clears it, so the next poll does not report it again.
            Pending = default;
            return taken;
        }
        public void Dispose() { }
    }

    /// <summary>
    /// A right press alone counts as two fingers but still gives one click. In the third row raylib
    /// reports the same press a frame later, and it must not count twice. Without focus, or with
    /// the pointer off the window, the press is dropped.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false, 1, 1)]
    [InlineData(false, true, true, true, false, 1, 2)]
    [InlineData(true, false, true, true, true, 1, 1)]
    [InlineData(true, false, false, true, false, 0, 0)]
    [InlineData(true, false, true, false, false, 0, 0)]
    public void The_window_takes_a_press_only_the_raw_buttons_saw_where_the_pointer_is_over_it_while_it_is_focused(
        bool left, bool right, bool focused, bool onScreen, bool raylibSeesItNext, int clicks, int fingers)
    {
        using var rig = new Rig();
        var raylib = new FakeRaylib { WindowFocused = focused, CursorOnScreen = onScreen };
        var raw = new FakeRawButtons { Pending = (left, right) };
        var input = rig.World.Engine.Input();
        input.Device = new RaylibInputDevice(raylib, raw);
        var began = 0;
        var most = 0;
        // Counts the steps in which a touch begins, which would reveal a doubled press, and keeps
        // the highest number of fingers seen at once.
        void Step()
        {
            rig.World.Host.Step();
            if (input.FirstTouch is { Phase: TouchPhase.Began }) began++;
            most = Math.Max(most, input.TouchCount);
        }

        Step();
        if (raylibSeesItNext)
        {
            // The press came just after raylib's read: raylib has it, held, on the next frame.
            raylib.Down.Add(MouseButton.Left);
            raylib.Pressed.Add(MouseButton.Left);
            Step();
            raylib.Pressed.Clear();
            Step();
            raylib.Down.Clear();
        }
        // Two further steps give the release time to arrive and would show a late second press.
        Step();
        Step();

        Assert.Equal((clicks, clicks, fingers), (rig.Clicks, began, most));
    }
}
