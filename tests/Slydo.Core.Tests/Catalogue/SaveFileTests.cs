/*
 * Pins down the save format in both directions: what SaveGameData writes, and what Start makes of
 * a file on disk. A line holds pack;side;id;record;lock;minimum for one level. The finished flag
 * is not stored but follows from lock and record, and the cars come from the resource. A file with
 * a usable line is loaded; one without, or one above the size limit, is moved to a .bad name
 * during the load and progress starts afresh. The round trip calls Restart between saving and
 * loading, so that the second catalogue comes from disk.
 */
using System.Text;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

[Collection(StaticsCollection.Name)]
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. The limit is inclusive: this size loads, one byte more is
    /// set aside.
    /// </summary>
    private const int MaxSaveSize = 1 << 20;

    private readonly CoreEnvironment _env = new();

    /// <summary>
    /// 4 + 2 + 3 + 2 levels make the 11 lines expected in the save file, where the packs are
    /// numbered 1, 7, 8 and 9.
    /// </summary>
    public SaveFileTests() => _env.Resource = TestLevels.Resource((PackType.Beginner, 4), (PackType.Expert, 2), (PackType.New, 3), (PackType.Exercise, 2));

    public void Dispose() => _env.Dispose();

    [Fact]
    public void The_save_file_holds_one_header_line_per_level_pack_by_pack()
    {
        var gd = _env.Start();
        var first = gd.BeginnerPack[0];
        first.record = 12;
        first.isFinished = true;
        first.minTime = 9;

        Assert.True(DataSaveAndLoad.SaveGameData(gd));

        var bytes = File.ReadAllBytes(_env.SavePath);
        // 0xEF would be the first byte of a UTF-8 byte order mark, which the file must not have.
        Assert.NotEqual(0xEF, bytes[0]);
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        Assert.Equal("", lines[^1]);
        Assert.Equal(
            ["1;6;1;12;0;9", "1;6;2;0;-1;7", "1;6;3;0;-1;7", "1;6;4;0;-1;7", "7;6;1;0;0;7", "7;6;2;0;-1;7",
             "8;6;1;0;0;7", "8;6;2;0;-1;7", "8;6;3;0;-1;7", "9;6;1;0;0;7", "9;6;2;0;-1;7"],
            lines[..^1]);
    }

    /// <summary>
    /// Finished means open and with a record above zero: lock 0 with 11 is finished, lock 0 with 0
    /// is not, and lock -1 with 5 keeps the record but is not. A trailing carriage return or a
    /// leading byte order mark changes nothing.
    /// </summary>
    [Theory]
    [InlineData("8;6;1;0;-1;7", true, false, 0)]
    [InlineData("8;6;1;5;-1;7", true, false, 5)]
    [InlineData("8;6;1;11;0;7", false, true, 11)]
    [InlineData("8;6;1;0;0;7", false, false, 0)]
    [InlineData("8;6;1;11;0;7\r", false, true, 11)]
    [InlineData("\uFEFF8;6;1;11;0;7", false, true, 11)]
    public void A_save_line_reads_as_its_lock_and_finished_state(string line, bool isLock, bool isFinished, int record)
    {
        File.WriteAllText(_env.SavePath, line + "\n", new UTF8Encoding(false));

        var gd = _env.Start();

        var map = gd.NewPack[0];
        Assert.Equal(isLock, map.isLock);
        Assert.Equal(isFinished, map.isFinished);
        Assert.Equal(record, map.record);
        Assert.Equal(7, map.minTime);
        Assert.Equal(isFinished ? 1 : 0, gd.NewPackFinish);
    }

    [Fact]
    public void Every_skipped_line_is_logged_with_its_number_and_blank_lines_are_not()
    {
        File.WriteAllText(_env.SavePath, "x;1;2;3;4;5\n\n1;6;1;12;0\n1;6;2;3;0;9\n   \n1;6;9;1;0;7\n");

        var gd = _env.Start();

        Assert.Equal([0, 3, 0, 0], gd.BeginnerPack.Select(m => m.record));
        Assert.Equal(1, gd.BeginnerPackFinish);
        var logged = _env.DebugLines.Where(l => l.Contains(AppEnvironment.SaveFileName, StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, logged.Length);
        Assert.Contains("line 1", logged[0]);
        Assert.Contains("x;1;2;3;4;5", logged[0]);
        Assert.Contains("line 3", logged[1]);
        Assert.Contains("1;6;1;12;0", logged[1]);
        Assert.Contains("line 6", logged[2]);
    }

    [Fact]
    public void Saving_and_loading_keeps_every_levels_progress_and_takes_the_resources_cars()
    {
        var gd = _env.Start();
        Finish(gd.BeginnerPack, 0, 14);
        Finish(gd.BeginnerPack, 1, 8);
        Finish(gd.NewPack, 0, 30);
        // A save line has no field for cars, so this move is lost on reload.
        gd.BeginnerPack[0].MoveCar(1, 3);
        // Finish leaves the pack counts alone, so they are set here to match the levels finished
        // above; the reloaded catalogue must arrive at the same numbers.
        gd.BeginnerPackFinish = 2;
        gd.NewPackFinish = 1;
        DataSaveAndLoad.SaveGameData(gd);

        _env.Restart();
        var loaded = _env.Start();

        foreach (var pack in GameData.AllPacks)
        {
            var before = gd.GetPack(pack);
            var after = loaded.GetPack(pack);
            Assert.Equal(before.Count, after.Count);
            Assert.Equal(gd.GetPackFinish(pack), loaded.GetPackFinish(pack));
            Assert.Equal(before.Count, loaded.GetPackCount(pack));
            for (var i = 0; i < before.Count; i++)
            {
                Assert.Equal(before[i].record, after[i].record);
                Assert.Equal(before[i].isLock, after[i].isLock);
                Assert.Equal(before[i].isFinished, after[i].isFinished);
                Assert.Equal(before[i].m_initString, after[i].m_initString);
            }
        }
        // The cars stand where the record has them, not where they were moved.
        Assert.Equal(3, loaded.BeginnerPack[0].cars[1].position.x);
    }

    /// <summary>
    /// The third line breaks off before its lock, so it is skipped and level 3 stays locked as in
    /// the resource. The New pack has no line in the file and still gets its 3 levels.
    /// </summary>
    [Fact]
    public void A_save_file_cut_short_loads_its_lines_and_the_rest_comes_from_the_resource()
    {
        File.WriteAllText(_env.SavePath, "1;6;1;12;0;9\n1;6;2;8;0;7\n1;6;3;0;");

        var gd = _env.Start();

        Assert.Equal(4, gd.BeginnerPackCount);
        Assert.Equal([12, 8, 0, 0], gd.BeginnerPack.Select(m => m.record));
        Assert.Equal([false, false, true, true], gd.BeginnerPack.Select(m => m.isLock));
        Assert.Equal(2, gd.BeginnerPackFinish);
        Assert.Equal(3, gd.NewPackCount);
    }

    /// <summary>
    /// The last row does contain a good line; its size, one byte over the limit, rules it out.
    /// </summary>
    public static TheoryData<byte[]> UnreadableSaves => new()
    {
        new byte[] { 0x31, 0x3B, 0xC3, 0x28, 0x0A },
        new byte[] { 0xFF, 0xFE, 0x31, 0x00 },
        Encoding.UTF8.GetBytes("hello\nworld\n"),
        Encoding.UTF8.GetBytes("1;6;99;12;0;7\n1;7;1;12;0;7\n8;6;1;x;0;7\n"),
        Encoding.UTF8.GetBytes("\n \r\n"),
        Array.Empty<byte>(),
        Padded("1;6;1;12;0;7\n", MaxSaveSize + 1),
    };

    [Theory]
    [MemberData(nameof(UnreadableSaves))]
    public void A_save_without_a_usable_line_or_over_a_mebibyte_is_kept_aside_and_progress_starts_afresh(byte[] content)
    {
        File.WriteAllBytes(_env.SavePath, content);

        var gd = _env.Start();

        // Unlike a file with some good lines, this one is moved at load time, so the save below
        // finds nothing more to set aside.
        Assert.False(File.Exists(_env.SavePath));
        Assert.Equal(content, File.ReadAllBytes(_env.SavePath + ".bad"));
        Assert.Contains(_env.ErrorLines, l => l.Contains(_env.SavePath + ".bad", StringComparison.Ordinal));
        Assert.Equal(4, gd.BeginnerPackCount);
        Assert.All(gd.BeginnerPack, m => Assert.Equal(0, m.record));
        Assert.Equal([false, true, true, true], gd.BeginnerPack.Select(m => m.isLock));
        Assert.All(GameData.AllPacks, p => Assert.Equal(0, gd.GetPackFinish(p)));

        Assert.True(DataSaveAndLoad.SaveGameData(gd));
        Assert.Equal(content, File.ReadAllBytes(_env.SavePath + ".bad"));
        Assert.False(File.Exists(_env.SavePath + ".2.bad"));
    }

    [Fact]
    public void A_save_of_exactly_a_mebibyte_still_loads()
    {
        // The 13 characters of the line, 1,048,562 spaces and a newline make the exact size; the
        // spaces count as a blank line and are not reported.
        File.WriteAllBytes(_env.SavePath, Padded("1;6;1;12;0;7\n", MaxSaveSize));

        var gd = _env.Start();

        Assert.Equal(12, gd.BeginnerPack[0].record);
        Assert.True(File.Exists(_env.SavePath));
        Assert.Empty(_env.ErrorLines);
    }

    /// <summary>A save line followed by a line of spaces, <paramref name="size"/> bytes in all.</summary>
    private static byte[] Padded(string line, int size) =>
        Encoding.UTF8.GetBytes(line + new string(' ', size - line.Length - 1) + "\n");

    [Fact]
    public void A_second_damaged_save_does_not_replace_the_first_one_kept_aside()
    {
        File.WriteAllBytes(_env.SavePath + ".bad", [1, 2, 3]);
        File.WriteAllBytes(_env.SavePath, [0xC3, 0x28]);

        _env.Start();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(_env.SavePath + ".bad"));
        Assert.Equal([0xC3, 0x28], File.ReadAllBytes(_env.SavePath + ".2.bad"));
    }

    /// <summary>
    /// Opens the following level as well, if there is one. The record must be above zero, or the
    /// level would not load as finished.
    /// </summary>
    private static void Finish(List<Slydo.Core.Puzzle.Map> pack, int index, int record)
    {
        pack[index].record = record;
        pack[index].isFinished = true;
        pack[index].isLock = false;
        if (index + 1 < pack.Count)
            pack[index + 1].isLock = false;
    }
}
