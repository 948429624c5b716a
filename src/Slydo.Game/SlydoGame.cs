using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Startup;
using Slydo.Game.Ui;

namespace Slydo.Game;

/// <summary>
/// Puts the whole game into an engine, in one place: every static back to its start, the run's configuration
/// and the model's environment installed, the toasts for failed saves and links, the keyboard's focus ring,
/// the three scenes and the menus' templates registered. <see cref="Start"/> then opens the start-up scene.
/// </summary>
public static class SlydoGame
{
    public static void Install(GameEngine engine, SlydoGameOptions options)
    {
        StaticState.Reset();
        GameConfig.Current = options.Config;
        var environment = CreateEnvironment(engine, options);
        AppEnvironment.Install(environment);

        SaveFailureToast.Install(engine);
        LinkFailureToast.Install(engine);
        FocusRingLook.Install(engine);
        StartupScene.Register(engine.Scenes, options, environment);
        UIScene.Register(engine.Scenes);
        GameMainScene.Register(engine, new GameSceneOptions { Debug = options.Debug });
        MenuTemplates.Register(engine.Resources);
    }

    /// <summary>Opens the start-up scene; the engine's frames do the rest.</summary>
    public static void Start(GameEngine engine) => engine.Scenes.LoadImmediately(StartupScene.Name);

    /// <summary>
    /// The model's environment for a run in <paramref name="engine"/>: its data folder, resources, logs and
    /// screen; the clock, the previous version's file and reader and the analytics sink of <paramref name="options"/>;
    /// the sound switch and the difficulty list's selection on the game side.
    /// </summary>
    public static AppEnvironment CreateEnvironment(GameEngine engine, SlydoGameOptions options)
    {
        var resources = engine.Resources;
        var backend = engine.Backend;
        var environment = new AppEnvironment(engine.PersistentDataPath)
        {
            Time = options.Time,
            LoadTextResource = name =>
                resources.LoadText(name) ?? throw new FileNotFoundException($"the game's assets hold no text resource \"{name}\""),
            DebugLog = Log.Debug,
            ErrorLog = Log.Error,
            ScreenSize = () => (backend.ScreenWidth, backend.ScreenHeight),
            OldDataFilePath = options.Config.OldDataFile,
            CreateOldVersionReader = options.CreateOldVersionReader ?? (() => new TextFileOldVersionReader(Log.Error, Log.Debug)),
            SetIsSoundOn = isOn =>
                (AudioPlay.m_instance ?? throw new InvalidOperationException("the sound player does not exist yet")).IsSoundOn = isOn,
            SetLevelUIClickType = pack => LevelUI.clickType = pack,
        };
        if (options.AnalyticsSink is { } sink)
            environment.AnalyticsSink = sink;
        return environment;
    }
}
