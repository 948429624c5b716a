/*
 * Makes saves fail, overlap or arrive late, and checks that the file on disk still holds one
 * complete, current state. Two static hooks of DataSaveAndLoad steer this: saveSnapshotTaken runs
 * once the catalogue has been read, and saveStreamWrapper can replace the stream the text is
 * written to. A save goes from snapshot to stream to the final file, and a test can interfere at
 * either step. SaveFailed is the callback that tells the player about a failure. The constructor
 * loads a catalogue for each test, and Dispose clears the two hooks.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

[Collection(StaticsCollection.Name)]
public sealed class SaveFaultTests : IDisposable
{
    private readonly CoreEnvironment _env = new();
    private readonly GameData _gd;

    /// <summary>
    /// The resource must be in place before Start loads it. Thirty New levels match the i % 30
    /// index used in the burst test.
    /// </summary>
    public SaveFaultTests()
    {
        _env.Resource = TestLevels.Resource((PackType.Beginner, 30), (PackType.New, 30));
        _gd = _env.Start();
    }

    /// <summary>
    /// The hooks are static and outlive this object; left set, they would act on the saves of the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        DataSaveAndLoad.saveStreamWrapper = null;
        DataSaveAndLoad.saveSnapshotTaken = null;
        _env.Dispose();
    }

    [Fact]
    public void A_save_that_fails_halfway_leaves_the_previous_save_intact()
    {
        _gd.BeginnerPack[0].record = 11;
        Assert.True(DataSaveAndLoad.SaveGameData(_gd));
        var previous = File.ReadAllText(_env.SavePath);

        // The new state differs from the saved one in a record and a lock, and the stream breaks
        // at half its length. Reloading must give 11, not the 9 that was being written.
        _gd.BeginnerPack[0].record = 9;
        _gd.BeginnerPack[1].isLock = false;
        var half = DataSaveAndLoad.FormatSaveFile(_gd).Length / 2;
        DataSaveAndLoad.saveStreamWrapper = s => new FailingAfterStream(s, half);

        Assert.False(DataSaveAndLoad.SaveGameData(_gd));

        Assert.Equal(previous, File.ReadAllText(_env.SavePath));
        Assert.Contains(_env.ErrorLines, l => l.Contains("could not be written"));
        Assert.Equal(11, ReloadedRecordOfFirstLevel());

        DataSaveAndLoad.saveStreamWrapper = null;
        Assert.True(DataSaveAndLoad.SaveGameData(_gd));
        Assert.Equal(DataSaveAndLoad.FormatSaveFile(_gd), File.ReadAllText(_env.SavePath));
    }

    /// <summary>
    /// The leftover .tmp holds an unfinished line with record 99. Reading 11 shows that the load
    /// ignores it, and the next save must cope with the name being taken.
    /// </summary>
    [Fact]
    public void A_temporary_file_left_by_a_crash_neither_disturbs_the_load_nor_the_next_save()
    {
        _gd.BeginnerPack[0].record = 11;
        DataSaveAndLoad.SaveGameData(_gd);
        File.WriteAllText(_env.SavePath + ".tmp", "1;6;1;99;0;");

        Assert.Equal(11, ReloadedRecordOfFirstLevel());

        // The reload made a new catalogue, so the test goes on with that one instead of _gd.
        var gd = GameData.m_instance!;
        gd.BeginnerPack[0].record = 7;
        Assert.True(DataSaveAndLoad.SaveGameData(gd));
        Assert.Equal(DataSaveAndLoad.FormatSaveFile(gd), File.ReadAllText(_env.SavePath));
    }

    [Fact]
    public async Task Saves_queued_in_a_burst_end_with_the_latest_state_on_disk()
    {
        var saves = new List<Task<bool>>();
        for (var i = 1; i <= 200; i++)
        {
            _gd.BeginnerPack[0].record = i;
            _gd.NewPack[i % 30].isLock = i % 2 == 0;
            saves.Add(DataSaveAndLoad.SaveGameDataAsync(_gd));
        }
        // Nothing changes after the loop, so this text equals the last queued state, with record
        // 200.
        var latest = DataSaveAndLoad.FormatSaveFile(_gd);

        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(30)));

        Assert.All(await Task.WhenAll(saves), Assert.True);
        Assert.Equal(latest, File.ReadAllText(_env.SavePath));
        Assert.Empty(_env.ErrorLines);
    }

    /// <summary>
    /// Each catalogue has its own record number in all its levels, so the 16 possible texts differ.
    /// A file mixed from two writers would equal none of them.
    /// </summary>
    [Fact]
    public void Saves_racing_from_many_threads_leave_one_complete_state()
    {
        var catalogues = Enumerable.Range(1, 16).Select(i =>
        {
            var gd = new GameData();
            gd.initGameData();
            foreach (var map in gd.BeginnerPack.Concat(gd.NewPack))
                map.record = i;
            return gd;
        }).ToArray();
        var candidates = catalogues.Select(DataSaveAndLoad.FormatSaveFile).ToHashSet();
        using var start = new Barrier(catalogues.Length);
        var failures = 0;

        var threads = catalogues.Select(gd => new Thread(() =>
        {
            start.SignalAndWait();
            for (var round = 0; round < 5; round++)
                if (!DataSaveAndLoad.SaveGameData(gd))
                    Interlocked.Increment(ref failures);
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(0, failures);
        Assert.Contains(File.ReadAllText(_env.SavePath), candidates);
        Assert.Empty(_env.ErrorLines);
    }

    [Fact]
    public async Task A_save_asked_for_while_one_is_writing_is_not_lost()
    {
        using var entered = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var first = true;
        // Holds back the first write at the gate; later streams pass through unchanged.
        DataSaveAndLoad.saveStreamWrapper = s =>
        {
            if (!first) return s;
            first = false;
            return new GatedStream(s, entered, gate);
        };

        _gd.BeginnerPack[0].record = 1;
        var running = DataSaveAndLoad.SaveGameDataAsync(_gd);
        // Waiting here ensures that the first write is under way before record 2 is set and the
        // second save is asked for.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(30)));
        _gd.BeginnerPack[0].record = 2;
        var asked = DataSaveAndLoad.SaveGameDataAsync(_gd);

        // A zero timeout just asks for the state: the first write is held, so saves are still
        // pending.
        Assert.False(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.Zero));
        gate.Set();
        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(30)));

        Assert.True(await running);
        Assert.True(await asked);
        Assert.Equal(DataSaveAndLoad.FormatSaveFile(_gd), File.ReadAllText(_env.SavePath));
        Assert.StartsWith("1;6;1;2;0;7\n", File.ReadAllText(_env.SavePath));
    }

    /// <summary>
    /// Stops the older save between its snapshot, which has record 1, and its write. The newer save
    /// writes record 2 in the meantime, and the late one must leave that in place.
    /// </summary>
    [Fact]
    public void An_older_save_that_reaches_the_disk_late_does_not_overwrite_a_newer_one()
    {
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var olderThread = 0;
        DataSaveAndLoad.saveSnapshotTaken = () =>
        {
            if (Environment.CurrentManagedThreadId != olderThread) return;
            held.Set();
            release.Wait(TimeSpan.FromSeconds(30));
        };
        _gd.BeginnerPack[0].record = 1;
        var older = new Thread(() => DataSaveAndLoad.SaveGameData(_gd));
        // Set before the thread starts, so the hook recognises it and lets the newer save, made on
        // the test's own thread, go by.
        olderThread = older.ManagedThreadId;
        older.Start();
        Assert.True(held.Wait(TimeSpan.FromSeconds(30)));

        _gd.BeginnerPack[0].record = 2;
        Assert.True(DataSaveAndLoad.SaveGameData(_gd));
        release.Set();
        older.Join();

        Assert.StartsWith("1;6;1;2;0;7\n", File.ReadAllText(_env.SavePath));
    }

    /// <summary>
    /// The hook notes the thread that took the snapshot; -1 would remain if it had not run. Record
    /// 5 is set after the call returned and must not appear, so the file has 4.
    /// </summary>
    [Fact]
    public async Task An_asynchronous_save_reads_the_catalogue_on_the_callers_thread_before_it_returns()
    {
        var readOn = -1;
        DataSaveAndLoad.saveSnapshotTaken = () => readOn = Environment.CurrentManagedThreadId;
        _gd.BeginnerPack[0].record = 4;

        var save = DataSaveAndLoad.SaveGameDataAsync(_gd);
        Assert.Equal(Environment.CurrentManagedThreadId, readOn);
        _gd.BeginnerPack[0].record = 5;

        Assert.True(await save);
        Assert.StartsWith("1;6;1;4;0;7\n", File.ReadAllText(_env.SavePath));
    }

    /// <summary>Which saves of a sequence succeed, and at which of them (counted from 1) the player is told.</summary>
    public static TheoryData<bool[], int[]> SaveOutcomes => new()
    {
        { [true, true], [] },
        { [false], [1] },
        { [false, false, false], [1] },
        { [true, false, false, true, false, true, true, false], [2, 5, 8] },
    };

    /// <summary>
    /// In the last row save 2 fails and is told, 3 fails silently, 4 succeeds, 5 is told, 6 and 7
    /// succeed, and 8 is told.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveOutcomes))]
    public void The_player_is_told_at_a_failed_save_and_again_only_after_a_save_succeeded(bool[] succeeds, int[] toldAt)
    {
        var told = new List<int>();
        var save = 0;
        // The lambda captures the variable itself, so it adds the number of the save running at
        // that moment.
        DataSaveAndLoad.SaveFailed = () => told.Add(save);

        foreach (var ok in succeeds)
        {
            save++;
            _gd.BeginnerPack[0].record = save;
            DataSaveAndLoad.saveStreamWrapper = ok ? null : s => new FailingAfterStream(s, 0);
            Assert.Equal(ok, DataSaveAndLoad.SaveGameData(_gd));
            // A failure does not keep the next save from writing.
            if (ok)
                Assert.Equal(DataSaveAndLoad.FormatSaveFile(_gd), File.ReadAllText(_env.SavePath));
        }

        Assert.Equal(toldAt, told);
    }

    /// <summary>Ways the disk refuses a save: a folder where the file belongs, a file where the data folder belongs.</summary>
    public static TheoryData<string> Refusals => new() { "save file is a folder", "data folder is a file" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_save_the_disk_refuses_is_reported_once_from_the_thread_that_wrote(string refusal)
    {
        if (refusal == "save file is a folder")
        {
            Directory.CreateDirectory(_env.SavePath);
        }
        else
        {
            Directory.Delete(_env.Folder, recursive: true);
            File.WriteAllText(_env.Folder, "");
        }
        var told = 0;
        // The callback can run on the writing thread, hence the interlocked count. Two failures
        // with no success between them give one call.
        DataSaveAndLoad.SaveFailed = () => Interlocked.Increment(ref told);

        Assert.False(await DataSaveAndLoad.SaveGameDataAsync(_gd));
        Assert.False(await DataSaveAndLoad.SaveGameDataAsync(_gd));

        Assert.Equal(1, told);
        Assert.Contains(_env.ErrorLines, l => l.Contains("could not be written", StringComparison.Ordinal));
        if (refusal != "save file is a folder")
            File.Delete(_env.Folder);
    }

    /// <summary>
    /// Restarts the environment and loads again, so the result shows what the file holds and not
    /// what _gd has in memory.
    /// </summary>
    private int ReloadedRecordOfFirstLevel()
    {
        _env.Restart();
        return _env.Start().BeginnerPack[0].record;
    }
}
