/*
 * Tests how a pack's levels are picked from a pool and how likeness between boards is judged. Take
 * gets a count, a range of minimums and optional fixed end levels, and returns the chosen levels
 * easiest first, or fewer than asked when too few are fit. Candidates carry minimums and state
 * counts stated by hand, so the sort keys are set by the test and need not match the boards.
 */
using Slydo.Core.Generation;

namespace Slydo.Core.Tests.Generation;

public sealed class LevelSelectionTests
{
    private const string Header = "1;6;0;0;0;0;";
    private const string Base = "0,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2";

    private static int _nextCluster;

    private static Candidate Level(string cars, int minTime, int states = 100, int origin = 0) =>
        new(Layout.FromRecord(Header + cars).Canonical(), minTime, states, new ClusterId(1, (ulong)Interlocked.Increment(ref _nextCluster)), origin);

    /// <summary>
    /// Board <paramref name="k"/> of 20 that pairwise differ in two cars or more: the red car in column a,
    /// cars in rows 0 and 4 in columns b and (a + b) mod 5, so no two share two of the three.
    /// </summary>
    private static string Distinct(int k)
    {
        // For k = 5 both a and b are 1, so the third column is 2. The modulus keeps the rule: if a
        // and the sum agree, b, which stays below 5, must agree too.
        var (a, b) = (k % 4, k / 4);
        return $"{a},2,1,1,2;{b},0,1,0,2;{(a + b) % 5},4,1,0,2";
    }

    [Fact]
    public void A_pack_spreads_over_its_range_and_comes_easiest_first()
    {
        // There are two levels for each minimum from 3 to 12, so the range 5 to 8 offers eight;
        // taking four must give one of each minimum.
        var pool = Enumerable.Range(0, 20)
            .Select(k => Level(Distinct(k), 3 + k / 2, 300 - (3 + k / 2) * 10 - k % 2))
            .ToList();

        var taken = new LevelSelection(pool).Take(4, 5, 8, null, null);

        Assert.Equal([5, 6, 7, 8], taken.Select(c => c.MinTime));
    }

    [Fact]
    public void Levels_that_sort_outside_the_fixed_ends_are_left_out()
    {
        var first = Level(Base, 5, states: 50);
        var last = Level(Base, 9, states: 50);
        var pool = new[]
        {
            Level(Distinct(0), 5, states: 40),
            Level(Distinct(1), 5, states: 60),
            Level(Distinct(2), 9, states: 40),
            Level(Distinct(3), 9, states: 60),
        };

        // Order is by minimum, then states. With the ends at (5, 50) and (9, 50), the level (5,
        // 40) sorts before the first and (9, 60) after the last, so only two of the four asked for
        // come back, without the ends themselves.
        var taken = new LevelSelection(pool).Take(4, 5, 9, first, last);

        Assert.Equal([(5, 60), (9, 40)], taken.Select(c => (c.MinTime, c.States)));
    }

    [Fact]
    public void A_level_one_car_from_a_chosen_one_is_never_taken_and_a_relative_only_when_the_pack_is_short()
    {
        var original = Level(Base, 10, origin: 0);
        var copy = Level(Base + ";0,5,1,0,2", 10, origin: 1);
        var relative = Level(Base + ";0,5,1,0,2;5,1,0,0,2", 10, origin: 2);
        var other = Level("1,2,1,1,2;5,0,0,0,3;2,3,0,0,3;0,1,1,0,2", 10, origin: 3);
        var pool = new[] { original, copy, relative, other };

        // The copy is one car from both original and relative, so it stays out even when four are
        // asked for; the relative is two cars from original and fills in only then. Sorting by
        // origin makes the check independent of Take's order.
        Assert.Equal([original, other], new LevelSelection(pool).Take(2, 10, 10, null, null).OrderBy(c => c.Origin));
        Assert.Equal([original, relative, other], new LevelSelection(pool).Take(4, 10, 10, null, null).OrderBy(c => c.Origin));
    }

    [Fact]
    public void A_level_one_car_from_a_reserved_one_is_never_taken()
    {
        var reserved = Level(Base, 10);
        var selection = new LevelSelection([Level("1,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2", 10), Level(Distinct(5), 10)]);
        selection.Reserve(reserved);

        // The first candidate differs from the reserved board only in the red car's column, so one
        // level comes back though two are asked for.
        Assert.Equal([Distinct(5)], selection.Take(2, 10, 10, null, null).Select(c => c.Start.CarFields()));
    }

    public static TheoryData<string, string, bool> Likeness => new()
    {
        { Base, Base + ";0,5,1,0,2", true },
        { Base, "0,2,1,1,2;3,1,0,0,3;0,0,1,0,2;4,4,1,0,2", true },
        { Base, "1,2,1,1,2;5,0,0,0,3;2,3,0,0,3;0,1,1,0,2", false },
        // Busy boards with the same pieces standing elsewhere along their lines are one family.
        {
            "0,2,1,1,2;0,0,1,0,2;0,1,1,0,2;0,3,1,0,2;0,4,1,0,2;0,5,1,0,2;3,0,0,0,2;4,0,0,0,2;5,0,0,0,2;2,3,0,0,2",
            "2,2,1,1,2;1,0,1,0,2;2,1,1,0,2;3,3,1,0,2;4,4,1,0,2;1,5,1,0,2;3,4,0,0,2;4,0,0,0,2;5,1,0,0,2;2,3,0,0,2",
            true
        },
    };

    [Theory]
    [MemberData(nameof(Likeness))]
    public void Near_copies_are_recognised(string a, string b, bool near)
    {
        var left = new Resemblance(Layout.FromRecord(Header + a));
        var right = new Resemblance(Layout.FromRecord(Header + b));

        Assert.Equal(near, left.IsNear(right));
        Assert.Equal(near, right.IsNear(left));
    }
}
