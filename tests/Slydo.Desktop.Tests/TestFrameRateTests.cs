namespace Slydo.Desktop.Tests;

public class TestFrameRateTests
{
    [Theory]
    [InlineData("15", 15)]
    [InlineData("1", 1)]
    [InlineData("240", 240)]
    [InlineData("0", null)]
    [InlineData("241", null)]
    [InlineData("-15", null)]
    [InlineData(" 15", null)]
    [InlineData("15.5", null)]
    [InlineData("fast", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_a_whole_number_from_1_to_240_fixes_the_frame_rate(string? text, int? fps) =>
        Assert.Equal(fps, TestFrameRate.Parse(text));
}
