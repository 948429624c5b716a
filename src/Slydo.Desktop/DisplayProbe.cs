using System.Runtime.InteropServices;

namespace Slydo.Desktop;

/// <summary>
/// On Linux, makes sure an X display can be opened before Raylib tries: Raylib crashes the process when it
/// cannot open one, where the game should say why and exit. The probe's connection stays open until the
/// window is up, because an X server with no clients left resets itself and refuses connections meanwhile.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    /// <summary>Connects to the display; throws <see cref="InvalidOperationException"/> saying why when there is none.</summary>
    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new InvalidOperationException("no display: DISPLAY is not set");
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            throw new InvalidOperationException("no display: the X11 library (libX11.so.6) is missing");
        }
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open the display \"{name}\"");
        return new DisplayProbe(display);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
