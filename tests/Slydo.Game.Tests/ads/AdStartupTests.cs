using Slydo.Game.Ads;
using Slydo.Game.Config;
using Slydo.Game.Tests.Ads.Support;

namespace Slydo.Game.Tests.Ads;

public sealed class AdStartupTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();

    public void Dispose()
    {
        (AdPlatform.Service as IDisposable)?.Dispose();
        _env.Dispose();
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, false, false)]
    [InlineData(false, null, false)]
    [InlineData(false, true, true)]
    public void The_command_line_switch_wins_over_the_setting(bool setting, bool? commandLine, bool expected)
    {
        var ads = AdStartup.Start(new GameConfig { Ads = new AdSettings { Enabled = setting } }, commandLine);
        Assert.Same(ads, AdManager.Instance);
        Assert.Equal(expected, ads.IsAndroid());
        Assert.Equal(expected, _env.Host.Find(DesktopAdService.OverlayObjectName) is not null);
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("OFF", false)]
    [InlineData(null, null)]
    public void The_switch_reads_on_and_off(string? value, bool? expected) => Assert.Equal(expected, AdStartup.ParseSwitch(value));

    [Fact]
    public void Any_other_switch_value_is_refused() => Assert.Throws<ArgumentException>(() => AdStartup.ParseSwitch("maybe"));
}
