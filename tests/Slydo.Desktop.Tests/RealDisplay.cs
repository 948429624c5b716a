using System.Diagnostics;
using Slydo.Desktop.X11;

namespace Slydo.Desktop.Tests;

/// <summary>
/// Tests that open windows on the X display or drive its pointer: they run one at a time, since one pointer serves
/// every window and a window of one test could lie over another's, and they skip without a display. The
/// collection holds a connection of its own open throughout, because an X server left without clients resets
/// itself and refuses connections meanwhile, and each test closes all of its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed unsafe class RealDisplay : ICollectionFixture<RealDisplay>, IDisposable
{
    public const string Name = "real display";

    public const string SkipReason = "no X display; CI runs this under xvfb-run";

    private readonly IntPtr _display;

    public RealDisplay()
    {
        if (!HasX11)
            return;
        var clock = Stopwatch.StartNew();
        while ((_display = Xlib.XOpenDisplay(null)) == IntPtr.Zero && clock.Elapsed < TimeSpan.FromSeconds(5))
            Thread.Sleep(20);
    }

    public static bool HasX11 => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            _ = Xlib.XCloseDisplay(_display);
    }
}
