/*
 * Checks how GameData is built from the text of the level resource, and the counters and stored
 * properties that hang on it. Most tests go through Build, which puts the text in the static
 * GameData.mapInit and then has initGameData parse it; the resource check goes through
 * DataSaveAndLoad.DataPathInit instead. The properties are checked against the settings file that
 * the CoreEnvironment of the test provides.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because mapInit is
/// static and a second test would overwrite it.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CatalogueBuildTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    public void Dispose() => _env.Dispose();

    private static GameData Build(string resource)
    {
        // Must be set before initGameData, which takes its text from this static and not from an
        // argument.
        GameData.mapInit = resource;
        var gd = new GameData();
        gd.initGameData();
        return gd;
    }

    [Fact]
    public void Resource_lines_go_to_the_pack_of_their_first_digit_and_other_lines_are_skipped()
    {
        // Five lines, of which two are levels: digit 8 goes to New and digit 1 to Beginner. The
        // empty line, the line starting with x and the lone carriage return are skipped without an
        // error. A fifth field of -1 means locked, 0 open.
        var gd = Build("8;6;1;0;0;7;1,2,1,1,2\n\nx;6;1;0;0;7\n\r\n1;6;2;0;-1;9;0,2,1,1,2\n");

        foreach (var pack in GameData.AllPacks)
        {
            var expected = pack is PackType.New or PackType.Beginner ? 1 : 0;
            Assert.Equal(expected, gd.GetPackCount(pack));
            Assert.Equal(expected, gd.GetPack(pack).Count);
            Assert.Equal(0, gd.GetPackFinish(pack));
        }
        Assert.Equal(1, gd.NewPackCount);
        Assert.Equal(1, gd.BeginnerPackCount);
        Assert.True(gd.BeginnerPack[0].isLock);
        Assert.False(gd.NewPack[0].isLock);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Levels_are_numbered_in_line_order_whatever_their_id(string newline)
    {
        var gd = Build(string.Join(newline, "1;6;5;0;0;7;1,2,1,1,2", "1;6;2;0;-1;9;0,2,1,1,2", "1;6;9;0;-1;11;3,2,1,1,2") + newline);

        // The ids 5, 2, 9 stay in file order; sorting by id would give 2, 5, 9 and move the
        // minimum times with them.
        Assert.Equal([5, 2, 9], gd.BeginnerPack.Select(m => m.id));
        Assert.Equal([7, 9, 11], gd.BeginnerPack.Select(m => m.minTime));
        Assert.All(gd.BeginnerPack, m => Assert.NotNull(m.m_targetCar));
    }

    /// <summary>
    /// Among the rows are too few fields, an empty car after a trailing semicolon, a car with four
    /// numbers, no car at all, overlapping cars, and numbers chosen for overflow: 46341 is the
    /// smallest integer whose square exceeds int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("8;6;1;0;0", 3)]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;", 3)]
    [InlineData("1;6;1;0;0;7;1,2,1,1", 3)]
    [InlineData("1;46341;1;0;0;7;1,2,1,1,2", 3)]
    [InlineData("1;6;1;0;0;7;1,2,1,1,2;3,0,0,0,2147483647", 3)]
    [InlineData("1;6;1;0;0;7;1,2,1,1,2;2,1,0,0,2", 3)]
    [InlineData("1;6;1;0;0;7;1,2,1,1,2;3,0,1,1,2", 3)]
    [InlineData("1;6;1;0;0;7;1,2,0,1,2", 3)]
    [InlineData("1;6;1;0;0;7", 3)]
    public void A_malformed_record_is_reported_with_its_line_number(string bad, int line)
    {
        var resource = $"8;6;1;0;0;7;1,2,1,1,2\n\n{bad}\n1;6;2;0;-1;9;0,2,1,1,2\n";

        var e = Assert.Throws<LevelRecordException>(() => Build(resource));

        Assert.Equal(line, e.LineNumber);
        Assert.Equal(bad, e.Record);
        Assert.Contains($"line {line}", e.Message);
    }

    /// <summary>
    /// In the last row car 0 covers (1,2) and (2,2), and car 1 runs from (2,0) over three cells to
    /// (2,2), hence the overlap reported there. Text without a single level line is an error too,
    /// not an empty catalogue.
    /// </summary>
    [Theory]
    [InlineData("", "no levels in slydo.txt")]
    [InlineData("\n\r\n   \n", "no levels in slydo.txt")]
    [InlineData("levels\nnone\n", "no levels in slydo.txt")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2\n8;6;2;0;-1;7;1,2,1,1,2;2,0,0,0,3\n", "malformed level record at line 2: cars 0 and 1 overlap at (2,2): \"8;6;2;0;-1;7;1,2,1,1,2;2,0,0,0,3\"")]
    public void The_resource_is_checked_when_it_is_loaded(string resource, string message)
    {
        _env.Resource = resource;

        var e = Assert.ThrowsAny<LevelResourceException>(DataSaveAndLoad.DataPathInit);

        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The count goes up by one but stops at the number of levels: 1 of 3 becomes 2, 3 of 3 stays
    /// 3, and an empty pack stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(0, 0, 0)]
    public void FinishCountUpdate_counts_up_to_the_level_count(int levels, int finished, int expected)
    {
        var gd = Build(TestLevels.Resource((PackType.Hard, levels)));
        gd.nowPack = PackType.Hard;
        gd.HardPackFinish = finished;

        gd.FinishCountUpdate();

        Assert.Equal(expected, gd.HardPackFinish);
    }

    [Fact]
    public void FinishCountUpdate_with_no_current_pack_changes_nothing()
    {
        var gd = Build(TestLevels.Resource((PackType.Exercise, 2)));
        // The value 9 lies just past the last pack, so no pack's counter may move and no exception
        // may escape.
        gd.nowPack = (PackType)9;

        gd.FinishCountUpdate();

        Assert.All(GameData.AllPacks, p => Assert.Equal(0, gd.GetPackFinish(p)));
    }

    /// <summary>
    /// The true size is the smaller of the total and 3: a total of 7 is kept as 7 but gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void PackGrpTotalCount_keeps_at_most_three_pages_built(int total, int trueSize)
    {
        var gd = new GameData { PackGrpTotalCount = total };

        Assert.Equal(total, gd.packGrpTotalCount);
        Assert.Equal(trueSize, gd.packGrpTrueSize);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(7, 8)]
    [InlineData(8, 9)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void GetNowPack_gives_the_current_packs_levels_or_nothing(int nowPack, int expectedCount)
    {
        // Pack k holds k + 1 levels, so each list is told apart by its size.
        var gd = Build(TestLevels.Resource(GameData.AllPacks.Select(p => (p, (int)p + 1)).ToArray()));
        gd.nowPack = (PackType)nowPack;

        var levels = gd.GetNowPack();

        Assert.Equal(expectedCount, levels.Count);
        // The level field of a map holds the pack's digit, which is one more than the enumeration
        // value. For 9 and -1 the list is empty and this check passes trivially.
        Assert.All(levels, m => Assert.Equal(nowPack + 1, m.level));
    }

    public static TheoryData<Action<GameData>, string, int> StoredProperties => new()
    {
        { gd => gd.NowPack = PackType.Hard, SettingKeys.Pack, 4 },
        { gd => gd.NowLevel = 12, SettingKeys.Level, 12 },
        { gd => gd.PassCount = 5, SettingKeys.PassCount, 5 },
        { gd => gd.IsRate = true, SettingKeys.IsRate, 1 },
        { gd => gd.IsRate = false, SettingKeys.IsRate, 0 },
        { gd => gd.IsEvaluate = true, SettingKeys.IsEvaluate, 1 },
        { gd => gd.IsEvaluate = false, SettingKeys.IsEvaluate, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredProperties))]
    public void Setting_a_stored_property_writes_its_key_to_disk_at_once(Action<GameData> set, string key, int value)
    {
        set(new GameData());

        // A second store reads the file afresh, so the value is seen to have reached the disk and
        // not just the memory of the first store.
        var reread = new FileSettingsStore(_env.SettingsPath, _env.LogError);
        Assert.True(reread.HasKey(key));
        Assert.Equal(value, reread.GetInt(key));
        Assert.Equal(value, _env.Settings.GetInt(key));
    }
}
