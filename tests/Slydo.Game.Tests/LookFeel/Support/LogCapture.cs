using Slydo.Engine.Runtime;
using Slydo.Game.Tests.Ads.Support;

namespace Slydo.Game.Tests.LookFeel.Support;

/// <summary>Records the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Recorder);

    public LogRecorder Recorder { get; } = new();

    public void Dispose() => Log.RemoveSink(Recorder);
}
