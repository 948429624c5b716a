/*
 * Checks how progress from the previous version's data file enters the catalogue. Import writes
 * that file and starts the model, which makes a reader through the CreateOldVersionReader factory
 * if there is no save file. The first line of the old file gives finished counts for seven packs
 * from Beginner to Expert, and each following line the results of one pack. Files that are broken,
 * too large or not regular must leave start-up working.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

[Collection(StaticsCollection.Name)]
public sealed class OldVersionImportTests : IDisposable
{
    private readonly CoreEnvironment _env = new();
    /// <summary>
    /// Counts factory calls, which lets tests tell that the old file was left alone even when the
    /// resulting progress would look the same.
    /// </summary>
    private int _readersMade;

    public OldVersionImportTests()
    {
        // Four levels in each of the nine packs; the caps and lock counts in the tests below rest
        // on this number.
        _env.Resource = TestLevels.Resource(GameData.AllPacks.Select(p => (p, 4)).ToArray());
        _env.OldDataFilePath = Path.Combine(_env.Folder, "filesgame.dat");
        _env.CreateOldVersionReader = () =>
        {
            _readersMade++;
            return new TextFileOldVersionReader(_env.LogError);
        };
    }

    public void Dispose() => _env.Dispose();

    private GameData Import(string oldFile)
    {
        // The old file has to be in place before Start, since the import happens during loading.
        File.WriteAllText(_env.OldDataFilePath, oldFile);
        return _env.Start();
    }

    [Fact]
    public void Finished_levels_and_their_best_results_are_taken_over()
    {
        var gd = Import("3,0,0,0,0,0,0\n12,15,9\n");

        Assert.Equal([true, true, true, false], gd.BeginnerPack.Select(m => m.isFinished));
        Assert.Equal([12, 15, 9, 0], gd.BeginnerPack.Select(m => m.record));
        // The fourth level is open though unfinished, because the level after the last finished
        // one is unlocked.
        Assert.Equal([false, false, false, false], gd.BeginnerPack.Select(m => m.isLock));
        Assert.Equal(3, gd.BeginnerPackFinish);
        Assert.Equal(3, DataSaveAndLoad.oldVersionPassCount);
        Assert.False(gd.IsEvaluate);
        Assert.Equal([true], _env.SoundSwitch);
        Assert.Equal(1, _env.Settings.GetInt(SettingKeys.IsSoundOn));
        Assert.All(gd.VeryEasyPack.Skip(1), m => Assert.True(m.isLock));
    }

    [Fact]
    public void A_pack_finished_whole_is_all_finished_and_unlocked()
    {
        // Five empty lines stand for the five packs before VeryHard. Results are matched to packs
        // by line position, so dropping empty lines would hand these to Beginner.
        var gd = Import("0,0,0,0,0,4,0\n\n\n\n\n\n20,21,22,23\n");

        Assert.All(gd.VeryHardPack, m => Assert.True(m.isFinished && !m.isLock));
        Assert.Equal([20, 21, 22, 23], gd.VeryHardPack.Select(m => m.record));
        Assert.Equal(4, gd.VeryHardPackFinish);
        // Finishing VeryHard opens nothing beyond the first level of the next pack.
        Assert.All(gd.ExpertPack.Skip(1), m => Assert.True(m.isLock));
        Assert.All(gd.BeginnerPack, m => Assert.Equal(0, m.record));
    }

    /// <summary>
    /// The threshold is the sum over the packs: 4 + 4 + 2 is 10 and counts, 4 + 4 + 1 is 9 and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("4,4,2,0,0,0,0", true)]
    [InlineData("4,4,1,0,0,0,0", false)]
    public void Ten_levels_finished_in_the_previous_version_count_as_evaluated(string counts, bool isEvaluate)
    {
        var gd = Import(counts + "\n1,2,3,4\n1,2,3,4\n1,2\n");

        Assert.Equal(isEvaluate, gd.IsEvaluate);
    }

    /// <summary>
    /// A pack takes over levels up to the smallest of its count, its four levels and the run of
    /// usable results. The run ends at the first result that is not a positive int, so 12,x,9 gives
    /// one level and the 9 is lost. Negative or unreadable counts give 0, spaces around numbers are
    /// ignored, and counts past the seventh are not used.
    /// </summary>
    [Theory]
    [InlineData("2,1\n5,6\n7\n", 2, 1, 3)]
    [InlineData("5\n12,15\n", 2, 0, 2)]
    [InlineData("9\n1,2,3,4,5,6,7,8,9\n", 4, 0, 4)]
    [InlineData("-3,1\n\n8\n", 0, 1, 1)]
    [InlineData("x,2\n\n8,9\n", 0, 2, 2)]
    [InlineData("", 0, 0, 0)]
    [InlineData("1,1,1,1,1,1,1,1,1\n1\n2\n3\n4\n5\n6\n7\n8\n9\n", 1, 1, 7)]
    [InlineData("3,2\n12,x,9\n5,6\n", 1, 2, 3)]
    [InlineData("3,2\n12,0,9\n5,-6\n", 1, 1, 2)]
    [InlineData("3,2\n,12,9\n5,99999999999\n", 0, 1, 1)]
    [InlineData("3\n 12 , 15 ,9 \r\n", 3, 0, 3)]
    public void Short_or_oversized_old_data_is_taken_over_as_far_as_it_goes(string oldFile, int beginner, int veryEasy, int passCount)
    {
        var gd = Import(oldFile);

        Assert.Equal(beginner, gd.BeginnerPackFinish);
        Assert.Equal(veryEasy, gd.VeryEasyPackFinish);
        Assert.Equal(beginner, gd.BeginnerPack.Count(m => m.isFinished));
        Assert.Equal(veryEasy, gd.VeryEasyPack.Count(m => m.isFinished));
        Assert.All(gd.BeginnerPack.Concat(gd.VeryEasyPack).Where(m => m.isFinished), m => Assert.True(m.record > 0));
        // One more level is open than finished, up to the four that exist: 2 finished give 3 open,
        // 4 finished give 4.
        Assert.Equal(Math.Min(beginner + 1, 4), gd.BeginnerPack.Count(m => !m.isLock));
        Assert.Equal(Math.Min(veryEasy + 1, 4), gd.VeryEasyPack.Count(m => !m.isLock));
        Assert.Equal(passCount, DataSaveAndLoad.oldVersionPassCount);
        Assert.Equal(0, gd.NewPackFinish + gd.ExercisePackFinish);
        // Damaged content is tolerated silently; none of these rows may log an error.
        Assert.Empty(_env.ErrorLines);
    }

    [Fact]
    public void The_import_turns_the_sound_on_whatever_was_stored()
    {
        // Stored before the import so that the 0 is there to be overridden; a plain start would
        // keep the sound off.
        AppEnvironment.Current.Settings.SetInt(SettingKeys.IsSoundOn, 0);

        Import("1,0,0,0,0,0,0\n12\n");

        Assert.Equal([true], _env.SoundSwitch);
        Assert.Equal(1, AppEnvironment.Current.Settings.GetInt(SettingKeys.IsSoundOn));
    }

    [Fact]
    public void The_old_file_is_read_with_the_catalogue_not_when_the_paths_are_set()
    {
        File.WriteAllText(_env.OldDataFilePath, "1,0,0,0,0,0,0\n12\n");

        DataSaveAndLoad.DataPathInit();
        // Setting the paths must not touch the reader yet; it is made once, inside LoadGameData.
        Assert.Equal(0, _readersMade);
        var gd = DataSaveAndLoad.LoadGameData();

        Assert.Equal(1, _readersMade);
        Assert.Equal(12, gd.BeginnerPack[0].record);
    }

    /// <summary>The previous version's file, <paramref name="size"/> bytes: one finished Beginner level, then spaces.</summary>
    private static string OldFileOfSize(int size) => "1,0,0,0,0,0,0\n12" + new string(' ', size - 17) + "\n";

    /// <summary>
    /// The fixed text takes 17 bytes with its last newline, hence the subtraction in OldFileOfSize.
    /// Exactly 1048576 bytes is still read, one byte more is not, and the refusal is logged with
    /// the path.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, 1)]
    [InlineData((1 << 20) + 1, 0)]
    public void An_old_file_over_a_mebibyte_is_not_read(int size, int finished)
    {
        var gd = Import(OldFileOfSize(size));

        Assert.Equal(size, new FileInfo(_env.OldDataFilePath).Length);
        Assert.Equal(finished, gd.BeginnerPackFinish);
        Assert.Equal(finished == 0, _env.ErrorLines.Any(l => l.Contains(_env.OldDataFilePath, StringComparison.Ordinal)));
    }

    [SkippableFact]
    public void An_old_file_that_is_a_named_pipe_is_not_opened()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "named pipes are a Unix thing");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", _env.OldDataFilePath))
            mkfifo.WaitForExit();

        // Opening a pipe for reading blocks until someone opens it for writing, so start-up runs
        // on another thread and the test waits with a limit instead of hanging.
        var start = Task.Run(_env.Start);
        try
        {
            Assert.True(start.Wait(TimeSpan.FromSeconds(20)), "start-up waits on the pipe");
        }
        finally
        {
            // Lets a reader stuck on the pipe go, so that a failing run ends.
            if (!start.IsCompleted)
                using (new FileStream(_env.OldDataFilePath, FileMode.Open, FileAccess.Write)) { }
        }
        Assert.All(GameData.AllPacks, p => Assert.Equal(0, start.Result.GetPackFinish(p)));
    }

    [SkippableFact]
    public void An_old_file_that_is_an_endless_device_is_not_read()
    {
        Skip.IfNot(File.Exists("/dev/urandom"), "no /dev/urandom on this system");
        _env.OldDataFilePath = "/dev/urandom";

        // The device never reports an end of file, so reading to the end would not return. A
        // length check alone would not help either, as a character device reports a length of
        // zero.
        var start = Task.Run(_env.Start);

        Assert.True(start.Wait(TimeSpan.FromSeconds(20)), "start-up reads the device");
        Assert.All(GameData.AllPacks, p => Assert.Equal(0, start.Result.GetPackFinish(p)));
    }

    [Fact]
    public void Once_a_save_file_exists_the_old_file_is_never_read()
    {
        // The save holds a record of 30 for level 1 where the old file says 12, so the asserted
        // records show which source was used.
        File.WriteAllText(_env.SavePath, "1;6;1;30;0;7\n");

        var gd = Import("3,0,0,0,0,0,0\n12,15,9\n");

        Assert.Equal(0, _readersMade);
        Assert.False(DataSaveAndLoad.isReadFromOldVersion());
        Assert.Equal([30, 0, 0, 0], gd.BeginnerPack.Select(m => m.record));
        Assert.Equal(1, gd.BeginnerPackFinish);
    }

    [Fact]
    public void The_import_runs_at_every_start_until_the_first_save()
    {
        Import("1,0,0,0,0,0,0\n12\n");
        _env.Restart();
        var second = _env.Start();
        Assert.Equal(12, second.BeginnerPack[0].record);
        // Without a save the second start makes a reader again. After SaveGameData the count stays
        // at 2, and the record of 12 now comes from the save file.
        Assert.Equal(2, _readersMade);

        DataSaveAndLoad.SaveGameData(second);
        _env.Restart();
        var third = _env.Start();
        Assert.Equal(12, third.BeginnerPack[0].record);
        Assert.Equal(2, _readersMade);
    }

    [Fact]
    public void On_the_desktop_the_default_path_does_not_exist_so_nothing_is_imported()
    {
        _env.OldDataFilePath = AppEnvironment.DefaultOldDataFile;

        var gd = _env.Start();

        Assert.Equal(AppEnvironment.DefaultOldDataFile, DataSaveAndLoad.m_oldDataFile);
        Assert.False(DataSaveAndLoad.isReadFromOldVersion());
        Assert.Equal(0, _readersMade);
        Assert.All(GameData.AllPacks, p => Assert.Equal(0, gd.GetPackFinish(p)));
    }

    [Fact]
    public void A_failing_reader_leaves_a_catalogue_without_old_progress()
    {
        // The exception must end up in the error log and not leave Start, which still returns a
        // usable catalogue.
        _env.CreateOldVersionReader = () => throw new InvalidOperationException("reader broke");

        var gd = Import("3,0,0,0,0,0,0\n12,15,9\n");

        Assert.Contains(_env.ErrorLines, l => l.Contains("reader broke"));
        Assert.All(GameData.AllPacks, p => Assert.Equal(0, gd.GetPackFinish(p)));
    }

    [Fact]
    public void The_desktop_reader_reads_counts_then_one_line_of_results_per_pack()
    {
        var path = Path.Combine(_env.Folder, "old.dat");
        File.WriteAllText(path, "3, 0,2\r\n12,15,9\r\n\r\n7,8\r\n");
        var reader = new TextFileOldVersionReader(_env.LogError);

        Assert.True(reader.OpenFromFile(path));

        Assert.Equal([3, 0, 2], reader.GetPackCompleted());
        Assert.Equal(3, reader.GetPackPuzzles().Count);
        Assert.Equal(["12", "15", "9"], reader.GetPackPuzzles()[0]);
        // An empty line yields an empty list and keeps its place, so 7 and 8 stay with the third
        // pack.
        Assert.Empty(reader.GetPackPuzzles()[1]);
        Assert.Equal(["7", "8"], reader.GetPackPuzzles()[2]);

        // A failed open returns false and also clears what the earlier file gave, so a reused
        // reader cannot hand out old results.
        Assert.False(reader.OpenFromFile(Path.Combine(_env.Folder, "missing.dat")));
        Assert.Empty(reader.GetPackCompleted());
        Assert.Empty(reader.GetPackPuzzles());
    }
}
