/*
 * Checks that the desktop ad service is installed when the command line asks for it, or when the
 * command line is silent and the setting is on. Each case is seen from two sides: the manager's
 * platform answer and the overlay object in the host.
 */
using Slydo.Game.Ads;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Ads.StandIn;
using Slydo.Game.Config;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

[Collection(StaticsCollection.Name)]
public sealed class AdStartupTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();

    /// <summary>
    /// The installed service goes first, while the environment still exists.
    /// </summary>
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
        AdStartup.InstallService(new GameConfig { Ads = new AdSettings { Enabled = setting } }, commandLine);
        var ads = AdManager.CreateKeptObject();
        Assert.Equal(expected, ads.IsAndroid());
        Assert.Equal(expected, _env.Host.Find(DesktopAdService.OverlayObjectName) is not null);
    }
}
