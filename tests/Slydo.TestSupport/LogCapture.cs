using Slydo.Engine.Runtime;

namespace Slydo.TestSupport;

/// <summary>Records the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Recorder);

    public LogRecorder Recorder { get; } = new();

    public void Dispose() => Log.RemoveSink(Recorder);
}
