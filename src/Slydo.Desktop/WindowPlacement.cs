namespace Slydo.Desktop;

/// <summary>Where the window goes: the default size, and a remembered place brought onto a monitor that exists.</summary>
public static class WindowPlacement
{
    /// <summary>The default window: portrait 9:16, about 85 % of the monitor's height, never wider than the monitor.</summary>
    public static WindowSize DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return new WindowSize(540, 960);
        var height = monitorHeight * 0.85;
        var width = height * 9 / 16;
        if (width > monitorWidth * 0.95)
        {
            width = monitorWidth * 0.95;
            height = width * 16 / 9;
        }
        return new WindowSize(Math.Max(180, (int)Math.Round(width)), Math.Max(320, (int)Math.Round(height)));
    }

    /// <summary>
    /// <paramref name="window"/> moved wholly onto the monitor it overlaps most (the nearest one when it overlaps
    /// none, as when the monitor it was on is gone), and made smaller where it is larger than that monitor.
    /// Unchanged when no monitor is known.
    /// </summary>
    public static WindowRect OntoMonitor(WindowRect window, IReadOnlyList<WindowRect> monitors)
    {
        if (monitors.Count == 0)
            return window;
        var best = monitors[0];
        foreach (var monitor in monitors)
        {
            var (overlap, bestOverlap) = (window.Overlap(monitor), window.Overlap(best));
            if (overlap > bestOverlap || (overlap == 0 && bestOverlap == 0 && window.CentreDistance(monitor) < window.CentreDistance(best)))
                best = monitor;
        }
        var width = Math.Min(window.Width, best.Width);
        var height = Math.Min(window.Height, best.Height);
        return new WindowRect(
            Math.Clamp(window.X, best.X, best.X + best.Width - width),
            Math.Clamp(window.Y, best.Y, best.Y + best.Height - height),
            width, height);
    }

    /// <summary>A window of <paramref name="size"/> in the middle of <paramref name="monitor"/> (at its top-left corner when larger).</summary>
    public static WindowRect Centred(WindowSize size, WindowRect monitor) =>
        new(monitor.X + Math.Max(0, (monitor.Width - size.Width) / 2), monitor.Y + Math.Max(0, (monitor.Height - size.Height) / 2), size.Width, size.Height);
}
