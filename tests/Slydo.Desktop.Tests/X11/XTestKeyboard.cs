using System.Runtime.InteropServices;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests.X11;

/// <summary>
/// Presses and releases keys through the XTEST extension on a connection of its own, as a real keyboard would:
/// the events go to the window that has the keyboard's focus. Use it from one thread.
/// </summary>
public sealed unsafe partial class XTestKeyboard : IDisposable
{
    public const ulong ControlL = 0xFFE3, AltL = 0xFFE9, Return = 0xFF0D, F11 = 0xFFC8, Escape = 0xFF1B, Q = 0x0071;
    public const ulong Space = 0x0020, Left = 0xFF51, Up = 0xFF52, Right = 0xFF53, Down = 0xFF54;

    private IntPtr _display;

    private XTestKeyboard(IntPtr display) => _display = display;

    public static XTestKeyboard Open() => new(XTestDisplay.Open());

    /// <summary>Presses the keys in order, holds them a few frames' time, and releases them in the reverse order.</summary>
    public void Chord(params ulong[] keysyms)
    {
        foreach (var keysym in keysyms)
        {
            Key(keysym, true);
            Thread.Sleep(50);
        }
        Thread.Sleep(150);
        for (var i = keysyms.Length - 1; i >= 0; i--)
        {
            Key(keysyms[i], false);
            Thread.Sleep(50);
        }
    }

    private void Key(ulong keysym, bool down)
    {
        var code = XKeysymToKeycode(_display, (nuint)keysym);
        if (code == 0)
            throw new InvalidOperationException($"the X server's keyboard has no key for keysym 0x{keysym:x}");
        _ = XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0);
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
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport(XTestDisplay.Library)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
