using System.Runtime.InteropServices;

namespace TundraPatrol.Platform;

/// <summary>
/// Button presses on Linux/X11, read on a connection of our own as XInput2 raw button presses on the root window: any client
/// may select those, while the window's own button events belong to GLFW. Raw events carry no window and no
/// position, so the reader decides whether a press was the game's. Each call drains what arrived since the last.
/// </summary>
public sealed unsafe class X11RawButtons : IRawButtons
{
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XI_RawButtonPress = 15;
    const int LeftButton = 1, RightButton = 3;

    /// <summary>Xlib's XGenericEventCookie, 56 bytes on 64-bit; it overlays the start of an XEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;        // 0
        public nuint Serial;    // 8
        public int SendEvent;   // 16
        public nint Display;    // 24
        public int Extension;   // 32: the extension's major opcode
        public int EvType;      // 36: XI_RawButtonPress, ...
        public uint Cookie;     // 40
        public nint Data;       // 48: the XIRawEvent, once XGetEventData has fetched it
    }

    /// <summary>The head of XInput2's XIRawEvent, up to the button number (the valuators that follow are not read).</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int Type;        // 0
        public nuint Serial;    // 8
        public int SendEvent;   // 16
        public nint Display;    // 24
        public int Extension;   // 32
        public int EvType;      // 36
        public nuint Time;      // 40
        public int DeviceId;    // 48
        public int SourceId;    // 52
        public int Detail;      // 56 on 64-bit: the button number
        public int Flags;       // 60
    }

    /// <summary>XInput2's XIEventMask: a device and a bit mask of event types.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;    // 0
        public int MaskLen;     // 4
        public byte* Mask;      // 8
    }

    /// <summary>An XEvent: a union of 24 longs (192 bytes on 64-bit).</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct XEvent
    {
        public XGenericEventCookie Cookie;
    }

    readonly delegate* unmanaged<nint, int> pending;
    readonly delegate* unmanaged<nint, XEvent*, int> nextEvent;
    readonly delegate* unmanaged<nint, XGenericEventCookie*, int> getEventData;
    readonly delegate* unmanaged<nint, XGenericEventCookie*, void> freeEventData;
    readonly delegate* unmanaged<nint, int> closeDisplay;
    readonly int opcode;
    nint display;

    X11RawButtons(nint x11, nint display, int opcode)
    {
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<nint, XEvent*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, XGenericEventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, XGenericEventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The raw buttons of the X display the window is on, or null (with one line in the log saying why) where there are none.</summary>
    public static X11RawButtons? TryOpen()
    {
        var missing = Open(out var buttons);
        if (missing != null) Log.Info($"Mouse buttons are read once a frame only: {missing}");
        return buttons;
    }

    static string? Open(out X11RawButtons? buttons)
    {
        buttons = null;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return "raw buttons are read on 64-bit Linux/X11 only";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no X display";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            return "libX11.so.6 or libXi.so.6 is missing";
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var display = openDisplay(null);
        if (display == 0) return "the X display could not be opened";
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");

        int opcode, firstEvent, firstError;
        // XInput2.1 or later sends raw events even while a client holds the pointer grab a click starts.
        int major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0
                || major * 10 + minor < 21)
            {
                closeDisplay(display);
                return "the X server has no XInput 2.1";
            }

        // Presses only: a button let go again is up by raylib's own reading, which follows the level.
        var bits = stackalloc byte[2];
        bits[0] = 0;
        bits[XI_RawButtonPress >> 3] = 1 << (XI_RawButtonPress & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 2, Mask = bits };
        selectEvents(display, rootWindow(display), &mask, 1);
        flush(display);
        buttons = new X11RawButtons(x11, display, opcode);
        return null;
    }

    public (bool Left, bool Right) TakePresses()
    {
        bool left = false, right = false;
        if (display == 0) return (left, right);
        XEvent e;
        while (pending(display) > 0)
        {
            nextEvent(display, &e);
            var cookie = &e.Cookie;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || getEventData(display, cookie) == 0) continue;
            if (cookie->EvType == XI_RawButtonPress)
            {
                var button = ((XIRawEvent*)cookie->Data)->Detail;
                left |= button == LeftButton;
                right |= button == RightButton;
            }
            freeEventData(display, cookie);
        }
        return (left, right);
    }

    public void Dispose()
    {
        if (display == 0) return;
        closeDisplay(display);
        display = 0;
    }
}
