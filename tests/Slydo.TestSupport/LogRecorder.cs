using Slydo.Engine.Runtime;

namespace Slydo.TestSupport;

/// <summary>Records the engine's log lines from every thread.</summary>
public sealed class LogRecorder : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogLevel level, string line)> _lines = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
            _lines.Add((level, message));
    }

    public string[] Debug => Lines(LogLevel.Debug);

    public string[] Errors => Lines(LogLevel.Error);

    public int Count(string line) => Debug.Count(l => l == line);

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }

    private string[] Lines(LogLevel level)
    {
        lock (_gate)
            return _lines.Where(l => l.level == level).Select(l => l.line).ToArray();
    }
}
