using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Generation;

public sealed class StateSpaceTests
{
    private const string Header = "8;6;1;0;0;0;";

    public static TheoryData<string, int, int, int> KnownClusters => new()
    {
        // The target car alone: five places, all but the edge one move away.
        { "0,2,1,1,2", 5, 1, 4 },
        // A truck on the exit column: it must go down first unless it already has.
        { "0,2,1,1,2;5,0,0,0,3", 17, 2, 12 },
        // A car across the road: while it blocks, the target stands left of it (two moves out) or at the edge.
        { "0,2,1,1,2;3,2,0,0,2", 21, 2, 4 },
    };

    [Theory]
    [MemberData(nameof(KnownClusters))]
    public void The_farthest_position_of_a_small_board_is_found(string cars, int size, int farthest, int farthestCount)
    {
        var layout = Layout.FromRecord(Header + cars).Canonical();

        var info = new StateSpace().Explore(layout);

        Assert.Equal(size, info.Size);
        Assert.Equal(farthest, info.MaxDistance);
        Assert.Equal(farthestCount, info.FarthestCount);
        var hardest = layout.WithKey(info.FarthestKey);
        Assert.Equal(farthest, new StateSpace().Solve(hardest));
    }

    [Fact]
    public void The_hardest_known_position_is_the_farthest_of_its_cluster()
    {
        var layout = Layout.FromRecord(LevelPlan.Hardest).Canonical();

        var info = new StateSpace().Explore(layout);

        Assert.Equal(51, info.MaxDistance);
        Assert.Equal(51, info.StartDistance);
    }

    [Fact]
    public void A_target_car_walled_in_for_good_makes_the_cluster_unsolvable()
    {
        var layout = Layout.FromRecord(Header + "0,2,1,1,2;3,2,1,0,2").Canonical();

        var info = new StateSpace().Explore(layout);

        Assert.False(info.Solvable);
        Assert.Equal(-1, new StateSpace().Solve(layout));
    }

    [Fact]
    public void A_cluster_over_the_size_limit_is_given_up()
    {
        var layout = Layout.FromRecord(Header + "0,2,1,1,2;0,0,1,0,2;0,1,1,0,2;0,3,1,0,2;0,4,1,0,2").Canonical();

        var info = new StateSpace(maxStates: 100).Explore(layout);

        Assert.True(info.Aborted);
        Assert.False(info.Solvable);
    }

    /// <summary>
    /// The distance measured outward from the edge positions is the game solver's move count: it stops
    /// at the first position with a free road and adds the drive-out only when the car is not at the edge.
    /// </summary>
    [Fact]
    public void Every_position_of_random_clusters_is_as_far_as_the_game_solver_says()
    {
        var rng = new Rng(2024);
        var space = new StateSpace();
        var forward = new StateSpace();
        var checkedStates = 0;
        for (var board = 0; board < 120; board++)
        {
            var layout = LayoutMutations.Random(rng, rng.Between(4, 13)).Canonical();
            var info = space.Explore(layout);
            if (info.Aborted || !info.Solvable)
                continue;
            var keys = space.Keys.ToArray();
            var distances = space.Distances.ToArray();
            for (var probe = 0; probe < 5; probe++)
            {
                var i = rng.Next(keys.Length);
                var position = layout.WithKey(keys[i]);
                Assert.Equal(distances[i], forward.Solve(position));
                Assert.Equal(distances[i], new Map(position.ToRecord(1, 1, false, 0)).FindSolution()!.Count);
                checkedStates++;
            }
            Assert.Equal(info.MaxDistance, forward.Solve(layout.WithKey(info.FarthestKey)));
        }
        Assert.True(checkedStates > 200);
    }
}
