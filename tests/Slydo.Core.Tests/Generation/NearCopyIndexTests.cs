/*
 * Tests an index that finds boards differing from a given one in exactly one car, whether moved,
 * turned, resized, added or removed. Add files a board under the next number, starting at 0, and
 * NearCopiesOf returns the numbers of the matches. Boards come in as car lists or as layouts, and
 * both must meet in the same index.
 */
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Generation;

public sealed class NearCopyIndexTests
{
    private const string Base = "0,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2";

    private static List<Car> Cars(string fields) => fields.Split(';').Select(f => new Car(f)).ToList();

    /// <summary>
    /// The last four cases each need two changes: two cars added, two moved, one moved and one
    /// missing, or one moved and one added.
    /// </summary>
    public static TheoryData<string, string, bool> Pairs => new()
    {
        { Base, Base + ";0,5,1,0,2", true },
        { Base + ";0,5,1,0,2", Base, true },
        // The same car farther along its line, on another line, turned, or a truck instead of a car.
        { Base, "0,2,1,1,2;3,0,0,0,3;1,0,1,0,2;4,4,1,0,2", true },
        { Base, "0,2,1,1,2;3,0,0,0,3;0,1,1,0,2;4,4,1,0,2", true },
        { Base, "0,2,1,1,2;3,0,0,0,3;0,0,0,0,2;4,4,1,0,2", true },
        { Base, "0,2,1,1,2;3,0,0,0,3;0,0,1,0,3;4,4,1,0,2", true },
        // The red car standing elsewhere is one car too.
        { Base, "1,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2", true },
        // The order of the cars does not matter, and the same board is no near copy of itself.
        { Base, "4,4,1,0,2;0,0,1,0,2;3,0,0,0,3;0,2,1,1,2", false },
        { Base, Base + ";0,5,1,0,2;3,5,1,0,2", false },
        { Base, "0,2,1,1,2;3,0,0,0,3;1,0,1,0,2;3,4,1,0,2", false },
        { Base, "0,2,1,1,2;3,0,0,0,3;1,0,1,0,2", false },
        { Base, "0,2,1,1,2;3,0,0,0,3;1,0,1,0,2;4,4,1,0,2;0,5,1,0,2", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Boards_that_differ_in_one_car_only_are_near_copies(string first, string second, bool near)
    {
        var index = new NearCopyIndex();
        index.Add(Cars(first));

        Assert.Equal(near ? [0] : [], index.NearCopiesOf(Cars(second)));
    }

    [Fact]
    public void Every_near_copy_is_found_once_in_the_order_added()
    {
        var index = new NearCopyIndex();
        index.Add(Cars(Base + ";0,5,1,0,2"));
        index.Add(Cars("1,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2"));
        index.Add(Cars("0,2,1,1,2;5,0,0,0,2"));
        index.Add(Cars(Base));

        // Board 0 has one car more and board 1 has the red car moved; board 2 differs in several
        // cars, and board 3 is the query itself, which does not count.
        Assert.Equal([0, 1], index.NearCopiesOf(Cars(Base)));
    }

    [Fact]
    public void Layouts_and_cars_of_one_board_are_filed_alike()
    {
        var index = new NearCopyIndex();
        index.Add(Layout.FromRecord("1;6;0;0;0;0;" + Base));

        // The layout was filed as parsed and is looked up in canonical form, so the match must not
        // depend on which form was used.
        Assert.True(index.HasNearCopyOf(Layout.FromRecord("1;6;0;0;0;0;" + Base + ";0,5,1,0,2").Canonical()));
        Assert.False(index.HasNearCopyOf(Layout.FromRecord("1;6;0;0;0;0;" + Base).Canonical()));
        Assert.Equal([0], index.NearCopiesOf(Cars("2,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2")));
    }
}
