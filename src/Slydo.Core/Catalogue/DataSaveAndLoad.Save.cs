using System.Globalization;
using System.Text;
using Slydo.Core.App;

namespace Slydo.Core.Catalogue;

public static partial class DataSaveAndLoad
{
    private static readonly object s_snapshotGate = new();
    private static readonly object s_writeGate = new();
    private static readonly object s_pendingGate = new();
    private static long s_lastSnapshot;
    private static long s_lastWritten;
    private static int s_pending;
    private static bool s_lastSaveFailed;
    private static bool s_copyAsideBeforeSave;

    /// <summary>Wraps the save's temporary file stream; tests use it to break a save halfway.</summary>
    internal static Func<Stream, Stream>? saveStreamWrapper;

    /// <summary>Runs between reading the catalogue and writing it; tests use it to hold an older save back.</summary>
    internal static Action? saveSnapshotTaken;

    /// <summary>
    /// Called when a save could not be written while the one before it could (or at the run's first save):
    /// once per run of failures. It is called on the thread that wrote, outside the save's locks; the game
    /// shows it on the main thread.
    /// </summary>
    public static Action SaveFailed { get; set; } = () => { };

    /// <summary>
    /// Writes the whole catalogue <paramref name="gd"/> to the save file: the catalogue is read now, the file is
    /// replaced atomically, and saves never write at the same time. When a later save has already reached the
    /// disk, this older state is not written over it. Failures are logged.
    /// </summary>
    /// <returns>False when the file could not be written.</returns>
    public static bool SaveGameData(GameData gd)
    {
        BeginPending();
        try
        {
            return Write(TakeSnapshot(gd));
        }
        finally
        {
            EndPending();
        }
    }

    /// <summary>
    /// Reads the catalogue now, on the calling thread, and writes it on a pool thread. The save counts as
    /// pending from this call on, so <see cref="WaitForPendingSaves"/> at quit sees it.
    /// </summary>
    public static Task<bool> SaveGameDataAsync(GameData gd)
    {
        BeginPending();
        Snapshot snapshot;
        try
        {
            snapshot = TakeSnapshot(gd);
        }
        catch
        {
            EndPending();
            throw;
        }
        return Task.Run(() =>
        {
            try
            {
                return Write(snapshot);
            }
            finally
            {
                EndPending();
            }
        });
    }

    /// <summary>Blocks until no save is running or queued, or until <paramref name="timeout"/> has passed.</summary>
    /// <returns>True when every save has finished.</returns>
    public static bool WaitForPendingSaves(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (s_pendingGate)
        {
            while (s_pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(s_pendingGate, left);
            }
            return true;
        }
    }

    /// <summary>The save file's text for <paramref name="gd"/>: one six-field line per level, pack by pack.</summary>
    public static string FormatSaveFile(GameData gd)
    {
        var text = new StringBuilder();
        foreach (var pack in GameData.AllPacks)
        {
            foreach (var map in gd.GetPack(pack))
            {
                text.Append(map.level.ToString(CultureInfo.InvariantCulture)).Append(';')
                    .Append(map.dimension.ToString(CultureInfo.InvariantCulture)).Append(';')
                    .Append(map.id.ToString(CultureInfo.InvariantCulture)).Append(';')
                    .Append(map.record.ToString(CultureInfo.InvariantCulture)).Append(';')
                    .Append(map.isLock ? "-1;" : "0;")
                    .Append(map.minTime.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
        }
        return text.ToString();
    }

    // The environment the save began in logs its outcome, even if a new run has been installed meanwhile.
    private readonly record struct Snapshot(long Sequence, string Path, string Text, AppEnvironment Environment);

    private static Snapshot TakeSnapshot(GameData gd)
    {
        var path = m_assetNameToSave;
        if (path.Length == 0)
            throw new InvalidOperationException("the save file's path is not set (DataPathInit has not run)");
        // Numbered in the order the catalogue was read, so the newest state is the one that ends up on disk.
        Snapshot snapshot;
        lock (s_snapshotGate)
            snapshot = new Snapshot(++s_lastSnapshot, path, FormatSaveFile(gd), AppEnvironment.Current);
        saveSnapshotTaken?.Invoke();
        return snapshot;
    }

    private static bool Write(Snapshot snapshot)
    {
        bool written, tell;
        lock (s_writeGate)
        {
            if (snapshot.Sequence <= s_lastWritten)
                return true;
            try
            {
                KeepDamagedSave(snapshot);
                AtomicFile.WriteAllText(snapshot.Path, snapshot.Text, saveStreamWrapper);
                s_lastWritten = snapshot.Sequence;
                written = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                snapshot.Environment.LogError($"save file {snapshot.Path} could not be written: {e.Message}");
                written = false;
            }
            tell = !written && !s_lastSaveFailed;
            s_lastSaveFailed = !written;
        }
        if (tell)
            SaveFailed();
        return written;
    }

    private static void CopyAsideBeforeNextSave()
    {
        lock (s_writeGate)
            s_copyAsideBeforeSave = true;
    }

    /// <summary>A save file that was loaded with lines skipped is copied aside before its first replacement.</summary>
    /// <exception cref="IOException">The copy could not be made; the file must not be replaced then.</exception>
    private static void KeepDamagedSave(Snapshot snapshot)
    {
        if (!s_copyAsideBeforeSave)
            return;
        var path = snapshot.Path;
        if (File.Exists(path))
        {
            var copy = FileQuarantine.CopyAside(path)
                ?? throw new IOException("the damaged save file could not be copied aside before it is replaced");
            snapshot.Environment.Log($"save file {path} as loaded is kept as {copy}");
        }
        s_copyAsideBeforeSave = false;
    }

    private static void BeginPending()
    {
        lock (s_pendingGate)
            s_pending++;
    }

    private static void EndPending()
    {
        lock (s_pendingGate)
        {
            s_pending--;
            if (s_pending == 0)
                Monitor.PulseAll(s_pendingGate);
        }
    }

    private static void ResetSaves()
    {
        lock (s_writeGate)
        {
            saveStreamWrapper = null;
            saveSnapshotTaken = null;
            SaveFailed = () => { };
            s_lastWritten = 0;
            s_lastSaveFailed = false;
            s_copyAsideBeforeSave = false;
            lock (s_snapshotGate)
                s_lastSnapshot = 0;
        }
    }
}
