using System.Globalization;
using System.Text;
using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// Appends log lines to slydo.log in the data folder, each with its time; lines from any thread are
/// written whole and flushed at once so a crash loses none. A log grown past a few megabytes is set aside
/// as slydo.log.1 when the game starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = AppEnvironment.LogFileName;
    private const long RotateBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _disposed;

    /// <param name="folder">The data folder.</param>
    /// <param name="setAside">Whether a log grown too large may be set aside; only the game that holds the folder does it.</param>
    /// <exception cref="IOException">The log file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The log file may not be written, or is a folder.</exception>
    public FileLogSink(string folder, bool setAside = true)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        var info = new FileInfo(Path);
        if (setAside && info.Exists && info.Length > RotateBytes)
            File.Move(Path, Path + ".1", overwrite: true);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>The log file of <paramref name="folder"/>, or null with the reason in <paramref name="problem"/> when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string folder, bool setAside, out string? problem)
    {
        try
        {
            problem = null;
            return new FileLogSink(folder, setAside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = level == LogLevel.Error ? $"{stamp} [error] {message}" : $"{stamp} {message}";
        lock (_gate)
        {
            if (!_disposed)
                _writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _writer.Dispose();
        }
    }
}
