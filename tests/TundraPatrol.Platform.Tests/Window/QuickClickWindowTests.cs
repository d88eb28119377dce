using System.Numerics;
using Raylib_cs;

namespace TundraPatrol.Platform.Tests.Window;

/// <summary>
/// The system's mouse in a real window: a click whose press and release both come before the window's next read of
/// its events (a touchpad's tap) still reaches the control under the pointer, once, and a click outside does not.
/// </summary>
[Collection(PrivateDisplayCollection.Name)]
public sealed class QuickClickWindowTests
{
    const int Width = 640, Height = 360;

    [XTestTheory]
    [InlineData(1, 0, true, 1, 1)]
    [InlineData(3, 0, true, 1, 2)]
    [InlineData(1, 3, true, 1, 1)]
    [InlineData(1, 0, false, 0, 0)]
    public void A_press_and_release_reach_the_control_under_the_pointer_once(uint button, int framesHeld, bool overWindow, int clicks, int fingers)
    {
        using var screen = new PrivateDisplay();
        var clicked = 0;
        using var world = new PresentedEngine(scene =>
        {
            var canvas = Widgets.Canvas(scene, "Canvas");
            Widgets.Button(canvas.Object, "Control", canvas.ReferenceSize / 2, new(400, 200), "").OnClick.AddListener(() => clicked++);
        });
        using var window = new WindowHost(Width, Height);
        using var pointer = new XTestPointer();
        window.Attach(world.Engine);
        var input = world.Engine.Input();
        var corner = Raylib.GetWindowPosition();
        var (left, top) = ((int)corner.X, (int)corner.Y);

        // The window learns where the pointer is from its own events, a frame or a few after the pointer moves.
        pointer.MoveTo(left + Width / 2, top + Height / 2);
        Assert.True(RunUntil(() => input.HasPointer && input.PointerPosition == new Vector2(Width / 2, Height / 2)), "the pointer never reached the window");
        if (!overWindow)
        {
            pointer.MoveTo(left + Width / 2, top > 20 ? top - 10 : top + Height + 10);
            Assert.True(RunUntil(() => !input.HasPointer), "the pointer never left the window");
        }

        var began = 0;
        var most = 0;
        void Frame()
        {
            window.Run(world.Engine, frames: 1);
            if (input.FirstTouch is { Phase: TouchPhase.Began }) began++;
            most = Math.Max(most, input.TouchCount);
        }
        if (framesHeld == 0) pointer.Tap(button);
        else
        {
            pointer.Button(button, down: true);
            for (var i = 0; i < framesHeld; i++) Frame();
            pointer.Button(button, down: false);
        }
        for (var i = 0; i < 20; i++) Frame();

        Assert.Equal((clicks, clicks, fingers), (clicked, began, most));

        bool RunUntil(Func<bool> reached)
        {
            for (var i = 0; i < 120 && !reached(); i++) window.Run(world.Engine, frames: 1);
            return reached();
        }
    }
}
