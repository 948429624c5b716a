using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Ads.Support;

/// <summary>
/// A fresh headless engine with the ad statics reset, the log and analytics recorded, and a catalogue whose
/// current level is the first of <see cref="PackType.Beginner"/> (game-wide level 101 with the pack sizes below).
/// </summary>
public sealed class AdTestEnvironment : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slydo-ads-" + Guid.NewGuid().ToString("N"));
    private readonly List<IDisposable> _owned = new();
    private readonly IDisposable _logCapture;

    public AdTestEnvironment(float frameTime = 0.0625f)
    {
        Host = new HeadlessHost(dataPath: _folder) { FrameTime = frameTime };
        _logCapture = Log.Capture(Logs);
        StaticState.Reset();
        Environment = SlydoGame.CreateEnvironment(Host.Engine, new SlydoGameOptions { AnalyticsSink = Analytics });
        AppEnvironment.Install(Environment);
        GameData.m_instance = new GameData
        {
            NewPackCount = 40,
            ExercisePackCount = 60,
            BeginnerPackCount = 100,
            nowPack = PackType.Beginner,
            nowLevel = 1,
        };
    }

    public HeadlessHost Host { get; }

    public LogRecorder Logs { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public AppEnvironment Environment { get; }

    /// <summary>A behaviour on its own object, to host routines.</summary>
    public HostBehaviour NewHost(string name = "host") => new GameObject(name).AddComponent<HostBehaviour>();

    public T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }

    public void Dispose()
    {
        foreach (var d in _owned)
            d.Dispose();
        StaticState.Reset();
        _logCapture.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    public sealed class HostBehaviour : Behaviour
    {
    }
}
