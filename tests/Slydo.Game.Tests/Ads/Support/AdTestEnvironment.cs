using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Ads.Native;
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

    public AdTestEnvironment(float frameTime = 0.0625f)
    {
        Host = new HeadlessHost(dataPath: _folder) { FrameTime = frameTime };
        Log.ToStandardError = false;
        Log.AddSink(Logs);
        AppEnvironment.Install(_folder);
        AppEnvironment.AnalyticsSink = Analytics;
        GameData.m_instance = new GameData
        {
            NewPackCount = 40,
            ExercisePackCount = 60,
            BeginnerPackCount = 100,
            nowPack = PackType.Beginner,
            nowLevel = 1,
        };
        AdManager.ResetShared();
        AdPlatform.Install(null);
        lock (AdHandler.executeOnMainThreadQueue)
            AdHandler.executeOnMainThreadQueue.Clear();
    }

    public HeadlessHost Host { get; }

    public LogRecorder Logs { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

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
        AdPlatform.Install(null);
        AdManager.ResetShared();
        Log.RemoveSink(Logs);
        Log.ToStandardError = true;
        AppEnvironment.Reset();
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
