using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

/// <summary>Starts the built game in a real window: it must draw something, save its picture and end cleanly.</summary>
[Collection(RealDisplay.Name)]
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_opens_its_window_draws_a_picture_that_is_not_blank_and_exits_cleanly()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);

        // Late enough that a slow machine is past the splash and the first scene's fade in from black.
        using var tmp = new TempFolder();
        var dataDir = Path.Combine(tmp.Path, "fresh data");
        var shot = Path.Combine(tmp.Path, "shot.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--screenshot", shot, "--after", "5");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
        var picture = PngPicture.Read(shot);
        Assert.True(picture.Width >= 100 && picture.Height >= 100, $"picture of {picture.Width}×{picture.Height}");
        Assert.True(picture.Height > picture.Width, "the window is portrait");

        var counts = new Dictionary<uint, int>();
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                counts[picture.PixelAt(x, y)] = counts.GetValueOrDefault(picture.PixelAt(x, y)) + 1;
        Assert.True(counts.Count > 16, $"only {counts.Count} colours");
        Assert.True(counts.Values.Max() < picture.Width * picture.Height * 0.98, "one colour covers nearly everything");

        var log = File.ReadAllText(Path.Combine(dataDir, "slydo.log"));
        Assert.Contains("first frame after", log);
    }
}
