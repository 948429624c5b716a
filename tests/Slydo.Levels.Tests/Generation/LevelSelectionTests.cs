using Slydo.Levels.Generation;

namespace Slydo.Levels.Tests.Generation;

public sealed class LevelSelectionTests
{
    private const string Header = "1;6;0;0;0;0;";
    private const string Base = "0,2,1,1,2;3,0,0,0,3;0,0,1,0,2;4,4,1,0,2";

    private static int _nextCluster;

    private static Candidate Level(string cars, int minTime, int states = 100, int origin = 0) =>
        new(Layout.FromRecord(Header + cars).Canonical(), minTime, states, new ClusterId(1, (ulong)Interlocked.Increment(ref _nextCluster)), origin);

    [Fact]
    public void A_pack_spreads_over_its_range_and_comes_easiest_first()
    {
        var pool = Enumerable.Range(3, 10)
            .SelectMany(moves => new[] { 0, 1 }.Select(copy => Level($"0,2,1,1,2;{copy},0,1,0,2;{moves % 5},3,1,0,2;5,0,0,0,3", moves, 300 - moves * 10 - copy)))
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
            Level("0,2,1,1,2;5,0,0,0,3", 5, states: 40),
            Level("0,2,1,1,2;5,1,0,0,3", 5, states: 60),
            Level("0,2,1,1,2;4,0,0,0,3", 9, states: 40),
            Level("0,2,1,1,2;4,1,0,0,3", 9, states: 60),
        };

        var taken = new LevelSelection(pool).Take(4, 5, 9, first, last);

        Assert.Equal([(5, 60), (9, 40)], taken.Select(c => (c.MinTime, c.States)));
    }

    [Fact]
    public void A_near_copy_is_taken_only_when_the_pack_is_short_otherwise()
    {
        var original = Level(Base, 10, origin: 0);
        var copy = Level(Base + ";0,5,1,0,2", 10, origin: 1);
        var other = Level("1,2,1,1,2;5,0,0,0,3;2,3,0,0,3;0,1,1,0,2", 10, origin: 2);
        var pool = new[] { original, copy, other };

        Assert.Equal([original, other], new LevelSelection(pool).Take(2, 10, 10, null, null).OrderBy(c => c.Origin));
        Assert.Equal(3, new LevelSelection(pool).Take(3, 10, 10, null, null).Count);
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
