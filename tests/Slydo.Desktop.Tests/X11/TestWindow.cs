/*
 * Creates a real X window on a private connection, so that tests have a target for pointer input
 * and can see which core events its owner receives. The constructor creates, configures and maps
 * the window, then waits for the server, so other connections can find it once the constructor
 * returns. Resize waits in the same way. Disposal destroys the window and closes the connection,
 * after which Id names nothing.
 */
using System.Runtime.InteropServices;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests.X11;

/// <summary>
/// A plain mapped X window standing in for GLFW's: on its own connection, selecting the core button and motion
/// events as GLFW does, and marked with this process's id as GLFW marks its windows.
/// </summary>
internal sealed unsafe partial class TestWindow : IDisposable
{
    private const nint ButtonPressMask = 1 << 2, ButtonReleaseMask = 1 << 3, PointerMotionMask = 1 << 6;
    private readonly IntPtr _display;

    public TestWindow(int x, int y, int width, int height, bool markWithProcessId)
    {
        _display = Xlib.XOpenDisplay(null);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the display");
        // The parent is the root window, so x and y are root coordinates, and the border of 0 puts
        // the window's first pixel exactly there.
        Id = XCreateSimpleWindow(_display, Xlib.XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, 0, 0, 0);
        _ = Xlib.XSelectInput(_display, Id, ButtonPressMask | ButtonReleaseMask | PointerMotionMask);
        if (markWithProcessId)
        {
            // Xlib reads format 32 data as an array of C longs, not of 32-bit values, so the id is
            // widened to nint; passing the address of an int would make it read 8 bytes from a
            // 4-byte variable.
            var pid = (nint)Environment.ProcessId;
            _ = XChangeProperty(_display, Id, Xlib.XInternAtom(_display, "_NET_WM_PID", 0), Xlib.XInternAtom(_display, "CARDINAL", 0), 32, 0, (byte*)&pid, 1);
        }
        _ = XMapRaised(_display, Id);
        _ = Xlib.XSync(_display, 0);
    }

    public nuint Id { get; }

    public void Resize(int width, int height)
    {
        _ = XResizeWindow(_display, Id, (uint)width, (uint)height);
        _ = Xlib.XSync(_display, 0);
    }

    /// <summary>How many core ButtonPress events this window's own connection has received and not yet counted.</summary>
    public int TakeCoreButtonPresses()
    {
        const int ButtonPress = 4;
        var presses = 0;
        Xlib.XEvent xevent;
        // XNextEvent blocks on an empty queue, so XPending guards each call. Events other than
        // presses are removed and dropped, and a second call counts only what arrived since the
        // first.
        while (Xlib.XPending(_display) > 0)
        {
            _ = Xlib.XNextEvent(_display, &xevent);
            if (xevent.Type == ButtonPress)
                presses++;
        }
        return presses;
    }

    public void Dispose()
    {
        _ = XDestroyWindow(_display, Id);
        _ = Xlib.XCloseDisplay(_display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderPixel, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapRaised(IntPtr display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(IntPtr display, nuint window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(IntPtr display, nuint window);
}
