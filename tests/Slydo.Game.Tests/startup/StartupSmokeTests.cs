using Slydo.Core.Catalogue;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Menus;

namespace Slydo.Game.Tests.Startup;

public class StartupSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning());
        game.Start();
        Assert.Equal("UIScene", game.ActiveScene);
        Assert.True(game.Select.gameObject.activeInHierarchy);
    }
}
