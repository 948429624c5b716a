using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Slydo.Desktop.X11;

/// <summary>
/// While alive, X protocol errors are recorded instead of reaching Xlib's default handler, which ends the process.
/// The handler is global to the process and GLFW sets its own the same way around its calls, so a trap is short
/// and on the thread that runs Raylib; disposing puts the previous handler back.
/// </summary>
internal sealed unsafe class XErrorTrap : IDisposable
{
    private static byte s_firstError;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, Xlib.XErrorEvent*, int> _previous;

    public XErrorTrap()
    {
        s_firstError = 0;
        _previous = Xlib.XSetErrorHandler(&Record);
    }

    /// <summary>Waits for the server to answer every request sent so far; the code of the first error among them, or 0.</summary>
    public byte Sync(IntPtr display)
    {
        _ = Xlib.XSync(display, 0);
        return s_firstError;
    }

    public void Dispose() => Xlib.XSetErrorHandler(_previous);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Record(IntPtr display, Xlib.XErrorEvent* error)
    {
        if (s_firstError == 0)
            s_firstError = error->ErrorCode;
        return 0;
    }
}
