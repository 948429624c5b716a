using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// What a game holds in its data folder for its run: the lock that keeps a second game off the folder, and the
/// log file. Opened before the window, so that a second game ends before it shows anything.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    /// <summary>The exit code of a game started on a folder another game holds (EX_TEMPFAIL).</summary>
    public const int AlreadyRunningExitCode = 75;

    public const string AlreadyRunningMessage = "Slydo is already running with this data folder";

    private readonly DataFolderLock? _lock;
    private readonly FileLogSink? _log;

    private DataFolderSession(DataFolderLock? folderLock, FileLogSink? log, bool alreadyRunning)
    {
        _lock = folderLock;
        _log = log;
        AlreadyRunning = alreadyRunning;
    }

    /// <summary>Another game holds the folder; this one must end without touching it.</summary>
    public bool AlreadyRunning { get; }

    /// <summary>
    /// Takes the folder's lock, opens the log (standard error alone when the file cannot be written), and once
    /// the lock is held removes the temporary files a crash left behind. When another game holds the folder,
    /// that is logged and nothing in the folder is changed but the log.
    /// </summary>
    public static DataFolderSession Open(string folder)
    {
        DataFolderLock? folderLock;
        string? lockProblem = null;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock = null;
            lockProblem = e.Message;
        }
        var alreadyRunning = folderLock is null && lockProblem is null;

        var log = FileLogSink.TryOpen(folder, setAside: !alreadyRunning, out var logProblem);
        if (log is not null)
            Log.AddSink(log);
        else
            Log.Error($"{FileLogSink.FileName} cannot be written ({LogValue.Cap(logProblem!)}); logging to standard error only");

        if (alreadyRunning)
        {
            Log.Error(AlreadyRunningMessage);
            return new DataFolderSession(null, log, alreadyRunning: true);
        }
        if (lockProblem is not null)
            Log.Error($"the data folder cannot be locked ({LogValue.Cap(lockProblem)}); a second game on it is not kept off");
        else
            AtomicFile.RemoveStaleTemporaries(folder, [AppEnvironment.SaveFileName, AppEnvironment.SettingsFileName, WindowMemory.FileName]);
        return new DataFolderSession(folderLock, log, alreadyRunning: false);
    }

    public void Dispose()
    {
        if (_log is not null)
        {
            Log.RemoveSink(_log);
            _log.Dispose();
        }
        _lock?.Dispose();
    }
}
