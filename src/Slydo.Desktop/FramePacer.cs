using System.Diagnostics;

namespace Slydo.Desktop;

/// <summary>
/// Holds the loop to a frame rate by sleeping until each frame is due. The due times follow one another by the
/// period, so a sleep that ends late or early is made up by the next one; a loop that fell more than a frame
/// behind starts afresh rather than rushing frames to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _due;

    /// <summary>Seconds since the pacer started.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the next frame at <paramref name="fps"/> frames a second is due.</summary>
    public void Wait(int fps)
    {
        var period = 1.0 / Math.Max(1, fps);
        var now = Now;
        _due += period;
        if (_due < now - period)
            _due = now;
        var wait = _due - now;
        if (wait > 0)
            Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
