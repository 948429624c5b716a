/*
 * Checks PackNamedFields, which finds one field per pack by filling the pack's name into a format
 * string, and then reads or writes it on the object given.
 */
using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Catalogue;

public class PackNamedFieldsTests
{
    [Fact]
    public void Each_packs_field_is_found_by_its_name_and_read_and_written_through_it()
    {
        var fields = new PackNamedFields<int>(typeof(GameData), "{0}PackFinish");
        var gd = new GameData();
        var hard = Packs.Of(PackType.Hard);

        fields.Set(gd, hard, 4);

        Assert.Equal(4, gd.HardPackFinish);
        Assert.Equal(4, fields.Get(gd, hard));
        Assert.All(Packs.All.Where(p => p != hard), p => Assert.Equal(0, fields.Get(gd, p)));
    }

    [Fact]
    public void A_name_with_a_small_first_letter_finds_static_fields()
    {
        // Placeholder {1} is the name with a small first letter, so VeryHard gives
        // veryHardPackCount. Static fields need no object, hence the null.
        var fields = new PackNamedFields<int>(typeof(AnalyticsManager), "{1}PackCount");

        Assert.Equal(AnalyticsManager.veryHardPackCount, fields.Get(null, Packs.Of(PackType.VeryHard)));
    }

    /// <summary>
    /// The second row names fields that exist but hold lists, not int. Both mismatches surface in
    /// the constructor, before any Get or Set.
    /// </summary>
    [Theory]
    [InlineData("{0}Missing")]
    [InlineData("{0}Pack")]
    public void A_pack_without_such_a_field_of_that_type_fails_at_once(string format) =>
        Assert.Throws<MissingFieldException>(() => new PackNamedFields<int>(typeof(GameData), format));

    [Fact]
    public void Fields_of_another_type_are_found_with_their_own_type()
    {
        var gd = new GameData();
        var lists = new PackNamedFields<List<Map>>(typeof(GameData), "{0}Pack");

        Assert.Same(gd.ExercisePack, lists.Get(gd, Packs.Of(PackType.Exercise)));
    }
}
