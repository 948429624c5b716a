using System.Globalization;
using System.Text;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Daily;

/// <summary>
/// The daily puzzles met so far, in the data folder's "daily.txt": one line per date,
/// "yyyy-MM-dd;best;level record", best 0 while unsolved. Every change rewrites the file atomically before
/// the call returns. A file that does not read as such lines is kept aside as ".bad" and the store starts
/// empty. Safe to use from any thread.
/// </summary>
public sealed class DailyStore
{
    public const string FileName = "daily.txt";

    private const string DateFormat = "yyyy-MM-dd";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly object _gate = new();
    private readonly SortedDictionary<DateOnly, DailyEntry> _entries = new();
    private readonly Action<string> _logError;

    /// <param name="path">The daily file; it need not exist yet.</param>
    /// <param name="logError">Where a file that cannot be read or written is reported.</param>
    public DailyStore(string path, Action<string> logError)
    {
        FilePath = Path.GetFullPath(path);
        _logError = logError;
        Load();
    }

    public string FilePath { get; }

    internal Func<Stream, Stream>? WriteStreamWrapper { get; set; }

    /// <summary>The store of the data folder <paramref name="folder"/>.</summary>
    public static DailyStore InFolder(string folder, Action<string> logError) => new(Path.Combine(folder, FileName), logError);

    public bool TryGet(DateOnly date, out DailyEntry entry)
    {
        lock (_gate)
            return _entries.TryGetValue(date, out entry);
    }

    /// <summary>Every stored date in order.</summary>
    public IReadOnlyList<DailyEntry> Entries
    {
        get
        {
            lock (_gate)
                return [.. _entries.Values];
        }
    }

    /// <summary>
    /// Stores the puzzle of <paramref name="date"/> unless one is stored already; returns the stored entry.
    /// </summary>
    /// <exception cref="ArgumentException">The record is not a daily level (see <see cref="RecordFault"/>).</exception>
    public DailyEntry Add(DateOnly date, string record)
    {
        if (RecordFault(record) is { } fault)
            throw new ArgumentException($"not a daily level: {fault}", nameof(record));
        lock (_gate)
        {
            if (_entries.TryGetValue(date, out var stored))
                return stored;
            var entry = new DailyEntry(date, record, 0);
            _entries[date] = entry;
            Write();
            return entry;
        }
    }

    /// <summary>
    /// A solve in <paramref name="moves"/> of the puzzle opened for <paramref name="date"/>, whatever the date
    /// is now; the best count is kept. Returns the entry; false when no puzzle is stored for the date.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="moves"/> is not positive.</exception>
    public bool RecordSolve(DateOnly date, int moves, out DailyEntry entry)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(moves);
        lock (_gate)
        {
            if (!_entries.TryGetValue(date, out entry))
                return false;
            if (entry.IsSolved && entry.Best <= moves)
                return true;
            entry = entry with { Best = moves };
            _entries[date] = entry;
            Write();
            return true;
        }
    }

    public bool IsSolved(DateOnly date)
    {
        lock (_gate)
            return _entries.TryGetValue(date, out var entry) && entry.IsSolved;
    }

    /// <summary>The streak on <paramref name="today"/> (see <see cref="DailyStreak"/>).</summary>
    public int Streak(DateOnly today) => DailyStreak.Count(IsSolved, today);

    /// <summary>Why <paramref name="record"/> cannot be a stored daily level, or null when it can.</summary>
    public static string? RecordFault(string record)
    {
        if (record.AsSpan().IndexOfAny('\n', '\r') >= 0)
            return "it runs over more than one line";
        if (LevelValidator.Check(record, LevelRules.Game) is { } problem)
            return problem;
        var map = new Map(record);
        if (!Packs.TryFromDigit(record[0], out _) || map.level is < 1 or > 9)
            return $"pack {map.level} is not a pack";
        return map.minTime < 1 ? $"minimum {map.minTime}" : null;
    }

    private void Load()
    {
        string text;
        try
        {
            var bytes = BoundedFile.Read(FilePath);
            if (bytes is null)
            {
                PutAside($"is larger than {BoundedFile.DefaultLimit} bytes");
                return;
            }
            text = StrictUtf8.GetString(bytes);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            PutAside($"cannot be read ({e.Message})");
            return;
        }
        foreach (var (lineNumber, line) in TextLines.NonBlank(text))
        {
            if (ReadLine(line) is not { } entry || !_entries.TryAdd(entry.Date, entry))
            {
                _entries.Clear();
                PutAside($"line {lineNumber} is not a \"date;best;level\" line for a new date");
                return;
            }
        }
    }

    private static DailyEntry? ReadLine(string line)
    {
        var fields = line.Split(';', 3);
        if (fields.Length != 3
            || !DateOnly.TryParseExact(fields[0], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var best)
            || RecordFault(fields[2]) is not null)
            return null;
        return new DailyEntry(date, fields[2], best);
    }

    private void PutAside(string why)
    {
        var aside = FileQuarantine.MoveAside(FilePath);
        _logError(aside is null
            ? $"daily file {FilePath} {why}; it starts afresh, and the file could not be moved aside"
            : $"daily file {FilePath} {why}; it starts afresh, the file is kept as {aside}");
    }

    private void Write()
    {
        var text = new StringBuilder();
        foreach (var entry in _entries.Values)
        {
            text.Append(entry.Date.ToString(DateFormat, CultureInfo.InvariantCulture)).Append(';')
                .Append(entry.Best.ToString(CultureInfo.InvariantCulture)).Append(';')
                .Append(entry.Record).Append('\n');
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text.ToString(), WriteStreamWrapper);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logError($"daily file {FilePath} could not be written: {e.Message}");
        }
    }
}
