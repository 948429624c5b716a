namespace Slydo.Desktop.X11;

/// <summary>
/// Every press, release and move of the pointer over the game's window, in order and each with its own position,
/// read over a second connection to the X server with XInput 2, and the window's size in its own pixels. Raylib
/// keeps only the button state it finds at each frame, so a click shorter than a frame vanishes there.
/// <para>
/// The server hands a pointer event to the XInput 2 selections of a window in place of its core ones, whichever
/// client made them, so while this is open GLFW gets no button or motion event for the window: Raylib's mouse
/// buttons, wheel and position stand still, and the pointer is read from here alone. They come back on dispose.
/// Use it from the thread that runs Raylib.
/// </para>
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    private IntPtr _display;
    private readonly int _opcode;

    private X11ButtonEvents(IntPtr display, int opcode, ulong window, int width, int height)
    {
        _display = display;
        _opcode = opcode;
        Window = window;
        Width = width;
        Height = height;
    }

    /// <summary>The X window whose events are read.</summary>
    public ulong Window { get; }

    /// <summary>The window's width in its own pixels, as of the last <see cref="Drain"/>.</summary>
    public int Width { get; private set; }

    /// <summary>The window's height in its own pixels, as of the last <see cref="Drain"/>.</summary>
    public int Height { get; private set; }

    /// <summary>Opens on this process's window; null, saying why, when X11 or XInput 2 is not to be had.</summary>
    public static X11ButtonEvents? TryOpen(out string? failure) => Open(null, out failure);

    /// <summary>Opens on the given window; null, saying why, when X11 or XInput 2 is not to be had.</summary>
    public static X11ButtonEvents? TryOpen(ulong window, out string? failure) => Open(window, out failure);

    private static X11ButtonEvents? Open(ulong? window, out string? failure)
    {
        if (!OperatingSystem.IsLinux())
        {
            failure = "not on X11";
            return null;
        }
        IntPtr display;
        try
        {
            display = Xlib.XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            failure = "libX11.so.6 is missing";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            failure = "cannot open the display";
            return null;
        }
        failure = Select(display, window, out var opcode, out var selected, out var width, out var height);
        if (failure != null)
        {
            _ = Xlib.XCloseDisplay(display);
            return null;
        }
        return new X11ButtonEvents(display, opcode, selected, width, height);
    }

    private static string? Select(IntPtr display, ulong? window, out int opcode, out ulong selected, out int width, out int height)
    {
        selected = 0;
        width = height = 0;
        if (Xlib.XQueryExtension(display, XInput2.ExtensionName, out opcode, out _, out _) == 0)
            return "the X server has no XInput extension";
        int major = 2, minor = 0;
        try
        {
            if (XInput2.XIQueryVersion(display, ref major, ref minor) != Xlib.Success || major < 2)
                return $"the X server has XInput {major}.{minor}, not 2";
        }
        catch (DllNotFoundException)
        {
            return "libXi.so.6 is missing";
        }
        selected = window ?? X11WindowFinder.FindByProcessId(display, Environment.ProcessId);
        if (selected == 0)
            return "no X window of this process";

        Span<byte> bits = stackalloc byte[XInput2.MaskLength];
        bits.Clear();
        XInput2.SetMaskBit(bits, XInput2.ButtonPress);
        XInput2.SetMaskBit(bits, XInput2.ButtonRelease);
        XInput2.SetMaskBit(bits, XInput2.Motion);
        var target = (nuint)selected;
        byte error;
        uint w = 0, h = 0;
        fixed (byte* maskBits = bits)
        {
            var mask = new XInput2.XIEventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = bits.Length, Mask = maskBits };
            using var trap = new XErrorTrap();
            _ = XInput2.XISelectEvents(display, target, &mask, 1);
            // Size changes come as core events, which every client that asks gets, so GLFW loses nothing by it.
            _ = Xlib.XSelectInput(display, target, Xlib.StructureNotifyMask);
            _ = Xlib.XGetGeometry(display, target, out _, out _, out _, out w, out h, out _, out _);
            error = trap.Sync(display);
        }
        width = (int)w;
        height = (int)h;
        return error == 0 ? null : $"the X server refused the event selection on window 0x{selected:x} (error {error})";
    }

    /// <summary>Adds every pointer event that arrived since the last call to <paramref name="events"/>, oldest first; never waits.</summary>
    public void Drain(List<X11PointerEvent> events)
    {
        ObjectDisposedException.ThrowIf(_display == IntPtr.Zero, this);
        Xlib.XEvent xevent;
        var cookie = (Xlib.XGenericEventCookie*)&xevent;
        while (Xlib.XPending(_display) > 0)
        {
            _ = Xlib.XNextEvent(_display, &xevent);
            if (xevent.Type == Xlib.ConfigureNotify)
            {
                var configure = (Xlib.XConfigureEvent*)&xevent;
                if (configure->Window == (nuint)Window)
                    (Width, Height) = (configure->Width, configure->Height);
                continue;
            }
            if (xevent.Type != Xlib.GenericEvent || cookie->Extension != _opcode || Xlib.XGetEventData(_display, cookie) == 0)
                continue;
            try
            {
                var device = (XInput2.XIDeviceEvent*)cookie->Data;
                var action = cookie->EvType switch
                {
                    XInput2.ButtonPress => X11PointerAction.Pressed,
                    XInput2.ButtonRelease => X11PointerAction.Released,
                    XInput2.Motion => X11PointerAction.Moved,
                    _ => (X11PointerAction?)null,
                };
                if (action is { } known)
                    events.Add(new X11PointerEvent(known, known == X11PointerAction.Moved ? 0 : device->Detail,
                        device->EventX, device->EventY, device->Time));
            }
            finally
            {
                Xlib.XFreeEventData(_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = Xlib.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
