namespace Slydo.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = DesktopOptions.Parse([]).Options!;
        Assert.Null(options.DataDir);
        Assert.Null(options.Window);
        Assert.False(options.Fullscreen);
        Assert.Null(options.Ads);
        Assert.False(options.Debug);
        Assert.Null(options.ScreenshotFile);
        Assert.False(options.Gallery);
        Assert.Null(options.IconFile);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var options = DesktopOptions.Parse([
            "--data-dir", "save dir", "--window=720x1280", "--fullscreen", "--ads", "off", "--debug",
            "--screenshot", "shot.png", "--after=2.5", "--gallery", "--write-icon=slydo.png",
        ]).Options!;
        Assert.Equal("save dir", options.DataDir);
        Assert.Equal(new WindowSize(720, 1280), options.Window);
        Assert.True(options.Fullscreen);
        Assert.False(options.Ads);
        Assert.True(options.Debug);
        Assert.Equal("shot.png", options.ScreenshotFile);
        Assert.Equal(2.5, options.ScreenshotAfterSeconds);
        Assert.True(options.Gallery);
        Assert.Equal("slydo.png", options.IconFile);
    }

    [Theory]
    [InlineData("--fly")]
    [InlineData("shot.png")]
    [InlineData("--data-dir")]
    [InlineData("--window", "720")]
    [InlineData("--window", "0x1280")]
    [InlineData("--window", "-720x1280")]
    [InlineData("--window", "720x99999")]
    [InlineData("--ads", "maybe")]
    [InlineData("--after", "2")]
    [InlineData("--screenshot", "s.png", "--after", "soon")]
    [InlineData("--screenshot", "s.png", "--after", "-1")]
    [InlineData("--debug=yes")]
    [InlineData("--write-icon")]
    [InlineData("--write-icon=")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        var result = DesktopOptions.Parse(args);
        Assert.Null(result.Options);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }
}
