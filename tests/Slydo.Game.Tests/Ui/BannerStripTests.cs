using Slydo.Game.Ui;

namespace Slydo.Game.Tests.Ui;

public class BannerStripTests
{
    /// <summary>A tenth of the shorter side, never under 40 nor over 90 pixels, whichever way the window stands.</summary>
    [Theory]
    [InlineData(360, 640, 40)]
    [InlineData(640, 360, 40)]
    [InlineData(399, 2000, 40)]
    [InlineData(540, 960, 54)]
    [InlineData(768, 1024, 76.8f)]
    [InlineData(1280, 720, 72)]
    [InlineData(1000, 900, 90)]
    [InlineData(1080, 1920, 90)]
    [InlineData(3840, 2160, 90)]
    public void The_strip_is_a_tenth_of_the_shorter_side_within_40_to_90_px(int width, int height, float pixels)
    {
        Assert.Equal(pixels, BannerStrip.Pixels(width, height), 3);
        Assert.Equal(pixels, BannerStrip.Pixels(height, width), 3);
    }

    /// <summary>The layouts keep the strip free only while an ad service runs, in canvas units of the window.</summary>
    [Theory]
    [InlineData(540, 960, true, 108)]
    [InlineData(1920, 1080, true, 50.625f)]
    [InlineData(540, 960, false, 0)]
    public void The_shape_keeps_the_strip_only_with_ads(int width, int height, bool ads, float units)
    {
        Assert.Equal(units, new WindowShape(width, height, ads).Banner, 3);
    }
}
