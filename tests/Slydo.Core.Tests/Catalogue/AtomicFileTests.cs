/*
 * Exercises AtomicFile on real files in a temporary folder: two overlapping writes to one path,
 * and the removal of temporaries left behind by earlier writes.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PathOf(string name) => Path.Combine(_folder.Path, name);

    [Fact]
    public async Task Two_writers_of_one_file_at_once_each_write_a_temporary_file_of_their_own()
    {
        var path = PathOf("GameData.txt");
        using var entered = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        // The wrapped stream signals entered and then waits on gate, which holds this write half
        // done while the second runs from start to end.
        var first = Task.Run(() => AtomicFile.WriteAllText(path, "first\n", s => new GatedStream(s, entered, gate)));
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));

        AtomicFile.WriteAllText(path, "second\n");
        Assert.Equal("second\n", File.ReadAllText(path));
        gate.Set();
        await first.WaitAsync(TimeSpan.FromSeconds(10));

        // The write that finishes last wins, so the first text replaces the second, and neither
        // temporary remains in the folder.
        Assert.Equal("first\n", File.ReadAllText(path));
        Assert.Equal(["GameData.txt"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Stale_temporaries_of_the_files_written_this_way_are_removed_and_nothing_else()
    {
        string[] stale = ["GameData.txt.tmp", "GameData.txt.0123456789abcdef0123456789abcdef.tmp", "settings.txt.ffffffffffffffffffffffffffffffff.tmp"];
        // A name is stale if it is a listed file name plus .tmp, optionally with 32 hex digits
        // between. Here 0123 is too short, backup is not hex, and analytics.jsonl is not in the
        // list passed in.
        string[] kept = ["GameData.txt", "notes.tmp", "GameData.txt.backup.tmp", "analytics.jsonl.tmp", "GameData.txt.0123.tmp"];
        foreach (var name in stale.Concat(kept))
            _folder.Write(name, "x");

        AtomicFile.RemoveStaleTemporaries(_folder.Path, ["GameData.txt", "settings.txt"]);

        // Both sides are sorted because Directory.GetFiles promises no order.
        Assert.Equal(kept.Order(), Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }
}
