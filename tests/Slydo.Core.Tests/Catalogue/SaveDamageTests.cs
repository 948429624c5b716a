/*
 * Puts damaged or hand-edited save files on disk, lets Start load them, and checks the catalogue,
 * the log and the files left behind. A save line is matched to a level of the resource and
 * supplies its record and lock; a line that does not fit is skipped. Loading leaves a partly
 * damaged file where it is, and the next SaveGameData copies it to a .bad name before replacing
 * it. The file must therefore be written before Start is called. GameData and DataSaveAndLoad hold
 * static state, so the class joins the statics collection.
 */
using System.Text;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

/// <summary>Save files that were damaged or edited by hand: what loads, what is skipped, and what is kept aside.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveDamageTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    /// <summary>
    /// Set before Start, which loads it. The four Beginner levels are why the expected arrays have
    /// four entries.
    /// </summary>
    public SaveDamageTests() => _env.Resource = TestLevels.Resource((PackType.Beginner, 4), (PackType.New, 3));

    public void Dispose() => _env.Dispose();

    /// <summary>Save file, then the Beginner records and locks and the Beginner finished count after loading.</summary>
    public static TheoryData<string, int[], bool[], int> SavesAndWhatTheyGive => new()
    {
        // Matched by id, not by position.
        { "1;6;2;8;0;7\n1;6;1;12;0;7\n", [12, 8, 0, 0], [false, false, true, true], 2 },
        // The board's side, the minimum and the cars are the shipped level's.
        { "1;6;1;12;0;3\n", [12, 0, 0, 0], [false, true, true, true], 1 },
        { " 1 ; 6 ; 1 ; 12 ; 0 ; 7 \r\n1;6;2;8;0;7\r\n", [12, 8, 0, 0], [false, false, true, true], 2 },
        { "1;6;1;5;-1;7\n", [5, 0, 0, 0], [true, true, true, true], 0 },
        // Lines that do not fit a shipped level give nothing; the level keeps what the resource says.
        { "1;7;1;12;0;9\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;x;1;12;0;7\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;6;1;12x;0;7\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;6;1;12;0;\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;6;1;12;0\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;6;1;12;0;7;9\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;6;99;12;0;7\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "2;6;1;12;0;7\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "0;6;1;12;0;7\n1;6;2;8;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
        { "1;6;1;12;0;7\n1;6;1;20;0;7\n", [12, 0, 0, 0], [false, true, true, true], 1 },
        { "1;6;2;8;0;7\n1;6;3;99999999999;0;7\n", [0, 8, 0, 0], [false, false, true, true], 1 },
    };

    /// <summary>
    /// A line reads pack;side;id;record;lock;minimum, with lock 0 for open and -1 for locked.
    /// 1;6;2;8;0;7 thus gives level 2 the record 8 and opens it. Finished needs an open lock and a
    /// record above zero, so 1;6;1;5;-1;7 keeps its 5 but counts 0. Of two lines for one level the
    /// first wins, hence 12 and not 20, and 99999999999 is skipped because it exceeds an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavesAndWhatTheyGive))]
    public void A_save_line_gives_only_the_record_and_lock_of_the_shipped_level_with_its_pack_and_id(
        string save, int[] records, bool[] locks, int finished)
    {
        File.WriteAllText(_env.SavePath, save);
        var resource = Shipped();

        var gd = _env.Start();

        Assert.Equal(records, gd.BeginnerPack.Select(m => m.record));
        Assert.Equal(locks, gd.BeginnerPack.Select(m => m.isLock));
        Assert.Equal(finished, gd.BeginnerPackFinish);
        Assert.Equal(finished, gd.BeginnerPack.Count(m => m.isFinished));
        // Record and lock are left out of this comparison because a save may change them; the rest
        // must equal the resource, even when a line carries 3 as its minimum.
        foreach (var pack in GameData.AllPacks)
        {
            Assert.Equal(resource.GetPack(pack).Count, gd.GetPack(pack).Count);
            Assert.Equal(resource.GetPack(pack).Count, gd.GetPackCount(pack));
            for (var i = 0; i < gd.GetPack(pack).Count; i++)
            {
                var map = gd.GetPack(pack)[i];
                var shipped = resource.GetPack(pack)[i];
                Assert.Equal((shipped.level, shipped.id, shipped.dimension, shipped.minTime, shipped.m_initString),
                    (map.level, map.id, map.dimension, map.minTime, map.m_initString));
                Assert.Equal(shipped.isobstacle, map.isobstacle);
                Assert.Equal(shipped.cars.Count, map.cars.Count);
            }
        }
        Assert.Equal(0, gd.NewPackFinish);
    }

    [Fact]
    public void Thousands_of_bad_lines_give_a_bounded_number_of_log_lines()
    {
        File.WriteAllText(_env.SavePath, "1;6;1;12;0;7\n" + string.Concat(Enumerable.Repeat("garbage\n", 5000)));

        var gd = _env.Start();

        Assert.Equal(12, gd.BeginnerPack[0].record);
        var logged = _env.DebugLines.Where(l => l.Contains(AppEnvironment.SaveFileName, StringComparison.Ordinal)).ToArray();
        // The upper bound shows that the skipped lines are not logged one by one; some message
        // must still give the number 5000.
        Assert.InRange(logged.Length, 2, 30);
        Assert.Contains(logged, l => l.Contains("5000", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows share two good lines, giving records 12 and 8, and differ in the damage: unreadable
    /// text, a wrong side, an unknown id, zero bytes or invalid UTF-8.
    /// </summary>
    public static TheoryData<byte[]> PartlyDamagedSaves => new()
    {
        Encoding.UTF8.GetBytes("1;6;1;12;0;7\ngarbage\n1;6;2;8;0;7\n"),
        Encoding.UTF8.GetBytes("1;6;1;12;0;7\n1;7;2;8;0;7\n1;6;2;8;0;7\n"),
        Encoding.UTF8.GetBytes("1;6;1;12;0;7\n1;6;2;8;0;7\n1;6;99;1;0;7\n"),
        Encoding.UTF8.GetBytes("1;6;1;12;0;7\n1;6;2;8;0;7\n").Concat(new byte[64]).ToArray(),
        Encoding.UTF8.GetBytes("1;6;1;12;0;7\n1;6;2;8;0;7\n").Concat(new byte[] { 0x31, 0x3B, 0xC3, 0x28, 0x0A }).ToArray(),
    };

    [Theory]
    [MemberData(nameof(PartlyDamagedSaves))]
    public void A_save_with_a_skipped_line_loads_its_good_lines_and_is_copied_aside_before_the_first_save(byte[] content)
    {
        File.WriteAllBytes(_env.SavePath, content);

        var gd = _env.Start();

        Assert.Equal([12, 8, 0, 0], gd.BeginnerPack.Select(m => m.record));
        Assert.Equal(2, gd.BeginnerPackFinish);
        // Loading only reads here: the file keeps its bytes, and no copy exists until something is
        // saved.
        Assert.Equal(content, File.ReadAllBytes(_env.SavePath));
        Assert.False(File.Exists(_env.SavePath + ".bad"));

        gd.BeginnerPack[2].record = 5;
        Assert.True(DataSaveAndLoad.SaveGameData(gd));

        Assert.Equal(content, File.ReadAllBytes(_env.SavePath + ".bad"));
        Assert.Equal(DataSaveAndLoad.FormatSaveFile(gd), File.ReadAllText(_env.SavePath));
        Assert.Contains(_env.DebugLines.Concat(_env.ErrorLines), l => l.Contains(_env.SavePath + ".bad", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_env.Folder, "*.tmp"));

        // By now the file on disk is one the game wrote itself, so a second save has nothing to
        // set aside and must not make a .2.bad.
        gd.BeginnerPack[3].record = 6;
        Assert.True(DataSaveAndLoad.SaveGameData(gd));
        Assert.Equal(content, File.ReadAllBytes(_env.SavePath + ".bad"));
        Assert.False(File.Exists(_env.SavePath + ".2.bad"));
    }

    /// <summary>
    /// An existing .bad from earlier damage is not overwritten; the copy goes to .2.bad instead.
    /// </summary>
    [Fact]
    public void The_copy_of_a_damaged_save_takes_the_next_free_name()
    {
        File.WriteAllBytes(_env.SavePath + ".bad", [1, 2, 3]);
        File.WriteAllText(_env.SavePath, "1;6;1;12;0;7\ngarbage\n");

        DataSaveAndLoad.SaveGameData(_env.Start());

        Assert.Equal([1, 2, 3], File.ReadAllBytes(_env.SavePath + ".bad"));
        Assert.Equal("1;6;1;12;0;7\ngarbage\n", File.ReadAllText(_env.SavePath + ".2.bad"));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_copied_aside_is_not_replaced()
    {
        const string content = "1;6;1;12;0;7\ngarbage\n";
        File.WriteAllText(_env.SavePath, content);
        var gd = _env.Start();
        var told = 0;
        DataSaveAndLoad.SaveFailed = () => told++;
        // Every name a copy could take is in use.
        Directory.CreateDirectory(_env.SavePath + ".bad");
        // Folders block a name as well as files do. With .bad and .2.bad to .999.bad taken, 999
        // names are used up.
        for (var n = 2; n < 1000; n++)
            Directory.CreateDirectory($"{_env.SavePath}.{n}.bad");

        Assert.False(DataSaveAndLoad.SaveGameData(gd));

        Assert.Equal(content, File.ReadAllText(_env.SavePath));
        Assert.Equal(1, told);
        Assert.Empty(Directory.GetFiles(_env.Folder, "*.tmp"));

        // Freeing one name in the middle shows that the failed save did not forget the pending
        // copy, and that the next save searches the numbers again.
        Directory.Delete(_env.SavePath + ".500.bad");
        Assert.True(DataSaveAndLoad.SaveGameData(gd));
        Assert.Equal(content, File.ReadAllText(_env.SavePath + ".500.bad"));
    }

    [Fact]
    public void A_save_whose_lines_all_read_is_not_copied()
    {
        File.WriteAllText(_env.SavePath, "1;6;1;12;0;7\r\n\r\n1;6;2;8;0;7\r\n");

        DataSaveAndLoad.SaveGameData(_env.Start());

        Assert.Empty(Directory.GetFiles(_env.Folder, "*.bad"));
    }

    /// <summary>
    /// The device yields bytes without end, so a load that reads to the end of the file would never
    /// return.
    /// </summary>
    [SkippableFact]
    public void A_save_that_is_a_device_is_not_read_without_end()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero on this system");
        File.CreateSymbolicLink(_env.SavePath, "/dev/zero");

        // Loading on another thread lets the test fail after 20 seconds instead of hanging with
        // the load.
        var load = Task.Run(_env.Start);

        Assert.True(load.Wait(TimeSpan.FromSeconds(20)), "the load did not end");
        Assert.All(load.Result.BeginnerPack, m => Assert.Equal(0, m.record));
    }

    /// <summary>
    /// Builds a catalogue to compare with from the resource. The static GameData.mapInit has to be
    /// set before initGameData runs.
    /// </summary>
    private GameData Shipped()
    {
        GameData.mapInit = _env.Resource;
        var gd = new GameData();
        gd.initGameData();
        return gd;
    }
}
