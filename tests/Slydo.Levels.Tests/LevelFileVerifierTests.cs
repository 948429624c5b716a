/*
 * Pins the exact defects LevelFileVerifier gives for level text, by line number and wording.
 * Single-line rules are tested by appending one record to the sound LevelFiles.Clean, so a defect
 * must land on LevelFiles.NextLine; rules on pack order and locks need whole texts of their own.
 * Because the defect lists are compared in full, a sample must break only the rules it names.
 */
namespace Slydo.Levels.Tests;

public class LevelFileVerifierTests
{
    [Fact]
    public void Sound_file_has_no_defects()
    {
        // Clean holds a blank and a return-only line, so this also shows that such lines are
        // neither defects nor levels.
        var report = LevelFileVerifier.Verify(LevelFiles.Clean);

        Assert.Empty(report.Defects);
        Assert.Equal("5 levels, no defects", report.Summary);
    }

    /// <summary>
    /// A car is written as column, row, horizontal flag, target flag and length. So "2,1,0,0,3"
    /// covers (2,1) to (2,3) and "0,3,1,0,3" covers (0,3) to (2,3), which makes them overlap at
    /// (2,3). A value that is not a number counts as 0 afterwards, which is why "2x" also brings a
    /// length defect. In record 21 the car in column 3 must first drop from rows 0-2 to rows 3-5,
    /// so the shortest solution takes 2 moves.
    /// </summary>
    [Theory]
    [InlineData("x junk", "not a level record: it does not start with a pack digit 1 to 9")]
    [InlineData("1;6;9", "a level needs at least 6 fields, found 3")]
    [InlineData("1;6;10;0;-1;1;0,2,1,1,2;5,0,0,0,2;", "car 2 \"\": a car needs 5 values, found 1")]
    [InlineData("1;6;11;0;-1;1;0,2,1,1,2;3,5,0,0,2", "car 1 covers (3,6), outside the grid of side 6")]
    [InlineData("1;6;12;0;-1;1;0,2,1,1,2;3,0,0,0,2x", "car 1 value 4 \"2x\" is not a number", "car 1 has length 0, not 2 or 3")]
    [InlineData("1;6;1a;0;-1;1;0,2,1,1,2", "field 2 \"1a\" is not a number")]
    [InlineData("12;6;25;0;-1;1;0,2,1,1,2", "pack 12 is not 1 to 9")]
    [InlineData("1;7;13;0;-1;1;0,2,1,1,2", "dimension 7, not 6")]
    [InlineData("1;46341;26;0;-1;1;0,2,1,1,2", "dimension 46341, not 6")]
    [InlineData("1;6;14;0;-1;3;0,2,1,1,2;2,1,0,0,3;0,3,1,0,3", "cars 1 and 2 overlap at (2,3)")]
    [InlineData("1;6;15;0;-1;1;0,2,1,1,2;3,0,0,0,4", "car 1 has length 4, not 2 or 3")]
    [InlineData("1;6;27;0;-1;1;0,2,1,1,2;3,0,0,0,2147483647", "car 1 has length 2147483647, not 2 or 3", "car 1 covers (3,6), outside the grid of side 6")]
    [InlineData("1;6;16;0;-1;1;0,2,1,0,2", "no target car")]
    [InlineData("1;6;28;0;-1;1", "no target car")]
    [InlineData("1;6;17;0;-1;1;0,2,1,1,2;0,0,1,1,2", "2 target cars: 0, 1")]
    [InlineData("1;6;18;0;-1;1;0,1,0,1,2", "the target car 0 is vertical", "the target car 0 is in row 1, not 2")]
    [InlineData("1;6;19;0;-1;1;0,2,1,1,3", "the target car 0 has length 3, not 2")]
    [InlineData("1;6;20;0;-1;1;0,3,1,1,2", "the target car 0 is in row 3, not 2")]
    [InlineData("1;6;21;0;-1;5;0,2,1,1,2;3,0,0,0,3", "minTime 5, but the shortest solution takes 2 moves")]
    [InlineData("1;6;29;0;-1;1;0,2,1,1,2;3,0,0,0,3", "minTime 1, but the shortest solution takes 2 moves")]
    [InlineData("1;6;22;0;-1;1;0,2,1,1,2;4,2,1,0,2", "no solution: the target car can never get out")]
    [InlineData("1;6;23;0;-1;0;4,2,1,1,2", "needs no move: the target car already stands at the exit")]
    [InlineData("1;6;1;0;-1;1;0,2,1,1,2;3,3,0,0,2", "id 1 is also the id of line 1")]
    [InlineData("1;6;24;0;-1;2;3,2,0,0,2;0,2,1,1,2", "same starting position as line 1")]
    [InlineData("1;6;30;5;-1;1;0,2,1,1,2;3,3,0,0,3", "record 5, not 0: a shipped level is never finished")]
    [InlineData("1;6;31;0;0;1;0,2,1,1,2;2,3,0,0,3", "unlocked, but only the first level of a pack may be")]
    [InlineData("8;6;32;0;-1;1;0,2,1,1,2;2,3,0,0,2", "pack 8 New after pack 1 Beginner: the packs must come in the menus' order, 8, 9, 1, 2, 3, 4, 5, 6, 7")]
    public void Defects_of_a_line(string line, params string[] defects)
    {
        var report = LevelFileVerifier.Verify(LevelFiles.Clean + line + "\n");

        Assert.Equal(defects.Select(d => $"line {LevelFiles.NextLine}: {d}"), report.Defects.Select(d => d.ToString()));
    }

