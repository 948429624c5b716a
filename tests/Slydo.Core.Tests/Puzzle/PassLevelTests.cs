/*
 * Checks the rating a Map gives a finish from its minimum and the steps taken. Bands turns each
 * row of a minimum and two allowances into six cases at the band edges, and the inline cases add
 * minimums of 0 and 101 and finishes of 0 steps.
 */
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Puzzle;

public class PassLevelTests
{
    /// <summary>Each band of the rating table at its edges: minimum, +1, +star3, +star3+1, +star2, +star2+1.</summary>
    public static TheoryData<int, int, GamePassLevel> Bands()
    {
        var data = new TheoryData<int, int, GamePassLevel>();
        (int minTime, int star3, int star2)[] bands =
        [
            (1, 3, 10), (7, 3, 10), (9, 3, 10), (10, 4, 10), (14, 4, 10), (15, 5, 10), (16, 5, 10), (17, 6, 11),
            (19, 7, 12), (21, 8, 13), (24, 9, 14), (25, 10, 15), (28, 11, 16), (30, 12, 17), (31, 13, 18),
            (34, 14, 19), (35, 15, 20), (51, 15, 20), (100, 15, 20),
        ];
        // Both allowances count steps above the minimum and include their last step. For (17, 6,
        // 11), 17 is Perfect, 18 to 23 are Star3, 24 to 28 Star2, and 29 is Star1.
        foreach (var (minTime, star3, star2) in bands)
        {
            data.Add(minTime, minTime, GamePassLevel.Perfect);
            data.Add(minTime, minTime + 1, GamePassLevel.Star3);
            data.Add(minTime, minTime + star3, GamePassLevel.Star3);
            data.Add(minTime, minTime + star3 + 1, GamePassLevel.Star2);
            data.Add(minTime, minTime + star2, GamePassLevel.Star2);
            data.Add(minTime, minTime + star2 + 1, GamePassLevel.Star1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Bands))]
    [InlineData(101, 101, GamePassLevel.Perfect)]
    [InlineData(101, 102, GamePassLevel.Star1)]
    [InlineData(0, 1, GamePassLevel.Star3)]
    [InlineData(7, 0, GamePassLevel.Perfect)]
    [InlineData(101, 0, GamePassLevel.Perfect)]
    public void Rating_of_a_finish(int minTime, int steps, GamePassLevel expected)
    {
        var map = new Map($"8;6;1;0;0;{minTime};0,2,1,1,2");

        Assert.Equal(expected, map.GetPassLevel(steps));
    }
}
