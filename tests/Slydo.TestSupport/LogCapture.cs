using Slydo.Engine.Runtime;

namespace Slydo.TestSupport;

/// <summary>Records the log lines the test writes while it is alive (its own flow, threads and workers), keeping them off standard error.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _capture;

    public LogCapture() => _capture = Log.Capture(Recorder);

    public LogRecorder Recorder { get; } = new();

    public void Dispose() => _capture.Dispose();
}
