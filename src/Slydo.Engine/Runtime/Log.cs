namespace Slydo.Engine.Runtime;

/// <summary>
/// Debug and error log lines, text exactly as given. Lines go to standard error and to any extra sink
/// installed (the desktop adds slydo.log in the data folder; tests add a recorder).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();

    /// <summary>Whether lines are also written to standard error.</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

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

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (ToStandardError)
                Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : message);
            foreach (var sink in Sinks)
                sink.Write(level, message);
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
