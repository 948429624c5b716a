using System.Numerics;
using Slydo.Core.App;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Desktop.Tests.RealWindow;

/// <summary>
/// The game on a headless engine at the real window's drawable size, on a data folder of its own with the same
/// settings: it is played alongside the real game to read where a button or a car is on screen, so the real
/// window is clicked at positions taken from the scene and never at pixels written into the test.
/// </summary>
internal sealed class GameReplica : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slydo-replica-" + Guid.NewGuid().ToString("N"));

    public GameReplica(int width, int height, string settingsFile, bool debug = false)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, AppEnvironment.SettingsFileName), settingsFile);
        Log.ToStandardError = false;
        Host = new HeadlessHost(width, height, _folder);
        Host.Engine.Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        SlydoGame.Install(Host.Engine, new SlydoGameOptions { Ads = false, Debug = debug });
        SlydoGame.Start(Host.Engine);
        WaitForScene(UISceneManager.SceneName);
    }

    public HeadlessHost Host { get; }

    public SelectUI Select => UISceneManager.instance!.m_selectUI;

    public GameMainSceneManager Scene => GameMainSceneManager.instance ?? throw new InvalidOperationException("the game scene is not running");

    /// <summary>Steps until <paramref name="scene"/> is active and half a second more, for its page to fade in.</summary>
    public void WaitForScene(string scene)
    {
        Host.StepUntilReal(() => Host.Engine.Scenes.Active.name == scene, TimeSpan.FromSeconds(20), $"scene {scene}");
        Host.StepSeconds(0.5f);
    }

    /// <summary>Taps a button and steps <paramref name="seconds"/> for the page or dialog it opens.</summary>
    public void Tap(Selectable control, float seconds = 1f)
    {
        Host.Tap(Centre(control));
        Host.StepSeconds(seconds);
    }

    /// <summary>Seconds of game time until the board's cars have come in and the black cover has gone.</summary>
    public float SettleBoard()
    {
        var start = Host.Engine.Clock.Time;
        Host.StepUntil(() => !Scene.isLoadAnimPlay && !Scene.gameBlack.gameObject.activeSelf, 5, "the board to settle");
        return Host.Engine.Clock.Time - start;
    }

    public static Vector2 Centre(Component ui) => RectTransformUtility.GetScreenRect(ui.gameObject.rectTransform!).center;

    /// <summary>The pixel <paramref name="cells"/> cells from a car's centre along its axis (positive: right or down).</summary>
    public Vector2 AlongCar(int car, float cells)
    {
        var c = Scene.nowMap.cars[car];
        var w = GameMainSceneManager.perWidth;
        var centre = Scene.Cell.transform.GetChild(car).position;
        var p = Camera.main!.WorldToScreenPoint(centre + (c.isHorizontal ? new Vector3(cells * w, 0, 0) : new Vector3(0, -cells * w, 0)));
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(10));
        StaticState.Reset();
        Log.ToStandardError = true;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
