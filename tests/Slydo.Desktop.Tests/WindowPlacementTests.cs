namespace Slydo.Desktop.Tests;

/// <summary>A remembered window brought back onto the monitors there are now: wholly on one, never larger than it.</summary>
public class WindowPlacementTests
{
    private static readonly WindowRect Left = new(0, 0, 1920, 1080);
    private static readonly WindowRect Right = new(1920, 0, 1280, 1024);

    public static TheoryData<string, WindowRect, WindowRect[], WindowRect> Places => new()
    {
        { "inside its monitor", new(100, 60, 540, 960), [Left], new(100, 60, 540, 960) },
        { "over the right edge", new(1700, 60, 540, 960), [Left], new(1380, 60, 540, 960) },
        { "above and left of the monitor", new(-300, -40, 540, 960), [Left], new(0, 0, 540, 960) },
        { "taller than the monitor", new(100, 100, 540, 1400), [Left], new(100, 0, 540, 1080) },
        { "larger than the monitor both ways", new(5, 5, 4000, 3000), [Left], new(0, 0, 1920, 1080) },
        { "on the second monitor", new(2000, 30, 540, 960), [Left, Right], new(2000, 30, 540, 960) },
        { "mostly on the second monitor", new(1800, 30, 540, 960), [Left, Right], new(1920, 30, 540, 960) },
        { "mostly on the first monitor", new(1600, 30, 540, 960), [Left, Right], new(1380, 30, 540, 960) },
        { "on a second monitor that is gone", new(2000, 30, 540, 960), [Left], new(1380, 30, 540, 960) },
        { "far off below the second monitor", new(2500, 5000, 540, 960), [Left, Right], new(2500, 64, 540, 960) },
        { "with no monitor known", new(-5000, 7, 540, 960), [], new(-5000, 7, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_window_lands_wholly_on_the_monitor_it_overlaps_most_or_the_nearest(
        string where, WindowRect remembered, WindowRect[] monitors, WindowRect placed)
    {
        var seen = WindowPlacement.OntoMonitor(remembered, monitors);
        Assert.True(seen == placed, $"{where}: {seen}, not {placed}");
    }

    [Theory]
    [InlineData(540, 960, 690, 60)]
    [InlineData(2000, 960, 0, 60)]
    public void A_new_window_is_centred_on_its_monitor_or_at_its_corner_when_larger(int width, int height, int x, int y) =>
        Assert.Equal(new WindowRect(x, y, width, height), WindowPlacement.Centred(new WindowSize(width, height), Left));
}
