/*
 * Exercises the file behind the daily puzzles: what is written, what is read back, and what
 * happens to bad content or a failed write. A line holds date, best count and level record, joined
 * by semicolons, with a best of 0 for a puzzle not yet solved. Tests write through one store or
 * straight to PathOf, then open another store or read the raw file, so memory and disk are checked
 * apart.
 */
using System.Text;
using Slydo.Core.Daily;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Daily;

public sealed class DailyStoreTests : IDisposable
{
    private static readonly DateOnly Monday = new(2027, 1, 4);
    private const string Level = "2;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2";
    private const string Other = "3;6;0;0;0;3;0,2,1,1,2;4,0,0,0,3;3,5,1,0,2";

    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = new();

    public void Dispose() => _folder.Dispose();

    private string PathOf => Path.Combine(_folder.Path, DailyStore.FileName);

    private DailyStore Open() => DailyStore.InFolder(_folder.Path, line => { lock (_errors) _errors.Add(line); });

    [Fact]
    public void Puzzles_and_best_counts_survive_into_a_new_store_on_the_same_file()
    {
        var store = Open();
        store.Add(Monday, Level);
        store.Add(Monday.AddDays(1), Other);
        // Counts of 5, 3 and 4 leave 3: a lower count replaces the best, and a higher one still
        // returns true but leaves it alone.
        Assert.True(store.RecordSolve(Monday, 5, out _));
        Assert.True(store.RecordSolve(Monday, 3, out _));
        Assert.True(store.RecordSolve(Monday, 4, out var entry));

        var reread = Open();

        Assert.Equal(new DailyEntry(Monday, Level, 3), entry);
        Assert.Equal([new DailyEntry(Monday, Level, 3), new DailyEntry(Monday.AddDays(1), Other, 0)], reread.Entries);
        Assert.Equal($"2027-01-04;3;{Level}\n2027-01-05;0;{Other}\n", File.ReadAllText(PathOf));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_date_keeps_the_first_puzzle_stored_for_it()
    {
        var store = Open();

        store.Add(Monday, Level);

        // Add returns the entry that stands for the date, here the first level and not the one
        // passed in. A solve needs a stored puzzle, and a count of 0 is refused, as it would read
        // as unsolved.
        Assert.Equal(Level, store.Add(Monday, Other).Record);
        Assert.False(store.RecordSolve(Monday.AddDays(1), 3, out _));
        Assert.Throws<ArgumentException>(() => store.Add(Monday.AddDays(2), "2;6;0;0;0;2;0,2,1,1,2;1,2,0,0,2"));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.RecordSolve(Monday, 0, out _));
    }

    /// <summary>
    /// One flaw spoils the whole file, even beside a good line. Among the cases are a date without
    /// leading zeros, a negative best, a date given twice, two cars on one cell, a board size of 7
    /// and an empty car after the last semicolon.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes("garbage\n"),
        Encoding.UTF8.GetBytes($"2027-1-4;0;{Level}\n"),
        Encoding.UTF8.GetBytes($"2027-01-04;-1;{Level}\n"),
        Encoding.UTF8.GetBytes($"2027-01-04;0;{Level}\n2027-01-04;3;{Level}\n"),
        Encoding.UTF8.GetBytes("2027-01-04;0;2;6;0;0;0;2\n"),
        Encoding.UTF8.GetBytes("2027-01-04;0;2;6;0;0;0;2;0,2,1,1,2;1,2,0,0,2\n"),
        Encoding.UTF8.GetBytes("2027-01-04;0;2;7;0;0;0;2;0,2,1,1,2\n"),
        Encoding.UTF8.GetBytes("2027-01-04;0;2;6;0;0;0;2;0,2,1,1,2;\n"),
        new byte[] { 0x32, 0x30, 0xC3, 0x28, 0x0A },
        new byte[16],
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_afresh(byte[] content)
    {
        File.WriteAllBytes(PathOf, content);

        var store = Open();

        Assert.Empty(store.Entries);
        Assert.False(File.Exists(PathOf));
        Assert.Equal(content, File.ReadAllBytes(PathOf + ".bad"));
        Assert.Contains(_errors, l => l.Contains(PathOf + ".bad", StringComparison.Ordinal));

        store.Add(Monday, Level);
        Assert.Equal($"2027-01-04;0;{Level}\n", File.ReadAllText(PathOf));
        Assert.Equal(content, File.ReadAllBytes(PathOf + ".bad"));
    }

    [Fact]
    public void A_hand_edited_file_still_reads()
    {
        // This encoding adds no byte order mark itself, so the file starts with just the one in
        // the text. CRLF line ends, a blank line and a missing final newline must be accepted as
        // well.
        File.WriteAllText(PathOf, $"\uFEFF2027-01-04;3;{Level}\r\n\r\n2027-01-05;0;{Other}", new UTF8Encoding(false));

        var store = Open();

        Assert.Equal([new DailyEntry(Monday, Level, 3), new DailyEntry(Monday.AddDays(1), Other, 0)], store.Entries);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file()
    {
        var store = Open();
        store.Add(Monday, Level);
        store.WriteStreamWrapper = s => new FailingAfterStream(s, 4);

        store.RecordSolve(Monday, 2, out _);

        // Disk and memory part here: the old file stays whole while the running store still knows
        // the solve, and the failure reaches the log, not the caller.
        Assert.Equal($"2027-01-04;0;{Level}\n", File.ReadAllText(PathOf));
        Assert.True(store.IsSolved(Monday));
        Assert.Contains(_errors, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }
}
