using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;

namespace Slydo.Core.App;

/// <summary>
/// What the model needs from the rest of the program, in one place: the data folder, resources, logs,
/// stored settings, the previous version's reader, the analytics sink, the screen, and the two game-side
/// values the model sets. The program installs its parts at start-up; every seam has a working default.
/// </summary>
public static class AppEnvironment
{
    public const string SaveFileName = "GameData.txt";
    public const string SettingsFileName = "settings.txt";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LogFileName = "slydo.log";

    /// <summary>Where the previous version kept its progress on the device.</summary>
    public const string DefaultOldDataFile = "/data/data/com.kesto.game.slydo.vialo/filesgame.dat";

    private static readonly object s_gate = new();
    private static string? s_persistentDataPath;
    private static ISettingsStore? s_settings;
    private static IAnalyticsSink? s_analyticsSink;

    /// <summary>The persistent data folder: save file, settings, analytics and log live here.</summary>
    public static string PersistentDataPath
    {
        get
        {
            lock (s_gate)
                return s_persistentDataPath ??= DataFolder.Resolve([], Environment.GetEnvironmentVariable);
        }
        set
        {
            var path = Path.GetFullPath(value);
            lock (s_gate)
            {
                s_persistentDataPath = path;
                s_settings = null;
                s_analyticsSink = null;
            }
        }
    }

    /// <summary>Text resources by name; the level resource is "slydo".</summary>
    public static Func<string, string> LoadTextResource { get; set; } = LoadShippedResource;

    public static Action<string> DebugLog { get; set; } = WriteStandardError;

    public static Action<string> ErrorLog { get; set; } = WriteStandardError;

    /// <summary>The stored settings; by default the settings file in the data folder.</summary>
    public static ISettingsStore Settings
    {
        get
        {
            lock (s_gate)
                return s_settings ??= new FileSettingsStore(Path.Combine(PersistentDataPath, SettingsFileName));
        }
        set
        {
            lock (s_gate)
                s_settings = value;
        }
    }

    /// <summary>Makes the reader of the previous version's data file.</summary>
    public static Func<IOldVersionReader> CreateOldVersionReader { get; set; } = () => new TextFileOldVersionReader();

    /// <summary>Path of the previous version's data file.</summary>
    public static string OldDataFilePath { get; set; } = DefaultOldDataFile;

    /// <summary>Where analytics events go; by default one JSON line each in the data folder.</summary>
    public static IAnalyticsSink AnalyticsSink
    {
        get
        {
            lock (s_gate)
                return s_analyticsSink ??= new JsonLinesAnalyticsSink(Path.Combine(PersistentDataPath, AnalyticsFileName));
        }
        set
        {
            lock (s_gate)
                s_analyticsSink = value;
        }
    }

    /// <summary>The screen (window drawable) size in pixels.</summary>
    public static Func<(int width, int height)> ScreenSize { get; set; } = () => (0, 0);

    /// <summary>
    /// The sound switch's setter (<c>AudioPlay.IsSoundOn</c>), which stores "isSoundOn". Until the game
    /// installs its own, the value is only stored.
    /// </summary>
    public static Action<bool> SetIsSoundOn { get; set; } = StoreSoundSwitch;

    /// <summary>The difficulty list's selected pack, <c>LevelUI.clickType</c>.</summary>
    public static Action<PackType> SetLevelUIClickType { get; set; } = _ => { };

    public static void Log(string line) => DebugLog(line);

    public static void LogError(string line) => ErrorLog(line);

    /// <summary>
    /// A fresh run on <paramref name="dataFolder"/>: every static of the model back to its start-of-run
    /// state, every seam back to its default, settings and analytics in that folder.
    /// </summary>
    public static void Install(string dataFolder)
    {
        Reset();
        Directory.CreateDirectory(dataFolder);
        PersistentDataPath = dataFolder;
    }

    /// <summary>Every static of the model and every seam as at process start.</summary>
    public static void Reset()
    {
        ResetModelState();
        lock (s_gate)
        {
            s_persistentDataPath = null;
            s_settings = null;
            s_analyticsSink = null;
        }
        LoadTextResource = LoadShippedResource;
        DebugLog = WriteStandardError;
        ErrorLog = WriteStandardError;
        CreateOldVersionReader = () => new TextFileOldVersionReader();
        OldDataFilePath = DefaultOldDataFile;
        ScreenSize = () => (0, 0);
        SetIsSoundOn = StoreSoundSwitch;
        SetLevelUIClickType = _ => { };
    }

    /// <summary>
    /// The model's shared state as at process start (catalogue, save bookkeeping, previous-version data, guide
    /// state, analytics offsets, event channels); the seams stay as installed. Waits for running saves first.
    /// </summary>
    public static void ResetModelState()
    {
        GameData.ResetShared();
        DataSaveAndLoad.ResetShared();
        GuidanceManager.ResetShared();
        AnalyticsManager.ResetShared();
        EventChannels.ClearAll();
    }

    private static void WriteStandardError(string line) => Console.Error.WriteLine(line);

    private static void StoreSoundSwitch(bool isOn) => Settings.SetInt(SettingKeys.IsSoundOn, isOn ? 1 : 0);

    /// <summary>Text resources shipped beside the executable: assets/levels/NAME.txt.</summary>
    private static string LoadShippedResource(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", name + ".txt"));
}
