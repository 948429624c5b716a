using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Analytics;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Startup;

namespace Slydo.Game;

/// <summary>
/// Puts the whole game into an engine: the model's seams pointed at the engine (data folder, resources, logs,
/// screen, sound switch, selected pack, failed saves), the three scenes and the menus' templates. <see cref="Start"/> then
/// opens the start-up scene.
/// </summary>
public static class SlydoGame
{
    public static void Install(GameEngine engine, SlydoGameOptions options)
    {
        ResetShared();
        GameConfig.Current = options.Config;

        var dataPath = Path.GetFullPath(engine.PersistentDataPath);
        if (AppEnvironment.PersistentDataPath != dataPath)
            AppEnvironment.PersistentDataPath = dataPath;
        var resources = engine.Resources;
        AppEnvironment.LoadTextResource = name =>
            resources.LoadText(name) ?? throw new FileNotFoundException($"the game's assets hold no text resource \"{name}\"");
        AppEnvironment.DebugLog = Log.Debug;
        AppEnvironment.ErrorLog = Log.Error;
        AppEnvironment.ScreenSize = () => (Screen.width, Screen.height);
        AppEnvironment.OldDataFilePath = options.Config.OldDataFile;
        AppEnvironment.SetIsSoundOn = isOn =>
            (AudioPlay.m_instance ?? throw new InvalidOperationException("the sound player does not exist yet")).IsSoundOn = isOn;
        AppEnvironment.SetLevelUIClickType = pack => LevelUI.clickType = pack;
        SaveFailureToast.Install(engine);

        StartupScene.Register(engine.Scenes, options);
        UIScene.Register(engine.Scenes);
        GameMainScene.Register(engine, new GameSceneOptions { Debug = options.Debug });
        MenuTemplates.Register(resources);
    }

    /// <summary>Opens the start-up scene; the engine's frames do the rest.</summary>
    public static void Start(GameEngine engine) => engine.Scenes.LoadImmediately(StartupScene.Name);

    /// <summary>The game's shared state as at the start of a run; the model's own is reset by <see cref="AppEnvironment"/>.</summary>
    private static void ResetShared()
    {
        UISceneManager.m_nowUIName = UIName.SELECT_UI;
        UISceneManager.instance = null;
        LevelUI.clickType = PackType.New;
        AnimationManager.instance = null;
        GameManager.instance = null;
        GameMainSceneManager.ResetShared();
        MoveWithMouse.ResetShared();
        AudioPlay.m_instance = null;
        VideoPlayerManager.instance = null;
        AdManager.ResetShared();
        AdPlatform.Install(null);
        AnalyticsSession.Stop();
        ObjectPool.GetInstance().Init();
    }
}
