namespace Slydo.Desktop;

/// <summary>The default window: portrait 9:16, about 85 % of the monitor's height, never wider than the monitor.</summary>
public static class WindowPlacement
{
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
}
