/*
 * Checks how a Map behaves in play: moving cars, undoing moves, rebuilding the grid, restarting,
 * and the exit and perfect-score tests. The facts start from a fresh Map of the shared Level,
 * change it directly and compare cells, grid and progress; the theories put small boards or
 * figures into a record string and ask one yes-or-no question. MoveCar changes the board without
 * recording the move, so tests that need a history add the CarMove themselves.
 */
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Puzzle;

public class MapPlayTests
{
    /// <summary>
    /// Dimension 6, record 12, minimum 7, then each car as x, y, horizontal, target, length. Car 0
    /// is the target on (1,2) and (2,2), car 1 stands on (3,0) to (3,2), and car 2 lies on (0,4)
    /// and (1,4).
    /// </summary>
    private const string Level = "8;6;1;12;0;7;1,2,1,1,2;3,0,0,0,3;0,4,1,0,2";

    private static (int x, int y)[][] Cells(Map map) => map.cars.Select(c => c.space.Select(p => (p.x, p.y)).ToArray()).ToArray();

    private static int[] Occupied(Map map) => Enumerable.Range(0, map.isobstacle.Length).Where(i => map.isobstacle[i]).ToArray();

    /// <summary>The grid holds exactly the cars' cells, and each head equals its first cell.</summary>
    private static void AssertConsistent(Map map)
    {
        // Two cars on one cell would list its index twice, while Occupied gives each index once,
        // so an overlap fails too.
        var expected = map.cars.SelectMany(c => c.space).Select(p => p.x * map.dimension + p.y).Order();
        Assert.Equal(expected, Occupied(map));
        foreach (var car in map.cars)
            Assert.Equal(car.space[0], car.position);
    }

    [Fact]
    public void MoveCar_slides_along_the_axis_and_updates_the_grid()
    {
        var map = new Map(Level);

        map.MoveCar(1, 2);
        map.MoveCar(0, -1);

        Assert.Equal([(3, 2), (3, 3), (3, 4)], Cells(map)[1]);
        Assert.Equal([(0, 2), (1, 2)], Cells(map)[0]);
        Assert.Empty(map.m_carMoveList);
        Assert.Equal(0, map.spendTime);
        AssertConsistent(map);
    }

    [Fact]
    public void Undo_reverts_recorded_moves_newest_first()
    {
        var map = new Map(Level);
        var cells = Cells(map);
        var grid = Occupied(map);
        foreach (var (car, offset) in new[] { (1, 2), (2, 3) })
        {
            map.MoveCar(car, offset);
            map.m_carMoveList.Add(new CarMove(car, map.cars[car].isHorizontal, offset));
        }

        // Car 2 moved last, so it goes back first; the third call finds the list empty and returns
        // false.
        Assert.True(map.Undo());
        Assert.Equal([(0, 4), (1, 4)], Cells(map)[2]);
        Assert.True(map.Undo());
        Assert.False(map.Undo());

        Assert.Equal(cells, Cells(map));
        Assert.Equal(grid, Occupied(map));
        Assert.Empty(map.m_carMoveList);
    }

    [Fact]
    public void UpdateIsObstable_rebuilds_grid_and_target_from_the_cars()
    {
        var map = new Map(Level);
        // The mark on (0,0), where no car stands, makes the rebuild prove that it clears old cells
        // as well as setting new ones.
        map.isobstacle = new bool[36];
        map.isobstacle[0] = true;
        map.m_targetCar = null;

        map.UpdateIsObstable();

        Assert.Same(map.cars[0], map.m_targetCar);
        AssertConsistent(map);
    }

    [Fact]
    public void ReStart_puts_the_record_back_and_keeps_progress()
    {
        var map = new Map(Level);
        var cells = Cells(map);
        map.MoveCar(1, 3);
        map.m_carMoveList.Add(new CarMove(1, false, 3));
        map.spendTime = 5;
        // Differs from the 12 in Level, so the check below shows that the current value survives.
        map.record = 9;
        map.isLock = true;

        map.ReStart();

        Assert.Equal(cells, Cells(map));
        Assert.Empty(map.m_carMoveList);
        Assert.Equal(0, map.spendTime);
        Assert.Equal((9, true, true), (map.record, map.isFinished, map.isLock));
        Assert.Same(map.cars[0], map.m_targetCar);
        Assert.Equal([0, 1, 2], map.cars.Select(c => c.m_id));
        AssertConsistent(map);
    }

    [Fact]
    public void ReStart_of_a_malformed_record_throws()
    {
        // The string is swapped after the constructor has parsed Level, so the failure comes from
        // ReStart. Car 1 has three of its five fields.
        var map = new Map(Level) { m_initString = "8;6;1;12;0;7;1,2,1,1,2;3,0,0" };

        var error = Assert.Throws<LevelRecordException>(map.ReStart);

        Assert.Equal(map.m_initString, error.Record);
        Assert.Contains("car 1 \"3,0,0\"", error.Reason);
    }

    /// <summary>
    /// A vertical car blocks only if it covers row 2: from (5,1) with length 2 it does, from (5,3)
    /// it doesn't.
    /// </summary>
    [Theory]
    [InlineData("4,2,1,1,2;0,0,0,0,3;3,3,0,0,3", true)]
    [InlineData("3,2,1,1,2;5,1,0,0,2", false)]
    [InlineData("3,2,1,1,2;5,3,0,0,2", true)]
    [InlineData("0,2,1,1,2;3,0,0,0,2", true)]
    [InlineData("0,2,1,1,2;3,1,0,0,2", false)]
    [InlineData("0,2,1,1,3;5,2,0,0,2", false)]
    public void Exit_test_looks_right_of_the_target_in_its_row(string cars, bool free)
    {
        var map = new Map($"8;6;1;0;0;7;{cars}");

        Assert.Equal(free, map.CanTargetCarToEnding());
    }

    /// <summary>
    /// In the fourth case the first target ends at x = 4 and the second at the edge, x = 5, so the
    /// answer is false.
    /// </summary>
    [Theory]
    [InlineData("4,2,1,1,2", true)]
    [InlineData("3,2,1,1,2", false)]
    [InlineData("3,2,1,1,3", true)]
    [InlineData("0,0,1,0,2;3,2,1,1,2;4,0,1,1,2", false)]
    [InlineData("4,2,1,1,2;0,0,1,1,2", true)]
    public void Exit_edge_test_uses_the_first_target_car(string cars, bool atEdge)
    {
        var map = new Map($"8;6;1;0;0;7;{cars}");

        Assert.Equal(atEdge, map.CanTargetCarToEnding_Copy());
    }

    /// <summary>
    /// Record 0 is below the minimum and still not perfect.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false)]
    [InlineData(7, 7, true)]
    [InlineData(6, 7, true)]
    [InlineData(8, 7, false)]
    public void isPerfect_needs_a_record_within_the_minimum(int record, int minTime, bool perfect)
    {
        var map = new Map($"8;6;1;{record};0;{minTime};0,2,1,1,2");

        Assert.Equal(perfect, map.isPerfect());
    }
}
