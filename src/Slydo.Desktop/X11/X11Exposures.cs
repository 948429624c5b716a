namespace Slydo.Desktop.X11;

/// <summary>
/// Tells when the X server has lost part of the game window's picture, as when another window lay over it: the
/// game leaves the screen as it is while nothing changes, so it must then draw again. Read over a connection
/// of its own, on which only the window's Expose events are selected; GLFW gets its own as before.
/// </summary>
public sealed unsafe class X11Exposures : IDisposable
{
    private IntPtr _display;

    private X11Exposures(IntPtr display) => _display = display;

    /// <summary>Opens on this process's window; null where there is no X11 or no such window.</summary>
    public static X11Exposures? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        IntPtr display;
        try
        {
            display = Xlib.XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero)
            return null;
        var window = X11WindowFinder.FindByProcessId(display, Environment.ProcessId);
        byte error = 1;
        if (window != 0)
        {
            using var trap = new XErrorTrap();
            _ = Xlib.XSelectInput(display, window, Xlib.ExposureMask);
            error = trap.Sync(display);
        }
        if (error != 0)
        {
            _ = Xlib.XCloseDisplay(display);
            return null;
        }
        return new X11Exposures(display);
    }

    /// <summary>Whether part of the window was exposed since the last call; never waits.</summary>
    public bool Take()
    {
        ObjectDisposedException.ThrowIf(_display == IntPtr.Zero, this);
        var exposed = false;
        Xlib.XEvent xevent;
        while (Xlib.XPending(_display) > 0)
        {
            _ = Xlib.XNextEvent(_display, &xevent);
            exposed |= xevent.Type == Xlib.Expose;
        }
        return exposed;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = Xlib.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
