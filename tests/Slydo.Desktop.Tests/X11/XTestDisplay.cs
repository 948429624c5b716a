/*
 * Opens the X connection that the synthetic keyboard and pointer each own, and hands it out only
 * once XTEST is known to be present. The caller must close the returned display.
 */
using System.Runtime.InteropServices;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests.X11;

/// <summary>A display connection of its own for the synthetic keyboard and pointer, with the XTEST extension checked.</summary>
internal static unsafe partial class XTestDisplay
{
    public const string Library = "libXtst.so.6";

    public static IntPtr Open()
    {
        var display = Xlib.XOpenDisplay(null);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the display");
        if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
        {
            // The caller never receives this handle when the check fails, so it has to be closed
            // before the throw.
            _ = Xlib.XCloseDisplay(display);
            throw new InvalidOperationException("the X server has no XTEST extension");
        }
        return display;
    }

    [LibraryImport(Library)]
    private static partial int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
}
