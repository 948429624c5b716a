using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Ads.StandIn;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Support;

/// <summary>
/// A fresh run up to the game scene on a headless 1080 × 1920 screen: the model on a temporary data folder
/// with the given level resource, the kept start-up object with the sound player, the help video and the
/// ad facade (with or without the desktop ad service), a stand-in menu scene, and "GameMainScene" loaded
/// and settled. Everything is driven through the pointer and the keys, at pixels computed from the scene.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public const string MenuStandIn = "MenuStandIn";

    private readonly IDisposable _logCapture;

    public GameSceneFixture(string levels, Action<GameData>? prepare = null, bool ads = false, bool guide = false,
        int width = 1080, int height = 1920, GameSceneOptions? options = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "slydo-game-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(width, height, Folder);
        _logCapture = Log.Capture(Logs);
        StaticState.Reset();
        Host.Engine.Resources.RegisterText("slydo", levels);
        Environment = SlydoGame.CreateEnvironment(Host.Engine, new SlydoGameOptions { AnalyticsSink = Analytics });
        AppEnvironment.Install(Environment);
        Rng.Seed(7);

        var keep = new GameObject("GameManager");
        GameObject.DontDestroyOnLoad(keep);
        AudioPlay.Create(keep, Environment.Settings);
        VideoPlayerManager.Create(keep).Init();
        AdStartup.InstallService(new GameConfig(), ads);
        AdManager.CreateKeptObject();
        Ads = AdPlatform.Service as DesktopAdService;

        DataSaveAndLoad.DataPathInit();
        GameData.m_instance = DataSaveAndLoad.LoadGameData();
        DataSaveAndLoad.LoadParams();
        AdManager.Instance!.Init(false);
        if (guide)
        {
            GuidanceManager.isGuideMode = true;
            GuidanceManager.EnterGuideMode(GuideType.FirstEnter);
        }
        prepare?.Invoke(Data);

        Host.Engine.Scenes.Register(GameMainSceneManager.MenuSceneName, () => _ = new GameObject(MenuStandIn));
        GameMainScene.Register(Host.Engine, options);
        Host.Engine.Scenes.LoadImmediately(GameMainScene.Name);
        Host.Step();
        Settle();
    }

    /// <summary>The game scene on level <paramref name="level"/> of the Beginner pack of <paramref name="levels"/>.</summary>
    public static GameSceneFixture At(int level, string? levels = null, Action<GameData>? prepare = null, bool ads = false,
        GameSceneOptions? options = null) =>
        new(levels ?? SceneLevels.Resource(), gd =>
        {
            gd.NowPack = PackType.Beginner;
            gd.NowLevel = level;
            prepare?.Invoke(gd);
        }, ads, options: options);

    public HeadlessHost Host { get; }
    public string Folder { get; }
    public LogRecorder Logs { get; } = new();
    public RecordingAnalyticsSink Analytics { get; } = new();
    public DesktopAdService? Ads { get; }
    public AppEnvironment Environment { get; }

    public GameData Data => GameData.m_instance!;
    public GameMainSceneManager Scene => GameMainSceneManager.instance!;
    public Map Map => Scene.nowMap;
    public string SavePath => Path.Combine(Folder, AppEnvironment.SaveFileName);

    public bool InMenuScene => Host.Engine.Scenes.Active.name == GameMainSceneManager.MenuSceneName;

    /// <summary>The object of car <paramref name="index"/> (child <paramref name="index"/> of the board).</summary>
    public GameObject CarObject(int index) => Scene.Cell.transform.GetChild(index).gameObject;

    public MoveWithMouse Mover(int index) => CarObject(index).GetComponent<MoveWithMouse>()!;

    public static Vector2 Pixel(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen pixel of a world point <paramref name="cells"/> cells from a car's centre along its axis (positive: right or down).</summary>
    public Vector2 AlongAxis(int car, float cells, float across = 0)
    {
        var c = Map.cars[car];
        var w = GameMainSceneManager.perWidth;
        var centre = CarObject(car).transform.position;
        var shift = c.isHorizontal ? new Vector3(cells * w, -across * w, 0) : new Vector3(across * w, -cells * w, 0);
        return Pixel(centre + shift);
    }

    /// <summary>
    /// A finger on the car, moved <paramref name="cells"/> cells along its axis in a few frames, held there a
    /// moment and lifted; then the board is left to settle.
    /// </summary>
    public void DragCar(int car, float cells, float grabAt = 0.25f, bool settle = true)
    {
        var from = AlongAxis(car, 0, grabAt);
        var to = AlongAxis(car, cells, grabAt);
        Host.PointerDown(from);
        Host.Step();
        const int moves = 8;
        for (var i = 1; i <= moves; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, (float)i / moves));
            Host.Step();
        }
        Host.Step(3);
        Host.PointerUp(to);
        Host.Step();
        if (settle)
            Settle();
    }

    public void TapCar(int car) => Host.Tap(AlongAxis(car, 0, 0.25f));

    public static Vector2 ScreenCentre(Component ui) => RectTransformUtility.GetScreenRect(ui.gameObject.rectTransform!).center;

    public void Tap(Component ui) => Host.Tap(ScreenCentre(ui));

    public void Tap(GameObject ui) => Host.Tap(RectTransformUtility.GetScreenRect(ui.rectTransform!).center);

    public void PressBack() => Host.PressKey(KeyCode.Escape);

    /// <summary>Presses and releases keys one after another (<see cref="KeyPresses.Press"/>): "Tab Shift+Tab Space Enter Esc Ctrl+Z".</summary>
    public void Keys(string keys) => KeyPresses.Press(Host, keys);

    /// <summary>Steps until no car animates or glides and the black cover has gone.</summary>
    public void Settle() => Host.StepUntil(() =>
        !Scene.isLoadAnimPlay && !Scene.gameBlack.gameObject.activeSelf && NoCarGliding(), 5, "the board to settle");

    private bool NoCarGliding()
    {
        var board = Scene.Cell.transform;
        for (var i = 0; i < board.childCount; i++)
            if (board.GetChild(i).gameObject.GetComponent<MoveWithMouse>() is { isCarMoveToSuitPos: true })
                return false;
        return true;
    }

    /// <summary>Steps until a condition holds that the ad service's threads or the solver's may make true.</summary>
    public void StepUntilReal(Func<bool> condition, string what, double seconds = 10) =>
        Host.StepUntilReal(() =>
        {
            Ads?.WaitIdle(TimeSpan.FromSeconds(2));
            return condition();
        }, TimeSpan.FromSeconds(seconds), what);

    /// <summary>Steps until the solver's answer is on the board (the solving prompt gone, a hint shown).</summary>
    public void WaitForHint() =>
        StepUntilReal(() => !MoveWithMouse.IsSearching && MoveWithMouse.m_solutionIndex > 0 && !Scene.m_SolvingPrompt.activeSelf, "a hint on the board");

    /// <summary>The tutorial: the game scene on level 1 of the New pack in guide mode, its first hint shown.</summary>
    public static GameSceneFixture Tutorial(string? levels = null)
    {
        var game = new GameSceneFixture(levels ?? SceneLevels.Resource(), guide: true);
        game.WaitForHint();
        return game;
    }

    /// <summary>The head cells of every car, in car order.</summary>
    public (int x, int y)[] Heads() => Map.cars.Select(c => (c.position.x, c.position.y)).ToArray();

    /// <summary>The head cell a car's object shows on the board, read back from its world position.</summary>
    public (float x, float y) ShownHead(int car)
    {
        var c = Map.cars[car];
        var p = CarObject(car).transform.position;
        var w = GameMainSceneManager.perWidth;
        var half = Map.dimension / 2f;
        return c.isHorizontal
            ? (p.X / w - c.length * 0.5f + half, half - p.Y / w - 0.5f)
            : (p.X / w + half - 0.5f, half - (p.Y / w + c.length * 0.5f));
    }

    public void Dispose()
    {
        MoveWithMouse.CancelHintSearch();
        DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Ads?.Dispose();
        StaticState.Reset();
        _logCapture.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
