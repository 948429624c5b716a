/*
 * Covers the way from a board to a share code and back to a playable record. CodeOf makes a code
 * from a map's start; TryOpen decodes it, solves the board and either gives a record filed under a
 * pack by its minimum, or returns false with a reason. Tests check both directions, and the
 * refusals for bad boards, bad codes and a spent solver budget.
 */
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Generation;

public sealed class CodeLevelTests
{
    /// <summary>
    /// Encodes the cars directly instead of through CodeLevel, so boards that cannot be played get
    /// a well-formed code too.
    /// </summary>
    private static string CodeOfCars(string fields) => ShareCode.Encode(fields.Split(';').Select(f => new Car(f)).ToList());

    public static TheoryData<string, string> Levels => new()
    {
        // Pack digit, then id 0, no record, unlocked and the solver's minimum; the red car first.
        { SolverFixtures.Hardest, "7;6;0;0;0;51;3,2,1,1,2;0,0,0,0,3;1,0,1,0,2;4,0,0,0,2;1,1,0,0,2;2,1,0,0,2;5,1,0,0,3;0,3,1,0,3;3,3,0,0,2;2,4,0,0,2;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2" },
        { SolverFixtures.TwoNodes, "8;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2" },
        // Twelve moves: Exercise (4–16) is the first band in menu order that holds it; the cars in reading order.
        {
            "2;6;350;0;-1;12;0,2,1,1,2;3,0,1,0,3;1,1,1,0,2;3,1,1,0,3;2,4,1,0,2;0,5,1,0,3;0,0,0,0,2;0,3,0,0,2;3,2,0,0,2;4,2,0,0,3;5,2,0,0,2;5,4,0,0,2",
            "9;6;0;0;0;12;0,2,1,1,2;0,0,0,0,2;3,0,1,0,3;1,1,1,0,2;3,1,1,0,3;3,2,0,0,2;4,2,0,0,3;5,2,0,0,2;0,3,0,0,2;2,4,1,0,2;5,4,0,0,2;0,5,1,0,3"
        },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_code_opens_its_board_as_a_level_outside_the_packs(string level, string opened)
    {
        var code = CodeLevel.CodeOf(new Map(level));

        // Opening accepts the formatted code in lower case. The record must then give the same
        // code again, though its id, lock and car order may differ from the level it came from.
        Assert.True(CodeLevel.TryOpen(ShareCode.Format(code).ToLowerInvariant(), out var record, out var error), error);
        Assert.Equal(opened, record);
        Assert.Equal(code, CodeLevel.CodeOf(new Map(record)));
    }

    /// <summary>
    /// In the first board the other car lies along the exit row and can only slide within it; in
    /// the second the red car covers columns 4 and 5, the last two.
    /// </summary>
    [Theory]
    [InlineData("0,2,1,1,2;3,2,1,0,2", "the red car can never get out of this board")]
    [InlineData("4,2,1,1,2;0,0,0,0,3", "the red car already stands at the exit")]
    public void A_board_that_cannot_be_played_is_refused(string cars, string reason)
    {
        Assert.False(CodeLevel.TryOpen(CodeOfCars(cars), out var record, out var error));
        Assert.Null(record);
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_board_the_solver_cannot_finish_within_its_budget_is_refused_as_too_large()
    {
        var code = CodeLevel.CodeOf(new Map(SolverFixtures.Hardest));

        // The same code opens below with the default budget, so the limit of 100 states and not
        // the board causes this refusal.
        Assert.False(CodeLevel.TryOpen(code, out var record, out var error, maxStates: 100));
        Assert.Null(record);
        Assert.Equal("this board is too large to solve", error);
        Assert.True(CodeLevel.TryOpen(code, out _, out _));
    }

    [Fact]
    public void A_mistyped_code_is_refused_with_the_codec_s_reason()
    {
        var code = CodeOfCars("0,2,1,1,2;3,2,0,0,2");
        // Swaps only the first character, so the length stays right and the check characters are
        // what fails; dropping that character instead fails on length.
        var wrong = (code[0] == '2' ? "3" : "2") + code[1..];

        Assert.False(CodeLevel.TryOpen(wrong, out _, out var error));
        Assert.Equal("the code is mistyped: its check characters do not match", error);
        Assert.False(CodeLevel.TryOpen(code[1..], out _, out error));
        Assert.Equal("a code has 19 characters, this one has 18", error);
    }

    [Fact]
    public void The_code_of_a_level_is_that_of_its_start_whatever_has_been_played()
    {
        var map = new Map(SolverFixtures.TwoNodes);
        var start = CodeLevel.CodeOf(map);

        map.MoveCar(1, -2);

        Assert.Equal(start, CodeLevel.CodeOf(map));
        Assert.Throws<ArgumentException>(() => CodeLevel.CodeOf(new Map("1;7;1;0;0;1;0,2,1,1,2")));
    }
}
