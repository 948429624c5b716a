namespace Slydo.Desktop.Tests;

/// <summary>The loop's rate for each state of the window: the game's with the focus, 15 without, a slow tick while minimised.</summary>
public class FrameRatesTests
{
    [Theory]
    [InlineData(WindowActivity.Focused, 60, null, 60)]
    [InlineData(WindowActivity.Focused, -1, null, 60)]
    [InlineData(WindowActivity.Focused, 30, null, 30)]
    [InlineData(WindowActivity.Unfocused, 60, null, 15)]
    [InlineData(WindowActivity.Unfocused, 10, null, 10)]
    [InlineData(WindowActivity.Minimised, 60, null, 4)]
    [InlineData(WindowActivity.Focused, 60, 15, 15)]
    [InlineData(WindowActivity.Unfocused, 60, 60, 60)]
    [InlineData(WindowActivity.Minimised, 60, 30, 30)]
    public void The_rate_follows_the_window_unless_it_is_fixed_from_outside(WindowActivity activity, int target, int? fixedRate, int fps) =>
        Assert.Equal(fps, FrameRates.For(activity, target, fixedRate));

    [Theory]
    [InlineData(WindowActivity.Focused)]
    [InlineData(WindowActivity.Unfocused)]
    [InlineData(WindowActivity.Minimised)]
    public void The_clock_takes_every_frame_of_the_rate_whole(WindowActivity activity) =>
        Assert.True(1f / FrameRates.For(activity, 60, null) <= FrameRates.LongestFrameFor(activity), $"{activity}: game time would fall behind");
}
