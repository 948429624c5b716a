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

    public CoreEnvironment()
    {
        Folder = Path.Combine(Path.GetTempPath(), "slydo-core-" + Guid.NewGuid().ToString("N"));
        AppEnvironment.Install(Folder);
        AppEnvironment.DebugLog = line => { lock (_gate) _debug.Add(line); };
        AppEnvironment.ErrorLog = line => { lock (_gate) _errors.Add(line); };
        AppEnvironment.LoadTextResource = name => name == "slydo" ? Resource : throw new FileNotFoundException(name);
        AppEnvironment.AnalyticsSink = Analytics;
        AppEnvironment.SetIsSoundOn = isOn =>
        {
            SoundSwitch.Add(isOn);
            AppEnvironment.Settings.SetInt(SettingKeys.IsSoundOn, isOn ? 1 : 0);
        };
        AppEnvironment.SetLevelUIClickType = pack => ClickTypes.Add(pack);
    }

    public string Folder { get; }

    public string Resource { get; set; } = "";

    public RecordingAnalyticsSink Analytics { get; } = new();

    public List<bool> SoundSwitch { get; } = new();

    public List<PackType> ClickTypes { get; } = new();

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

    /// <summary>A new run on the same data folder: the model's statics are fresh and the settings are read again.</summary>
    public void Restart()
    {
        AppEnvironment.ResetModelState();
        AppEnvironment.Settings = new FileSettingsStore(SettingsPath);
    }

    public void Dispose()
    {
        AppEnvironment.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
