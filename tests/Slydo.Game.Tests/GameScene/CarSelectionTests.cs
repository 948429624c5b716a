/*
 * Checks the two pure functions behind the keyboard's selection, working only on car lists and
 * indexes, so no scene is built. Nearest looks at cars wholly beyond the chosen side and ranks
 * them by gap, then by offset across, then by record order; with no candidate it returns the index
 * it was given. Step walks the indexes in a ring.
 */
using Slydo.Core.Puzzle;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>Where the keyboard's selection goes: the nearest car on an arrow's side, and Tab's round through the record.</summary>
public sealed class CarSelectionTests
{
    /// <summary>0 red (0,2)-(1,2); 1 upright (3,0)-(3,1); 2 upright (3,3)-(3,4); 3 upright (4,2)-(4,3).</summary>
    private const string Ties = "1;6;9;0;-1;3;0,2,1,1,2;3,0,0,0,2;3,3,0,0,2;4,2,0,0,2";

    public static TheoryData<string, int, MoveDir, int, string> Neighbours => new()
    {
        // level, from, arrow, selected after, why
        { SceneLevels.Drag, 0, MoveDir.RIGHT, 3, "the smallest gap wins even far across" },
        { SceneLevels.Drag, 0, MoveDir.DOWN, 2, "the lying car two rows down before the one three rows down" },
        { SceneLevels.Drag, 0, MoveDir.UP, 0, "a car sharing the row's edge is not wholly beyond it: the selection stays" },
        { SceneLevels.Drag, 0, MoveDir.LEFT, 0, "nothing to the left: the selection stays" },
        { SceneLevels.Drag, 4, MoveDir.LEFT, 1, "the next column over" },
        { SceneLevels.Drag, 3, MoveDir.UP, 2, "the car in the row just above" },
        { SceneLevels.Drag, 2, MoveDir.UP, 4, "a gap of one row beats two" },
        { Ties, 0, MoveDir.RIGHT, 1, "equal gaps and equal offsets: the first in record order" },
        { Ties, 3, MoveDir.LEFT, 2, "equal gaps: the smaller offset across, though later in the record" },
        { Ties, 1, MoveDir.DOWN, 3, "equal gaps: the next column over before the red car far to the left" },
        { Ties, 2, MoveDir.UP, 0, "the red car's row just above before the car two rows up in the same column" },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void An_arrow_selects_the_nearest_car_wholly_beyond_that_side(string level, int from, MoveDir arrow, int expected, string why)
    {
        var cars = new Map(level).cars;
        Assert.True(expected == CarSelection.Nearest(cars, from, arrow), why);
    }

    [Theory]
    [InlineData(5, 0, false, 1)]
    [InlineData(5, 4, false, 0)]
    [InlineData(5, 0, true, 4)]
    [InlineData(5, 3, true, 2)]
    [InlineData(1, 0, false, 0)]
    [InlineData(1, 0, true, 0)]
    public void Tab_steps_through_the_record_s_order_and_wraps_both_ways(int count, int from, bool backwards, int expected) =>
        Assert.Equal(expected, CarSelection.Step(count, from, backwards));
}
