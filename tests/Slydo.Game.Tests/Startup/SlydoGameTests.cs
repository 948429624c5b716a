/*
 * Checks what SlydoGame.Install does before a scene runs. One theory dirties a static of the game,
 * installs a run and expects the static back at its starting value; the fact installs a run with
 * its own config, clock and level text and reads them back through AppEnvironment.Current. Each
 * test gets a new headless host on its own temporary folder, and Dispose resets the statics so
 * that the next class in the collection does not inherit them.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Ads.Native;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Startup;

/// <summary>Installing the game is the one place a run is set up: statics fresh, the environment built from the engine and the options.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SlydoGameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the host is
    /// given its path.
    /// </summary>
    public SlydoGameTests() => _host = new HeadlessHost(720, 1280, _folder.Path);

    public void Dispose()
    {
        StaticState.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// A row holds a name for the failure message, an action that dirties one static, and a check
    /// that is true only for its starting value. A new static that must not leak between runs needs
    /// a row here.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> GameStatics => new()
    {
        { "menu page", () => UISceneManager.m_nowUIName = UIName.PACK_UI, () => UISceneManager.m_nowUIName == UIName.SELECT_UI },
        { "difficulty list's pack", () => LevelUI.clickType = PackType.Hard, () => LevelUI.clickType == PackType.New },
        { "board cell width", () => GameMainSceneManager.perWidth = 1.5f, () => GameMainSceneManager.perWidth == 0 },
        { "hint solver", () => HintSearch.Solver = (_, _) => SolverResult.NoWayOut, () => HintSearch.Solver == HintSearch.DefaultSolver },
        { "ad facade", () => { AdManager.rewardFinish = true; AdManager.timer = 5; }, () => !AdManager.rewardFinish && AdManager.timer == 0 },
        { "ad service", () => AdPlatform.Install(new FakeAdService()), () => !AdPlatform.IsPresent },
        {
            "native ad queue",
            () => { lock (AdHandler.executeOnMainThreadQueue) AdHandler.executeOnMainThreadQueue.Enqueue(null); },
            () => { lock (AdHandler.executeOnMainThreadQueue) return AdHandler.executeOnMainThreadQueue.Count == 0; }
        },
        { "sound player", () => AudioPlay.Create(new GameObject("old"), new MemorySettings()), () => AudioPlay.m_instance is null },
        {
            "object pool",
            () => ObjectPool.GetInstance().RecycleObj(new GameObject("piece")),
            () => ObjectPool.GetInstance().WaitingCount("piece") == 0
        },
        { "catalogue", () => GameData.m_instance = new GameData(), () => GameData.m_instance is null },
        { "tutorial", () => GuidanceManager.isGuideMode = true, () => !GuidanceManager.isGuideMode },
        { "event channels", () => GuidanceEndEvent.Register(() => { }), () => GuidanceEndEvent.Count == 0 },
    };

    [Theory]
    [MemberData(nameof(GameStatics))]
    public void Installing_a_run_starts_every_static_afresh(string what, Action use, Func<bool> isFresh)
    {
        use();
        // This proves that the action had an effect; without it, a check that is true from the
        // start would pass even if Install reset nothing.
        Assert.False(isFresh(), $"{what} was not changed by the test");

        SlydoGame.Install(_host.Engine, new SlydoGameOptions { Ads = false });

        Assert.True(isFresh(), $"{what} is not fresh in the new run");
    }

    [Fact]
    public void The_run_gets_one_environment_from_the_engine_and_the_options()
    {
        var config = new GameConfig { OldDataFile = Path.Combine(_folder.Path, "old.dat") };
        // 23:30 UTC on the 4th is already the 5th in the player's zone, nine hours east.
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 4, 23, 30, 0, TimeSpan.Zero), FixedClock.Zone(TimeSpan.FromHours(9)));
        // Only "slydo" is registered, so the same lookup can show both a hit and, for "missing",
        // the exception.
        _host.Engine.Resources.RegisterText("slydo", "1;6;1;0;0;7;0,2,1,1,2");

        SlydoGame.Install(_host.Engine, new SlydoGameOptions { Ads = false, Config = config, Time = clock });
        var environment = AppEnvironment.Current;
        environment.AnalyticsSink.LogEvent("Help", null);
        // The pack is set through the environment and read from LevelUI at the end, which shows
        // that Install connected the two.
        environment.SetLevelUIClickType(PackType.Expert);

        Assert.Same(config, GameConfig.Current);
        Assert.Equal(_folder.Path, environment.PersistentDataPath);
        Assert.Equal(config.OldDataFile, environment.OldDataFilePath);
        Assert.Equal("1;6;1;0;0;7;0,2,1,1,2", environment.LoadTextResource("slydo"));
        Assert.Throws<FileNotFoundException>(() => environment.LoadTextResource("missing"));
        Assert.Equal((720, 1280), environment.ScreenSize());
        // 23:30 plus nine hours is 08:30 on the 5th, so a day of 5 proves that the given zone is
        // used and not the machine's own.
        Assert.Equal(5, environment.Time.GetLocalNow().Day);
        // The event carries the same instant in UTC, hence still the 4th. Null parameters are
        // written as an empty object, and the line ends with a newline so that the next event can
        // be appended.
        Assert.Equal("""{"event":"Help","params":{},"time":"2025-03-04T23:30:00.000Z"}""" + "\n",
            File.ReadAllText(Path.Combine(_folder.Path, AppEnvironment.AnalyticsFileName)));
        Assert.Equal(PackType.Expert, LevelUI.clickType);
    }
}
