using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Slydo.Core.Analytics;

/// <summary>
/// Appends each event to a file as one JSON line: {"event":NAME,"params":{…},"time":ISO-8601 UTC}.
/// Safe to use from any thread; a failing write is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private readonly Action<string> _logError;

    /// <param name="path">The file events are appended to.</param>
    /// <param name="time">The clock events are stamped with, in UTC whatever its local zone.</param>
    /// <param name="logError">Where a failing write is reported.</param>
    public JsonLinesAnalyticsSink(string path, TimeProvider time, Action<string> logError)
    {
        FilePath = Path.GetFullPath(path);
        _time = time;
        _logError = logError;
    }

    public string FilePath { get; }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        var line = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("event", eventName);
            json.WriteStartObject("params");
            if (parameters is not null)
                foreach (var (key, value) in parameters)
                    json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        line.Write("\n"u8);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(line.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _logError($"analytics event {eventName} could not be written to {FilePath}: {e.Message}");
            }
        }
    }
}
