/*
 * Checks the Packs table, which ties each PackType to its digit in level files, its stored
 * setting, its menu place, its texts and its fields in GameData. The first tests compare the
 * entries with a table of expected facts and probe the lookups at their limits. The later ones
 * write through the field accessors and take a pack through resource, save file and settings
 * across a restart.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

/// <summary>
/// The shared collection keeps these tests from running beside others that use the same static
/// model state.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class PacksTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>Each pack as the model names it: digit, stored setting, place in the menus, title, caption, analytics letter.</summary>
    public static TheoryData<PackType, int, int, int, string, string, string> Facts => new()
    {
        { PackType.New, 8, 7, 0, "BEGINNER PACK", "BEGINNER", "A" },
        { PackType.Exercise, 9, 8, 1, "EXERCISE PACK", "EXERCISE", "B" },
        { PackType.Beginner, 1, 0, 2, "CASUAL PACK", "CASUAL", "C" },
        { PackType.VeryEasy, 2, 1, 3, "NORMAL PACK", "NORMAL", "D" },
        { PackType.Easy, 3, 2, 4, "MEDIUM PACK", "MEDIUM", "E" },
        { PackType.Medium, 4, 3, 5, "HARD PACK", "HARD", "F" },
        { PackType.Hard, 5, 4, 6, "ADVANCE PACK", "ADVANCE", "G" },
        { PackType.VeryHard, 6, 5, 7, "EXPERT PACK", "EXPERT", "H" },
        { PackType.Expert, 7, 6, 8, "MASTER PACK", "MASTER", "I" },
    };

    [Theory]
    [MemberData(nameof(Facts))]
    public void The_table_holds_the_models_names_and_places_of_each_pack(PackType pack, int digit, int stored, int menuPlace,
        string title, string caption, string letter)
    {
        var info = Packs.Of(pack);

        Assert.Equal(pack, info.Type);
        Assert.Equal(digit, info.Digit);
        Assert.Equal(stored, info.StoredValue);
        Assert.Equal(menuPlace, info.MenuOrder);
        // One index serves both orders, so the menus and the analytics must list the packs in the
        // same sequence; changing one order alone fails here.
        Assert.Same(info, Packs.InMenuOrder[menuPlace]);
        Assert.Same(info, Packs.InAnalyticsOrder[menuPlace]);
        Assert.Equal(title, info.MenuTitle);
        Assert.Equal(caption, info.Caption);
        Assert.Equal(letter, info.AnalyticsLetter);
        // A failed lookup is turned into null, so it fails the comparison instead of passing
        // unnoticed.
        Assert.Same(info, Packs.TryFromDigit((char)('0' + digit), out var byDigit) ? byDigit : null);
        Assert.Same(info, Packs.TryFromStored(stored, out var byStored) ? byStored : null);
    }

    [Fact]
    public void The_table_has_one_entry_per_pack_in_enumeration_order()
    {
        // Position in the table equals enumeration order, with no pack missing or listed twice.
        Assert.Equal(Enum.GetValues<PackType>(), Packs.All.Select(p => p.Type));
        // Distinct entries are counted because a pack repeated in an order would otherwise hide
        // another that is missing.
        Assert.Equal(Packs.All.Count, Packs.InMenuOrder.Distinct().Count());
        Assert.Equal(Packs.All.Count, Packs.InAnalyticsOrder.Distinct().Count());
    }

    /// <summary>
    /// The characters 0 and : are the direct neighbours of the range 1 to 9 in the character table,
    /// so they catch a limit that is off by one.
    /// </summary>
    [Theory]
    [InlineData('0')]
    [InlineData(':')]
    [InlineData('a')]
    public void A_character_other_than_1_to_9_names_no_pack(char c) => Assert.False(Packs.TryFromDigit(c, out _));

    /// <summary>
    /// Stored values run one below the digits, from 0 to 8; these are the first values outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_stored_value_outside_0_to_8_names_no_pack(int value) => Assert.False(Packs.TryFromStored(value, out _));

    [Fact]
    public void A_value_outside_the_enumeration_has_no_entry()
    {
        // The two lookups differ on an unknown pack: TryOf returns false, while Of throws and
        // suits callers that hold a valid value.
        Assert.False(Packs.TryOf((PackType)9, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => Packs.Of((PackType)9));
    }

    /// <summary>The catalogue's named fields of each pack: its level list, level count and finished count.</summary>
    public static TheoryData<PackType, Func<GameData, List<Map>>, Func<GameData, int>, Func<GameData, int>> NamedFields => new()
    {
        { PackType.Beginner, gd => gd.BeginnerPack, gd => gd.BeginnerPackCount, gd => gd.BeginnerPackFinish },
        { PackType.VeryEasy, gd => gd.VeryEasyPack, gd => gd.VeryEasyPackCount, gd => gd.VeryEasyPackFinish },
        { PackType.Easy, gd => gd.EasyPack, gd => gd.EasyPackCount, gd => gd.EasyPackFinish },
        { PackType.Medium, gd => gd.MediumPack, gd => gd.MediumPackCount, gd => gd.MediumPackFinish },
        { PackType.Hard, gd => gd.HardPack, gd => gd.HardPackCount, gd => gd.HardPackFinish },
        { PackType.VeryHard, gd => gd.VeryHardPack, gd => gd.VeryHardPackCount, gd => gd.VeryHardPackFinish },
        { PackType.Expert, gd => gd.ExpertPack, gd => gd.ExpertPackCount, gd => gd.ExpertPackFinish },
        { PackType.New, gd => gd.NewPack, gd => gd.NewPackCount, gd => gd.NewPackFinish },
        { PackType.Exercise, gd => gd.ExercisePack, gd => gd.ExercisePackCount, gd => gd.ExercisePackFinish },
    };

    /// <summary>
    /// Each row reads the fields directly by name, independent of the table, so an entry wired to
    /// the wrong pack's field shows up.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedFields))]
    public void The_table_reaches_exactly_the_packs_own_fields(PackType pack, Func<GameData, List<Map>> levels,
        Func<GameData, int> count, Func<GameData, int> finish)
    {
        var gd = new GameData();
        var info = Packs.Of(pack);
        var list = new List<Map>();

        // The accessors return references, which is why a call can stand on the left of an
        // assignment and change the field itself.
        info.Levels(gd) = list;
        // The values 42 and 5 differ so that a swap of the level count and the finished count
        // would be noticed.
        info.LevelCount(gd) = 42;
        info.FinishCount(gd) = 5;

        Assert.Same(list, levels(gd));
        Assert.Equal(42, count(gd));
        Assert.Equal(5, finish(gd));
        // The other packs must remain untouched, which rules out two entries sharing one field.
        foreach (var other in Packs.All.Where(p => p != info))
        {
            Assert.NotSame(list, other.Levels(gd));
            Assert.Equal(0, other.LevelCount(gd));
            Assert.Equal(0, other.FinishCount(gd));
        }
    }

    public static TheoryData<PackType> EveryPack => new(Enum.GetValues<PackType>());

    /// <summary>A level of the pack read from the resource, finished, saved, and read back with the stored pack in a new run.</summary>
    [Theory]
    [MemberData(nameof(EveryPack))]
    public void A_pack_comes_back_from_the_level_file_the_save_file_and_the_stored_setting(PackType pack)
    {
        _env.Resource = TestLevels.Resource((pack, 2));
        var gd = _env.Start();
        Assert.Equal(2, gd.GetPackCount(pack));
        // The sum over the whole table is 2 as well, so no level has landed in a second pack.
        Assert.Equal(2, Packs.All.Sum(p => p.Levels(gd).Count));
        var first = gd.GetPack(pack)[0];
        // Record and finished flag are set directly on the level, and the pack's finished count is
        // left alone. The count of 1 after the restart is therefore worked out while loading.
        first.record = 9;
        first.isFinished = true;
        gd.NowPack = pack;
        gd.NowLevel = 2;
        // Saving has to come before Restart, since the record lives in memory until then; pack and
        // level are written by their setters.
        Assert.True(DataSaveAndLoad.SaveGameData(gd));

        _env.Restart();
        var loaded = _env.Start();

        Assert.Equal(pack, loaded.NowPack);
        Assert.Equal(2, loaded.NowLevel);
        // The setting on disk holds the table's stored value, one less than the digit used in the
        // level file: Expert is 6 here and 7 there.
        Assert.Equal(Packs.Of(pack).StoredValue, AppEnvironment.Current.Settings.GetInt(SettingKeys.Pack));
        Assert.Equal(2, loaded.GetPackCount(pack));
        Assert.Equal(1, loaded.GetPackFinish(pack));
        Assert.Equal(9, loaded.GetPack(pack)[0].record);
        Assert.Equal(2, Packs.All.Sum(p => p.Levels(loaded).Count));
    }
}
