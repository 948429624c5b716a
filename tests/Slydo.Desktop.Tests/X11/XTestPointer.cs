using System.Diagnostics;
using System.Runtime.InteropServices;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests.X11;

/// <summary>
/// Moves and clicks the X server's pointer through the XTEST extension on a connection of its own, so the events
/// reach every client as a real mouse's would. Use it from one thread.
/// </summary>
public sealed unsafe partial class XTestPointer : IDisposable
{
    private IntPtr _display;

    private XTestPointer(IntPtr display) => _display = display;

    public static XTestPointer Open() => new(XTestDisplay.Open());

    /// <summary>The window of a process, as <see cref="X11WindowFinder"/> finds it.</summary>
    public ulong FindWindowOf(int processId) => X11WindowFinder.FindByProcessId(_display, processId);

    /// <summary>Where the window's top-left pixel is on the root window.</summary>
    public (int X, int Y) OriginOf(ulong window)
    {
        XTranslateCoordinates(_display, (nuint)window, Xlib.XDefaultRootWindow(_display), 0, 0, out var x, out var y, out _);
        return (x, y);
    }

    /// <summary>The size of the whole screen, the root window's.</summary>
    public (int Width, int Height) ScreenSize => SizeOf((ulong)Xlib.XDefaultRootWindow(_display));

    /// <summary>The window's size in its own pixels.</summary>
    public (int Width, int Height) SizeOf(ulong window)
    {
        _ = Xlib.XGetGeometry(_display, (nuint)window, out _, out _, out _, out var width, out var height, out _, out _);
        return ((int)width, (int)height);
    }

    public void MoveTo(int rootX, int rootY)
    {
        _ = XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        _ = XFlush(_display);
    }

    public void Press(int button) => Button(button, true);

    public void Release(int button) => Button(button, false);

    /// <summary>Presses and releases <paramref name="button"/>, the release sent <paramref name="held"/> after the press.</summary>
    public void Click(int button, TimeSpan held)
    {
        Press(button);
        SpinFor(held);
        Release(button);
    }

    /// <summary>Waits without sleeping, since a sleep of one millisecond often lasts longer.</summary>
    public static void SpinFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
            Thread.SpinWait(20);
    }

    /// <summary>Waits until the server has handled every request sent so far.</summary>
    public void Sync() => _ = Xlib.XSync(_display, 0);

    private void Button(int button, bool down)
    {
        _ = XTestFakeButtonEvent(_display, (uint)button, down ? 1 : 0, 0);
        _ = XFlush(_display);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = Xlib.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(XTestDisplay.Library)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport(XTestDisplay.Library)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
