using System.Numerics;
using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game;
using Slydo.Game.Ads;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Bench;

/// <summary>
/// The game scene as a player meets it, headless at 1080 × 1920: the model on a temporary data folder, the kept
/// start-up object, a menu scene to preload, and "GameMainScene" on the first level of the resource's first pack.
/// </summary>
public sealed class GameSceneRun : IDisposable
{
    /// <summary>The hardest known position for the board (51 moves), used while no level resource ships.</summary>
    public const string Hardest =
        "1;6;1;0;0;51;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slydo-bench-" + Guid.NewGuid().ToString("N"));

    public GameSceneRun(string levels)
    {
        Host = new HeadlessHost(1080, 1920, _folder);
        Log.ToStandardError = false;
        StaticState.Reset();
        Host.Engine.Resources.RegisterText("slydo", levels);
        var environment = SlydoGame.CreateEnvironment(Host.Engine, new SlydoGameOptions { AnalyticsSink = new NoAnalytics() });
        AppEnvironment.Install(environment);
        Rng.Seed(1);

        var keep = new GameObject("GameManager");
        GameObject.DontDestroyOnLoad(keep);
        AudioPlay.Create(keep, environment.Settings);
        VideoPlayerManager.Create(keep).Init();
        AdStartup.InstallService(new GameConfig(), false);
        keep.AddComponent<AdManager>();
        DataSaveAndLoad.DataPathInit();
        GameData.m_instance = DataSaveAndLoad.LoadGameData();
        DataSaveAndLoad.LoadParams();
        GameData.m_instance.NowPack = PackType.Beginner;
        GameData.m_instance.NowLevel = 1;

        Host.Engine.Scenes.Register(UISceneManager.SceneName, () => _ = new GameObject("menu"));
        GameMainScene.Register(Host.Engine);
        Host.Engine.Scenes.LoadImmediately(GameMainScene.Name);
        Host.StepSeconds(1.5f);
    }

    public HeadlessHost Host { get; }

    public GameMainSceneManager Scene => GameMainSceneManager.instance!;

    public static Vector2 Pixel(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>One frame as the desktop runs it: the engine's frame and its draw list.</summary>
    public void Frame() => Host.Step();

    public void Dispose()
    {
        MoveWithMouse.CancelHintSearch();
        DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5));
        StaticState.Reset();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class NoAnalytics : IAnalyticsSink
    {
        public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters) { }
    }
}
