using Slydo.Engine.Runtime;

namespace Slydo.Desktop.Tests;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(1280, 1024, 490, 870)]
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(800, 2400, 760, 1351)]
    [InlineData(0, 0, 540, 960)]
    public void The_default_window_is_portrait_nine_by_sixteen_fitted_to_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowPlacement.DefaultSize(monitorWidth, monitorHeight));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c&d=e;rm -rf ~", true)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
        Assert.Equal(allowed, UrlOpener.StartInfoFor(url, RuntimePlatform.LinuxPlayer) is not null);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "xdg-open")]
    [InlineData(RuntimePlatform.OSXPlayer, "open")]
    [InlineData(RuntimePlatform.WindowsPlayer, "explorer.exe")]
    public void An_address_goes_to_the_system_handler_as_one_argument_without_a_shell(RuntimePlatform platform, string handler)
    {
        const string url = "https://example.org/a b?x=1&y=\"2\"";
        var info = UrlOpener.StartInfoFor(url, platform)!;
        Assert.Equal(handler, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Screenshots_taken_within_one_second_get_distinct_names()
    {
        var folder = Directory.CreateTempSubdirectory("slydo-shots").FullName;
        try
        {
            var now = new DateTime(2025, 3, 4, 5, 6, 7);
            var first = ScreenCapture.TimestampedPath(folder, now);
            Assert.Equal(Path.Combine(folder, "screenshot-20250304-050607.png"), first);
            File.WriteAllText(first, "");
            Assert.Equal(Path.Combine(folder, "screenshot-20250304-050607-2.png"), ScreenCapture.TimestampedPath(folder, now));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
