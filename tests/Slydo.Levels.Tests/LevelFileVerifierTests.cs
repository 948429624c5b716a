namespace Slydo.Levels.Tests;

public class LevelFileVerifierTests
{
    [Fact]
    public void Sound_file_has_no_defects()
    {
        var report = LevelFileVerifier.Verify(LevelFiles.Clean);

        Assert.Empty(report.Defects);
        Assert.Equal("5 levels, no defects", report.Summary);
    }

    [Theory]
    [InlineData("x junk", "not a level record: it does not start with a pack digit 1 to 9")]
    [InlineData("1;6;9", "does not parse: a level needs at least 6 fields, found 3")]
    [InlineData("1;6;10;0;0;1;0,2,1,1,2;5,0,0,0,2;", "does not parse: car 2 \"\": a car needs 5 values, found 1")]
    [InlineData("1;6;11;0;0;1;0,2,1,1,2;3,5,0,0,2", "does not parse: car 1 covers (3,6), outside the grid of side 6")]
    [InlineData("1;6;12;0;0;1;0,2,1,1,2;3,0,0,0,2x", "car 1 value 4 \"2x\" is not a number", "car 1 has length 0, not 2 or 3")]
    [InlineData("1;6;1a;0;0;1;0,2,1,1,2", "field 2 \"1a\" is not a number")]
    [InlineData("12;6;25;0;0;1;0,2,1,1,2", "pack 12 is not 1 to 9")]
    [InlineData("1;7;13;0;0;1;0,2,1,1,2", "dimension 7, not 6")]
    [InlineData("1;6;14;0;0;3;0,2,1,1,2;2,1,0,0,3;0,3,1,0,3", "cars 1 and 2 overlap at (2,3)")]
    [InlineData("1;6;15;0;0;1;0,2,1,1,2;3,0,0,0,4", "car 1 has length 4, not 2 or 3")]
    [InlineData("1;6;16;0;0;1;0,2,1,0,2", "no target car")]
    [InlineData("1;6;17;0;0;1;0,2,1,1,2;0,0,1,1,2", "2 target cars: 0, 1")]
    [InlineData("1;6;18;0;0;1;0,1,0,1,2", "the target car 0 is vertical", "the target car 0 is in row 1, not 2")]
    [InlineData("1;6;19;0;0;1;0,2,1,1,3", "the target car 0 has length 3, not 2")]
    [InlineData("1;6;20;0;0;1;0,3,1,1,2", "the target car 0 is in row 3, not 2")]
    [InlineData("1;6;21;0;0;5;0,2,1,1,2;3,0,0,0,3", "minTime 5, but the shortest solution takes 2 moves")]
    [InlineData("1;6;22;0;0;1;0,2,1,1,2;4,2,1,0,2", "no solution: the target car can never get out")]
    [InlineData("1;6;23;0;0;0;4,2,1,1,2", "needs no move: the target car already stands at the exit")]
    [InlineData("1;6;1;0;0;1;0,2,1,1,2;3,3,0,0,2", "id 1 is also the id of line 1")]
    [InlineData("1;6;24;0;0;2;3,2,0,0,2;0,2,1,1,2", "same starting position as line 1")]
    public void Defects_of_a_line(string line, params string[] defects)
    {
        var report = LevelFileVerifier.Verify(LevelFiles.Clean + line + "\n");

        Assert.Equal(defects.Select(d => $"line {LevelFiles.NextLine}: {d}"), report.Defects.Select(d => d.ToString()));
    }

    [Fact]
    public void Defects_come_in_line_order_whatever_finds_them()
    {
        var report = LevelFileVerifier.Verify("1;6;1;0;0;1;0,2,1,1,2\nbad\n1;6;1;0;0;1;0,2,1,1,2;3,3,0,0,2\n1;7;2;0;0;1;0,2,1,1,2\n");

        Assert.Equal([2, 3, 4], report.Defects.Select(d => d.Line));
        Assert.Equal("3 levels, 3 defects", report.Summary);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\r\n   \n")]
    public void File_without_levels_is_a_defect(string text)
    {
        var report = LevelFileVerifier.Verify(text);

        Assert.Equal(["no level records"], report.Defects.Select(d => d.ToString()));
        Assert.Equal("0 levels, 1 defect", report.Summary);
    }
}
