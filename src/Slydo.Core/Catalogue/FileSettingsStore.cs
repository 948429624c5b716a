using System.Globalization;
using System.Text;

namespace Slydo.Core.Catalogue;

/// <summary>
/// Stored settings in a small text file, one "key=value" line per key. Every change rewrites the file
/// atomically before the call returns. A file that cannot be read as such lines is kept aside as ".bad"
/// and the store starts empty (every key at its default). Safe to use from any thread.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly object _gate = new();
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _logError;

    /// <param name="path">The settings file; it need not exist yet.</param>
    /// <param name="logError">Where a file that cannot be read or written is reported.</param>
    public FileSettingsStore(string path, Action<string> logError)
    {
        FilePath = Path.GetFullPath(path);
        _logError = logError;
        Load();
    }

    public string FilePath { get; }

    internal Func<Stream, Stream>? WriteStreamWrapper { get; set; }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <exception cref="ArgumentException">The key is empty, has "=", a line break, or white space at either end.</exception>
    public void SetInt(string key, int value)
    {
        CheckKey(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            Write();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            Write();
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        string text;
        try
        {
            text = StrictUtf8.GetString(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            PutAside($"cannot be read ({e.Message})");
            return;
        }
        foreach (var (lineNumber, line) in TextLines.NonBlank(text))
        {
            var separator = line.IndexOf('=');
            var key = separator > 0 ? line[..separator].Trim() : "";
            if (key.Length == 0
                || !int.TryParse(line[(separator + 1)..], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture, out var value)
                || !_values.TryAdd(key, value))
            {
                _values.Clear();
                PutAside($"line {lineNumber} is not a \"key=value\" setting: \"{line}\"");
                return;
            }
        }
    }

    private void PutAside(string why)
    {
        var aside = FileQuarantine.MoveAside(FilePath);
        _logError(aside is null
            ? $"settings file {FilePath} {why}; defaults are used, and it could not be moved aside"
            : $"settings file {FilePath} {why}; defaults are used, the file is kept as {aside}");
    }

    private void Write()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in _values)
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            AtomicFile.WriteAllText(FilePath, text.ToString(), WriteStreamWrapper);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logError($"settings file {FilePath} could not be written: {e.Message}");
        }
    }

    private static void CheckKey(string key)
    {
        if (key.Length == 0 || key.Trim() != key || key.AsSpan().IndexOfAny('=', '\n', '\r') >= 0)
            throw new ArgumentException($"not a usable settings key: \"{key}\"", nameof(key));
    }
}
