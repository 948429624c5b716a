namespace Slydo.Desktop.X11;

/// <summary>
/// Finds the X window of a process by the _NET_WM_PID property GLFW puts on each window it creates. Raylib gives no
/// X window id: on Linux its GetWindowHandle returns GLFW's own window record, and GLFW's X11 accessors are not
/// exported from Raylib's library.
/// </summary>
internal static unsafe class X11WindowFinder
{
    /// <summary>The first window, breadth first from the root, whose _NET_WM_PID is <paramref name="processId"/>; 0 if none.</summary>
    public static nuint FindByProcessId(IntPtr display, int processId)
    {
        // Windows of other clients can vanish mid-walk; the errors that causes are caught and the walk goes on.
        using var trap = new XErrorTrap();
        var found = Walk(display, processId);
        trap.Sync(display);
        return found;
    }

    private static nuint Walk(IntPtr display, int processId)
    {
        var pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0)
            return 0;
        var cardinal = Xlib.XInternAtom(display, "CARDINAL", 0);
        var pending = new Queue<nuint>();
        pending.Enqueue(Xlib.XDefaultRootWindow(display));
        while (pending.TryDequeue(out var window))
        {
            if (ProcessIdOf(display, window, pidAtom, cardinal) == processId)
                return window;
            if (Xlib.XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
                continue;
            for (var i = 0; i < count; i++)
                pending.Enqueue(children[i]);
            if (children != null)
                _ = Xlib.XFree(children);
        }
        return 0;
    }

    private static long ProcessIdOf(IntPtr display, nuint window, nuint pidAtom, nuint cardinal)
    {
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal,
                out _, out var format, out var items, out _, out var data) != Xlib.Success)
            return -1;
        try
        {
            // Xlib hands back 32-bit properties as an array of C longs, 8 bytes each here.
            return format == 32 && items == 1 ? (long)*(nuint*)data : -1;
        }
        finally
        {
            if (data != null)
                _ = Xlib.XFree(data);
        }
    }
}
