using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// The whole game on a headless engine with a temporary data folder: a level resource and, optionally, a save
/// file and stored settings written before the start, ads off, the log and analytics recorded. Input goes
/// through the real pointer path at pixels computed from the scene.
/// </summary>
public sealed class MenuTestHost : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;
    private readonly IDisposable _logCapture;

    public MenuTestHost(string? levels, int width = 1080, int height = 1920, string? saveFile = null,
        IReadOnlyDictionary<string, int>? settings = null, string? folder = null, SlydoGameOptions? options = null)
    {
        _ownsFolder = folder is null;
        _folder = folder ?? Path.Combine(Path.GetTempPath(), "slydo-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _logCapture = Log.Capture(Logs);
        if (saveFile is not null)
            File.WriteAllText(Path.Combine(_folder, AppEnvironment.SaveFileName), saveFile);
        if (settings is not null)
        {
            var stored = new FileSettingsStore(Path.Combine(_folder, AppEnvironment.SettingsFileName), Log.Error);
            foreach (var (key, value) in settings)
                stored.SetInt(key, value);
        }

        Host = new HeadlessHost(width, height, _folder);
        if (levels is not null)
            Host.Engine.Resources.RegisterText("slydo", levels);
        SlydoGame.Install(Host.Engine, (options ?? new SlydoGameOptions { Ads = false }) with { AnalyticsSink = Analytics });
    }

    public HeadlessHost Host { get; }

    public string Folder => _folder;

    public LogRecorder Logs { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public string ActiveScene => Host.Engine.Scenes.Active.name;

    public UISceneManager Manager => UISceneManager.instance ?? throw new InvalidOperationException("the menu scene is not running");

    public SelectUI Select => Manager.m_selectUI;

    public LevelUI Level => Manager.m_levelUI;

    public PackUI Pack => Manager.m_packUI;

    public GameData Data => GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded");

    /// <summary>The stored settings of the run.</summary>
    public ISettingsStore Settings => AppEnvironment.Current.Settings;

    /// <summary>Starts the game and steps until <paramref name="scene"/> is active and its first page has faded in.</summary>
    public MenuTestHost Start(string scene = UISceneManager.SceneName)
    {
        SlydoGame.Start(Host.Engine);
        WaitForScene(scene);
        return this;
    }

    /// <summary>Steps (in real time, for the start-up worker) until <paramref name="scene"/> is active, then lets its transitions end.</summary>
    public void WaitForScene(string scene)
    {
        Host.StepUntilReal(() => ActiveScene == scene, TimeSpan.FromSeconds(20), $"scene {scene}");
        Host.StepSeconds(0.5f);
    }

    /// <summary>The centre of a UI rectangle in screen pixels.</summary>
    public static Vector2 Pixel(RectTransform rect) => RectTransformUtility.GetScreenRect(rect).center;

    public void Tap(Selectable control) => Host.Tap(Pixel((RectTransform)control.transform));

    /// <summary>Taps a control and lets the transition it starts end.</summary>
    public void TapAndSettle(Selectable control, float seconds = 1f)
    {
        Tap(control);
        Host.StepSeconds(seconds);
    }

    /// <summary>A press at <paramref name="from"/> dragged horizontally by <paramref name="dx"/> pixels, then released.</summary>
    public void Swipe(Vector2 from, float dx) => Host.Drag(from, from + new Vector2(dx, 0), 6);

    /// <summary>
    /// What the player sees, as a short text: the pages and dialogs on show ("select", "select+settings",
    /// "select+settings+help", "select+quit", "level", "pack"), "game" once the game scene runs, "quit" once
    /// quitting.
    /// </summary>
    public string Screen()
    {
        if (Host.Engine.QuitRequested)
            return "quit";
        if (ActiveScene == UISceneManager.GameSceneName)
            return "game";
        var shown = new List<string>();
        if (Select.gameObject.activeSelf)
        {
            shown.Add("select");
            if (Select.transSettingsMenu.activeSelf)
                shown.Add("settings");
            if (Select.transHelpMenu.activeSelf)
                shown.Add("help");
            if (Select.transQuitMenu.activeSelf)
                shown.Add("quit");
        }
        if (Level.gameObject.activeSelf)
            shown.Add("level");
        if (Pack.gameObject.activeSelf)
            shown.Add("pack");
        return string.Join("+", shown);
    }

    /// <summary>Asks for a page change as a page would, then lets the transition end.</summary>
    public void Request(UIName origin, UIName destination, float settle = 1.5f)
    {
        Manager.changeUIFunc(origin, destination);
        Host.StepSeconds(settle);
    }

    /// <summary>Ends the run as closing the window does: quit handlers, then running workers and saves finish.</summary>
    public void Quit()
    {
        Host.Engine.RequestQuit();
        Host.Engine.Shutdown(TimeSpan.FromSeconds(10));
        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(10)), "saves still running at quit");
    }

    /// <summary>Presses and releases the back key (Backspace).</summary>
    public void Back() => Host.PressKey(KeyCode.Backspace);

    /// <summary>Presses and releases keys one after another (<see cref="KeyPresses.Press"/>): "Down Tab Shift+Tab Enter PageDown".</summary>
    public void Keys(string keys) => KeyPresses.Press(Host, keys);

    public void Dispose()
    {
        DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(10));
        StaticState.Reset();
        _logCapture.Dispose();
        if (!_ownsFolder)
            return;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
