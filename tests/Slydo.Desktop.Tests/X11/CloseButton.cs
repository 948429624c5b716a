using System.Runtime.InteropServices;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests.X11;

/// <summary>
/// What a window manager sends when the player clicks a window's close button: a WM_DELETE_WINDOW message of the
/// WM_PROTOCOLS kind, on a connection of its own.
/// </summary>
internal static unsafe partial class CloseButton
{
    private const int ClientMessage = 33;

    public static void Click(ulong window)
    {
        var display = Xlib.XOpenDisplay(null);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("cannot open the display");
        try
        {
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = (nuint)window,
                MessageType = Xlib.XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
            };
            message.Data[0] = (long)Xlib.XInternAtom(display, "WM_DELETE_WINDOW", 0);
            Xlib.XEvent xevent;
            *(XClientMessageEvent*)&xevent = message;
            if (XSendEvent(display, (nuint)window, 0, 0, &xevent) == 0)
                throw new InvalidOperationException("the X server refused the close message");
            _ = Xlib.XSync(display, 0);
        }
        finally
        {
            _ = Xlib.XCloseDisplay(display);
        }
    }

    /// <summary>Xlib's XClientMessageEvent with format 32, x86-64 layout.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, Xlib.XEvent* eventSend);
}
