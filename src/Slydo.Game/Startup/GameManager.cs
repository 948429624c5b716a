using System.Collections;
using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.Threading;
using Slydo.Game.Ads.Facade;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Game.Startup;

/// <summary>
/// The start-up scene's behaviour. It keeps itself and the dispatcher object for the whole run, prepares the
/// paths, the previous version's data and the level resource, decides between the tutorial (the game scene)
/// and the menus, loads that scene in the background with its activation held, loads the catalogue on a
/// worker thread, and lets the scene appear only once catalogue, settings, ads and tutorial state are ready.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Exit code when the level resource cannot be read at all (EX_NOINPUT).</summary>
    public const int MissingLevelsExitCode = 66;

    /// <summary>Exit code when loading fails in a way nothing else covers (EX_SOFTWARE).</summary>
    public const int LoadFailedExitCode = 70;

    public static GameManager? instance;

    static GameManager() => StaticState.Register(() => instance = null);

    public GameObject m_DispatchHelp = null!;
    public VideoPlayerManager vpManager = null!;
    public AsyncOperation? async;
    public string loadSceneName = "";

    /// <summary>The art kit being painted; the help video and every later scene draw with it.</summary>
    public Task artReady = Task.CompletedTask;

    protected override void Awake()
    {
        instance = this;
        Log.Debug("MY_DEBUG: AWAKE IN GAMEMANAGER!");
        GameObject.DontDestroyOnLoad(m_DispatchHelp);
        GameObject.DontDestroyOnLoad(gameObject);
        Application.targetFrameRate = 60;
    }

    protected override void Start() => StartCoroutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        // The splash keeps turning while the pictures are painted.
        while (!artReady.IsCompleted)
            yield return null;
        if (artReady.Exception is { } artError)
        {
            End($"the game's pictures could not be drawn: {artError.GetBaseException()}", LoadFailedExitCode);
            yield break;
        }

        try
        {
            DataSaveAndLoad.DataPathInit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            End($"the level resource could not be read: {e.Message}", MissingLevelsExitCode);
            yield break;
        }
        catch (LevelResourceException e)
        {
            // Before the tutorial state or anything else is stored: a run on bad levels leaves no trace.
            End(e.Message, LevelResourceException.ExitCode);
            yield break;
        }
        GuidanceManager.Init();
        vpManager.Init();
        if (GuidanceManager.IsGuideMode())
        {
            loadSceneName = UISceneManager.GameSceneName;
            AnalyticsManager.Resolution();
        }
        else
            loadSceneName = UISceneManager.SceneName;
        async = SceneManager.LoadSceneAsync(loadSceneName);
        async.allowSceneActivation = false;
        WorkerRunner.Run(LoadGameDataAsyn);
    }

    /// <summary>Worker thread: the catalogue and the analytics numbering; then the continuation on the main thread.</summary>
    private void LoadGameDataAsyn()
    {
        Log.Debug("开始初始化游戏数据");
        try
        {
            GameData.m_instance = LoadCatalogue();
            AnalyticsManager.Init();
        }
        catch (LevelResourceException e)
        {
            MainThreadQueue.Enqueue(() => End(e.Message, LevelResourceException.ExitCode));
            return;
        }
        catch (Exception e)
        {
            MainThreadQueue.Enqueue(() => End($"the levels could not be loaded: {e}", LoadFailedExitCode));
            return;
        }
        MainThreadQueue.Enqueue(LoadGameDataDone);
    }

    /// <summary>
    /// The catalogue for this run. Saved progress that cannot be taken over is kept aside and the game starts
    /// from the shipped levels; a level resource the game cannot play is not recoverable, goes up, and never
    /// touches the save file.
    /// </summary>
    private static GameData LoadCatalogue()
    {
        try
        {
            return DataSaveAndLoad.LoadGameData();
        }
        catch (Exception e) when (e is not LevelResourceException)
        {
            var save = DataSaveAndLoad.m_assetNameToSave;
            var aside = File.Exists(save) ? FileQuarantine.MoveAside(save) : null;
            Log.Error(aside is null
                ? $"the saved progress could not be loaded ({e.Message}); the game starts from the shipped levels"
                : $"the saved progress could not be loaded ({e.Message}); the game starts from the shipped levels, the file is kept as {aside}");
            var fresh = new GameData();
            fresh.initGameData();
            return fresh;
        }
    }

    /// <summary>Main thread, once the catalogue is in place: settings, ads, the tutorial, then the held scene may appear.</summary>
    private void LoadGameDataDone()
    {
        DataSaveAndLoad.LoadParams();
        AdManager.Instance!.Init(false);
        if (GuidanceManager.IsGuideMode())
            GuidanceManager.EnterGuideMode(GuideType.FirstEnter);
        async!.allowSceneActivation = true;
    }

    private static void End(string error, int exitCode)
    {
        Log.Error(error);
        Application.Quit(exitCode);
    }
}
