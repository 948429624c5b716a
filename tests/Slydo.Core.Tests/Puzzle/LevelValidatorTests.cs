/*
 * Checks that LevelValidator lists the faults of a level record as text under two rule sets, the
 * game's and the levels tool's. Problems gives the reasons in order, and Check gives the first
 * one, or null for a valid record. The last test ties the tool's rules to the code behind them: a
 * board that passes must also build a Map that the solver does not refuse.
 */
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Puzzle;

/// <summary>
/// A bar joins the reasons of one record in the rows. A rejected side hides the faults of the cars:
/// for a side of 7 with an upright target the game reports only the dimension, while the tool
/// reports the upright target and does not ask for row 2. Overlaps are named once for a pair: cars
/// 1 and 2 share (2,1) and (2,2) but are reported at (2,1) alone. A length of 2147483647 gives a
/// length reason and the first cell outside, (3,6).
/// </summary>
public class LevelValidatorTests
{
    /// <summary>Records with the reasons the game (6×6, target in row 2) and the levels tool (6 to 8, any row on 7 and 8) give; "" for valid.</summary>
    [Theory]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,3", "", "")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2\r", "", "")]
    [InlineData(" 8 ;6; 1;0;-1;+7;1 ,2,1,1,2", "", "")]
    [InlineData("8;7;1;0;0;7;1,5,1,1,2;3,0,0,0,3", "dimension 7, not 6", "")]
    [InlineData("8;8;1;0;0;7;6,0,1,1,2;0,0,0,0,3", "dimension 8, not 6", "")]
    [InlineData("8;9;1;0;0;7;1,2,1,1,2", "dimension 9, not 6", "dimension 9, not 6 to 8")]
    [InlineData("8;5;1;0;0;7;1,2,1,1,2", "dimension 5, not 6", "dimension 5, not 6 to 8")]
    [InlineData("8;46341;1;0;0;7;1,2,1,1,2", "dimension 46341, not 6", "dimension 46341, not 6 to 8")]
    [InlineData("8;x;1;0;0;7;1,2,1,1,2", "field 1 \"x\" is not a number|dimension 0, not 6", "field 1 \"x\" is not a number|dimension 0, not 6 to 8")]
    [InlineData("8;6;1;0;0", "a level needs at least 6 fields, found 5", "a level needs at least 6 fields, found 5")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;", "car 1 \"\": a car needs 5 values, found 1", "car 1 \"\": a car needs 5 values, found 1")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2,0", "car 0 \"1,2,1,1,2,0\": a car needs 5 values, found 6", "car 0 \"1,2,1,1,2,0\": a car needs 5 values, found 6")]
    [InlineData("8;6;1;0;0;7", "no target car", "no target car")]
    [InlineData("8;6;1;0;0;7;1,2,1,0,2", "no target car", "no target car")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,1,1,2", "2 target cars: 0, 1", "2 target cars: 0, 1")]
    [InlineData("8;6;1;0;0;7;1,1,0,1,2", "the target car 0 is vertical|the target car 0 is in row 1, not 2", "the target car 0 is vertical|the target car 0 is in row 1, not 2")]
    [InlineData("8;7;1;0;0;7;1,1,0,1,2", "dimension 7, not 6", "the target car 0 is vertical")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,3", "the target car 0 has length 3, not 2", "the target car 0 has length 3, not 2")]
    [InlineData("8;6;1;0;0;7;1,4,1,1,2", "the target car 0 is in row 4, not 2", "the target car 0 is in row 4, not 2")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,1", "car 1 has length 1, not 2 or 3", "car 1 has length 1, not 2 or 3")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,4", "car 1 has length 4, not 2 or 3", "car 1 has length 4, not 2 or 3")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,-3", "car 1 has length -3, not 2 or 3", "car 1 has length -3, not 2 or 3")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,2147483647", "car 1 has length 2147483647, not 2 or 3|car 1 covers (3,6), outside the grid of side 6", "car 1 has length 2147483647, not 2 or 3|car 1 covers (3,6), outside the grid of side 6")]
    [InlineData("8;6;1;0;0;7;5,2,1,1,2", "car 0 covers (6,2), outside the grid of side 6", "car 0 covers (6,2), outside the grid of side 6")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;-1,0,0,0,2", "car 1 covers (-1,0), outside the grid of side 6", "car 1 covers (-1,0), outside the grid of side 6")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;2147483647,0,1,0,2", "car 1 covers (2147483647,0), outside the grid of side 6", "car 1 covers (2147483647,0), outside the grid of side 6")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;2,0,0,0,3", "cars 0 and 1 overlap at (2,2)", "cars 0 and 1 overlap at (2,2)")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;2,0,0,0,3;2,1,0,0,2", "cars 0 and 1 overlap at (2,2)|cars 1 and 2 overlap at (2,1)|cars 0 and 2 overlap at (2,2)", "cars 0 and 1 overlap at (2,2)|cars 1 and 2 overlap at (2,1)|cars 0 and 2 overlap at (2,2)")]
    [InlineData("8;6;1;0;0;7;1,2,1,1,2;3,0,0,0,2x", "car 1 value 4 \"2x\" is not a number|car 1 has length 0, not 2 or 3", "car 1 value 4 \"2x\" is not a number|car 1 has length 0, not 2 or 3")]
    [InlineData("8;6;1;0;0;7a;1,2,1,1,2", "field 5 \"7a\" is not a number", "field 5 \"7a\" is not a number")]
    [InlineData("8;6;1;0;0;99999999999;1,2,1,1,2", "field 5 \"99999999999\" is not a number", "field 5 \"99999999999\" is not a number")]
    public void Reasons_under_the_game_and_the_tool_rules(string record, string game, string tool)
    {
        // The lists are compared whole, so a reason added, dropped or moved in the order fails the
        // test.
        Assert.Equal(Split(game), LevelValidator.Problems(record, LevelRules.Game));
        Assert.Equal(Split(tool), LevelValidator.Problems(record, LevelRules.Tool));
        // FirstOrDefault gives null for an empty list, which matches what Check returns for a
        // valid record.
        Assert.Equal(Split(game).FirstOrDefault(), LevelValidator.Check(record, LevelRules.Game));
    }

    /// <summary>
    /// Splitting an empty text would give one empty string, so a valid record gets an empty array
    /// instead.
    /// </summary>
    private static string[] Split(string reasons) => reasons.Length == 0 ? [] : reasons.Split('|');

    [Fact]
    public void A_long_value_is_cut_in_the_reason()
    {
        var value = new string('x', 100_000);

        var reason = LevelValidator.Check($"8;6;1;0;0;{value};1,2,1,1,2", LevelRules.Game)!;

        // Header fields are numbered from 0, so 5 is the last one. Only the value is shortened:
        // the reason still ends with its full length and the fault.
        Assert.StartsWith("field 5 \"xxx", reason);
        Assert.EndsWith("… (100000 characters)\" is not a number", reason);
        Assert.True(reason.Length < 400, $"{reason.Length} characters");
    }

    [Fact]
    public void Every_valid_record_builds_a_map_the_solver_serves()
    {
        // The fixed seed repeats the same boards on each run, and the loop shares one generator so
        // that it moves on from board to board.
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            // The side runs through 6, 7 and 8 in turn, the range the tool accepts; the game rules
            // would refuse 7 and 8.
            var record = RandomBoards.Record(random, 6 + i % 3, 3, 14);

            Assert.Null(LevelValidator.Check(record, LevelRules.Tool));
            // The Map constructor throws on a malformed record, so this line also shows that what
            // the validator accepts can be built.
            Assert.Null(new Map(record).SolverRefusal());
        }
    }
}
