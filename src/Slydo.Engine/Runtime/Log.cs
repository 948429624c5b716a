namespace Slydo.Engine.Runtime;

/// <summary>
/// Debug and error log lines, text exactly as given. Lines go to standard error and to any extra sink
/// installed (the desktop adds slydo.log in the data folder). A capture (<see cref="Capture"/>) takes the
/// lines of one flow of execution instead of standard error, so runs side by side keep their lines apart.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();
    private static readonly AsyncLocal<LogCaptureScope?> s_capture = new();

    /// <summary>Whether lines are also written to standard error.</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Adds a sink that gets every line of the process.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            Sinks.Remove(sink);
    }

    /// <summary>
    /// Until the result is disposed, the lines written by the calling flow, and by the threads, tasks and
    /// workers started from it, go to <paramref name="sink"/> instead of standard error. Captures nest: an
    /// inner one's lines reach the outer ones too. The sinks added with <see cref="AddSink"/> still get them.
    /// </summary>
    public static IDisposable Capture(ILogSink sink)
    {
        var scope = new LogCaptureScope(sink, s_capture.Value);
        s_capture.Value = scope;
        return scope;
    }

    private static void Write(LogLevel level, string message)
    {
        var captured = false;
        for (var scope = s_capture.Value; scope is not null; scope = scope.Outer)
            captured |= scope.TryWrite(level, message);
        lock (Gate)
        {
            if (ToStandardError && !captured)
                Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : message);
            foreach (var sink in Sinks)
                sink.Write(level, message);
        }
    }

    private sealed class LogCaptureScope : IDisposable
    {
        private readonly ILogSink _sink;
        private volatile bool _closed;

        public LogCaptureScope(ILogSink sink, LogCaptureScope? outer)
        {
            _sink = sink;
            Outer = outer;
        }

        public LogCaptureScope? Outer { get; }

        public bool TryWrite(LogLevel level, string message)
        {
            if (_closed)
                return false;
            _sink.Write(level, message);
            return true;
        }

        // Threads started inside the capture may outlive it; once closed it takes no more lines.
        public void Dispose()
        {
            _closed = true;
            if (s_capture.Value == this)
                s_capture.Value = Outer;
        }
    }
}

public enum LogLevel
{
    Debug,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
