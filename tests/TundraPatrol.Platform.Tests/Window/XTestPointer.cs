using System.Runtime.InteropServices;

namespace TundraPatrol.Platform.Tests.Window;

/// <summary>
/// Moves the X pointer and presses its buttons as the system's own mouse would, through the XTest extension on a
/// connection of the test's own; each call returns once the X server has taken the events in.
/// </summary>
sealed unsafe class XTestPointer : IDisposable
{
    readonly delegate* unmanaged<nint, int, int, int, nuint, int> fakeMotion;
    readonly delegate* unmanaged<nint, uint, int, nuint, int> fakeButton;
    readonly delegate* unmanaged<nint, int, int> sync;
    readonly delegate* unmanaged<nint, int> closeDisplay;
    nint display;

    public XTestPointer()
    {
        var x11 = NativeLibrary.Load("libX11.so.6");
        var xtst = NativeLibrary.Load("libXtst.so.6");
        display = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(null);
        if (display == 0) throw new InvalidOperationException("the X display could not be opened");
        int a, b, c, d;
        if (((delegate* unmanaged<nint, int*, int*, int*, int*, int>)NativeLibrary.GetExport(xtst, "XTestQueryExtension"))(display, &a, &b, &c, &d) == 0)
            throw new InvalidOperationException("the X server has no XTest extension");
        fakeMotion = (delegate* unmanaged<nint, int, int, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeMotionEvent");
        fakeButton = (delegate* unmanaged<nint, uint, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeButtonEvent");
        sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Puts the pointer at a point of the screen (pixels from the top-left).</summary>
    public void MoveTo(int x, int y)
    {
        fakeMotion(display, -1, x, y, 0);
        sync(display, 0);
    }

    /// <summary>Presses or lets go of a button (1 left, 3 right).</summary>
    public void Button(uint button, bool down)
    {
        fakeButton(display, button, down ? 1 : 0, 0);
        sync(display, 0);
    }

    /// <summary>Presses and lets go of a button at once: both reach the X server before any window reads its events.</summary>
    public void Tap(uint button)
    {
        fakeButton(display, button, 1, 0);
        fakeButton(display, button, 0, 0);
        sync(display, 0);
    }

    public void Dispose()
    {
        if (display == 0) return;
        closeDisplay(display);
        display = 0;
    }

}
