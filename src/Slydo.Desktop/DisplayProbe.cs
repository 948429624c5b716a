using System.Runtime.InteropServices;

namespace Slydo.Desktop;

/// <summary>
/// On Linux, makes sure an X display can be opened before Raylib tries: Raylib crashes the process when it
/// cannot open one, where the game should say why and exit.
/// </summary>
public static partial class DisplayProbe
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set";
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
                return $"cannot open the display \"{display}\"";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is missing";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
