using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Support;

/// <summary>
/// A fresh run of the model on its own temporary data folder: logs, analytics, the sound switch and the
/// difficulty list's selection are recorded; the level resource is whatever the test puts in <see cref="Resource"/>.
/// </summary>
public sealed class CoreEnvironment : IDisposable
{
    private readonly object _gate = new();
    private readonly List<string> _debug = new();
    private readonly List<string> _errors = new();
    private FileSettingsStore _settings;
    private string _oldDataFilePath = AppEnvironment.DefaultOldDataFile;

    public CoreEnvironment()
    {
        Folder = Path.Combine(Path.GetTempPath(), "slydo-core-" + Guid.NewGuid().ToString("N"));
        StaticState.Reset();
        _settings = new FileSettingsStore(SettingsPath, LogError);
        CreateOldVersionReader = () => new TextFileOldVersionReader(LogError);
        Install();
    }

    public string Folder { get; }

    public string Resource { get; set; } = "";

    public RecordingAnalyticsSink Analytics { get; } = new();

    public List<bool> SoundSwitch { get; } = new();

    public List<PackType> ClickTypes { get; } = new();

    /// <summary>The installed environment of the run.</summary>
    public AppEnvironment Environment { get; private set; } = null!;

    public ISettingsStore Settings => _settings;

    public Func<(int width, int height)> ScreenSize { get; set; } = () => (0, 0);

    public Func<IOldVersionReader> CreateOldVersionReader { get; set; }

    public string OldDataFilePath
    {
        get => _oldDataFilePath;
        set
        {
            _oldDataFilePath = value;
            Install();
        }
    }

    public string SavePath => Path.Combine(Folder, AppEnvironment.SaveFileName);

    public string SettingsPath => Path.Combine(Folder, AppEnvironment.SettingsFileName);

    public IReadOnlyList<string> DebugLines
    {
        get { lock (_gate) return _debug.ToArray(); }
    }

    public IReadOnlyList<string> ErrorLines
    {
        get { lock (_gate) return _errors.ToArray(); }
    }

    /// <summary>The start-up steps of the model: paths and resource, catalogue load, stored settings.</summary>
    public GameData Start()
    {
        DataSaveAndLoad.DataPathInit();
        GameData.m_instance = DataSaveAndLoad.LoadGameData();
        DataSaveAndLoad.LoadParams();
        return GameData.m_instance;
    }

    /// <summary>A new run on the same data folder: the statics are fresh and the settings are read again.</summary>
    public void Restart()
    {
        StaticState.Reset();
        _settings = new FileSettingsStore(SettingsPath, LogError);
        Install();
    }

    public void Dispose()
    {
        StaticState.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>Records an error line, as the environment's error log does.</summary>
    public void LogError(string line)
    {
        lock (_gate)
            _errors.Add(line);
    }

    private void Install()
    {
        Environment = new AppEnvironment(Folder)
        {
            DebugLog = line => { lock (_gate) _debug.Add(line); },
            ErrorLog = LogError,
            LoadTextResource = name => name == "slydo" ? Resource : throw new FileNotFoundException(name),
            Settings = _settings,
            AnalyticsSink = Analytics,
            ScreenSize = () => ScreenSize(),
            OldDataFilePath = _oldDataFilePath,
            CreateOldVersionReader = () => CreateOldVersionReader(),
            SetIsSoundOn = isOn =>
            {
                SoundSwitch.Add(isOn);
                _settings.SetInt(SettingKeys.IsSoundOn, isOn ? 1 : 0);
            },
            SetLevelUIClickType = pack => ClickTypes.Add(pack),
        };
        AppEnvironment.Install(Environment);
    }
}