    /// <summary>Files whose every line is a sound level but whose order or locks break what the catalogue relies on.</summary>
    [Theory]
    [InlineData("8;6;1;0;-1;1;0,2,1,1,2\n", "line 1: locked, but the first level of a pack must be unlocked")]
    [InlineData("8;6;1;0;0;1;0,2,1,1,2\n1;6;2;0;-1;1;1,2,1,1,2\n",
        "line 2: locked, but the first level of a pack must be unlocked")]
    [InlineData("1;6;1;0;0;1;0,2,1,1,2\n8;6;2;0;0;1;1,2,1,1,2\n",
        "line 2: pack 8 New after pack 1 Beginner: the packs must come in the menus' order, 8, 9, 1, 2, 3, 4, 5, 6, 7")]
    [InlineData("8;6;1;0;0;1;0,2,1,1,2\n9;6;2;0;0;1;1,2,1,1,2\n8;6;3;0;-1;1;2,2,1,1,2\n",
        "line 3: pack 8 New after pack 9 Exercise: the packs must come in the menus' order, 8, 9, 1, 2, 3, 4, 5, 6, 7")]
    public void Defects_of_the_order_and_the_locks(string text, params string[] defects)
    {
        var report = LevelFileVerifier.Verify(text);

        Assert.Equal(defects, report.Defects.Select(d => d.ToString()));
    }

    [Fact]
    public void Defects_come_in_line_order_whatever_finds_them()
    {
        var report = LevelFileVerifier.Verify("1;6;1;0;0;1;0,2,1,1,2\nbad\n1;6;1;0;-1;1;0,2,1,1,2;3,3,0,0,2\n1;7;2;0;-1;1;0,2,1,1,2\n");

        Assert.Equal([2, 3, 4], report.Defects.Select(d => d.Line));
        Assert.Equal("3 levels, 3 defects", report.Summary);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\r\n   \n")]
    public void File_without_levels_is_a_defect(string text)
    {
        // This defect belongs to no line, so its text carries no "line N:" prefix.
        var report = LevelFileVerifier.Verify(text);

        Assert.Equal(["no level records"], report.Defects.Select(d => d.ToString()));
        Assert.Equal("0 levels, 1 defect", report.Summary);
    }

    [Theory]
    [MemberData(nameof(LevelFiles.Hostile), MemberType = typeof(LevelFiles))]
    public void A_hostile_line_is_a_defect_of_its_own(string line)
    {
        var report = LevelFileVerifier.Verify(LevelFiles.Clean + line + "\n");

        Assert.NotEmpty(report.Defects);
        // A broken record must not cause defects on the sound lines before it.
        Assert.All(report.Defects, d => Assert.Equal(LevelFiles.NextLine, d.Line));
        // Some of these lines are 100,000 characters long, so a message may quote only part of its
        // input.
        Assert.All(report.Defects, d => Assert.True(d.Message.Length < 400, $"a defect of {d.Message.Length} characters"));
    }
}
