using System.Diagnostics;
using Slydo.Engine.Runtime;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

/// <summary>Whether the system's link handler took an address: it must exist, start and, where its exit code means something, succeed.</summary>
public class UrlOpenerTests
{
    /// <summary>A handler that takes the address as its one argument and ends with the given success.</summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("false", true, false)]
    [InlineData("false", false, true)]
    [InlineData("slydo-no-such-browser-launcher", true, false)]
    [InlineData("slydo-no-such-browser-launcher", false, false)]
    public async Task A_handler_that_is_missing_or_ends_with_an_error_did_not_open_the_address(string handler, bool checkExit, bool opened)
    {
        var info = new ProcessStartInfo(handler) { UseShellExecute = false };
        info.ArgumentList.Add("https://example.org/");
        var logs = new LogRecorder();
        using (Log.Capture(logs))
            Assert.Equal(opened, await UrlOpener.Launch(info, checkExit));
        Assert.Equal(!opened, logs.Errors.Any(l => l.Contains("https://example.org/", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_refused_address_is_not_opened()
    {
        using (Log.Capture(new LogRecorder()))
            Assert.False(await UrlOpener.Open("file:///etc/passwd", RuntimePlatform.LinuxPlayer));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, true)]
    [InlineData(RuntimePlatform.OSXPlayer, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    public void Only_explorer_s_exit_code_says_nothing(RuntimePlatform platform, bool counts) =>
        Assert.Equal(counts, UrlOpener.ExitCodeCounts(platform));
}
