using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;

namespace Slydo.Core.App;

/// <summary>
/// What the model needs from the rest of the program, in one place: the data folder, resources, logs,
/// stored settings, the clock, the previous version's reader, the analytics sink, the screen, and the two
/// game-side values the model sets. A run builds one and installs it once, at start-up (<see cref="Install"/>);
/// every part left out has a working default.
/// </summary>
public sealed class AppEnvironment
{
    public const string SaveFileName = "GameData.txt";
    public const string SettingsFileName = "settings.txt";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LogFileName = "slydo.log";

    /// <summary>Where the previous version kept its progress on the device.</summary>
    public const string DefaultOldDataFile = "/data/data/com.kesto.game.slydo.vialo/filesgame.dat";

    private static volatile AppEnvironment? s_installed;

    private readonly object _gate = new();
    private ISettingsStore? _settings;
    private IAnalyticsSink? _analyticsSink;

    static AppEnvironment() => StaticState.Register(() => s_installed = null);

    /// <param name="persistentDataPath">The persistent data folder: save file, settings, analytics and log live here.</param>
    public AppEnvironment(string persistentDataPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        LoadTextResource = LoadShippedResource;
        DebugLog = WriteStandardError;
        ErrorLog = WriteStandardError;
        CreateOldVersionReader = () => new TextFileOldVersionReader(LogError);
        SetIsSoundOn = StoreSoundSwitch;
    }

    /// <summary>The environment of the run, as installed at start-up.</summary>
    public static AppEnvironment Current =>
        s_installed ?? throw new InvalidOperationException("no environment is installed (the program installs one at start-up)");

    /// <summary>Makes <paramref name="environment"/> the run's environment.</summary>
    public static void Install(AppEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        Directory.CreateDirectory(environment.PersistentDataPath);
        s_installed = environment;
    }

    public string PersistentDataPath { get; }

    /// <summary>The wall clock and the player's time zone (<see cref="TimeProvider.LocalTimeZone"/>).</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Text resources by name; the level resource is "slydo".</summary>
    public Func<string, string> LoadTextResource { get; init; }

    public Action<string> DebugLog { get; init; }

    public Action<string> ErrorLog { get; init; }

    /// <summary>The stored settings; by default the settings file in the data folder.</summary>
    public ISettingsStore Settings
    {
        get
        {
            lock (_gate)
                return _settings ??= new FileSettingsStore(Path.Combine(PersistentDataPath, SettingsFileName), LogError);
        }
        init => _settings = value;
    }

    /// <summary>Makes the reader of the previous version's data file.</summary>
    public Func<IOldVersionReader> CreateOldVersionReader { get; init; }

    /// <summary>Path of the previous version's data file.</summary>
    public string OldDataFilePath { get; init; } = DefaultOldDataFile;

    /// <summary>
    /// Where analytics events go; by default one JSON line each in the data folder, stamped by <see cref="Time"/>.
    /// The analytics service takes this place while it runs.
    /// </summary>
    public IAnalyticsSink AnalyticsSink
    {
        get
        {
            lock (_gate)
                return _analyticsSink ??= new JsonLinesAnalyticsSink(Path.Combine(PersistentDataPath, AnalyticsFileName), Time, LogError);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_gate)
                _analyticsSink = value;
        }
    }

    /// <summary>The screen (window drawable) size in pixels.</summary>
    public Func<(int width, int height)> ScreenSize { get; init; } = () => (0, 0);

    /// <summary>
    /// The sound switch's setter (<c>AudioPlay.IsSoundOn</c>), which stores "isSoundOn". Without the game's,
    /// the value is only stored.
    /// </summary>
    public Action<bool> SetIsSoundOn { get; init; }

    /// <summary>The difficulty list's selected pack, <c>LevelUI.clickType</c>.</summary>
    public Action<PackType> SetLevelUIClickType { get; init; } = _ => { };

    public void Log(string line) => DebugLog(line);

    public void LogError(string line) => ErrorLog(line);

    private static void WriteStandardError(string line) => Console.Error.WriteLine(line);

    private void StoreSoundSwitch(bool isOn) => Settings.SetInt(SettingKeys.IsSoundOn, isOn ? 1 : 0);

    /// <summary>Text resources shipped beside the executable: assets/levels/NAME.txt.</summary>
    private static string LoadShippedResource(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", name + ".txt"));
}
