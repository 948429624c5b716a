namespace Slydo.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 2, 3, (10 + 2 + 1) * 4)]
    [InlineData(2048, 1024, 12, -1)]
    public void The_chain_runs_down_to_one_pixel_halving_and_rounding_down(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        if (bytes >= 0)
            Assert.Equal(bytes, MipChain.ByteCount(width, height, levels));
    }

    [Fact]
    public void Smaller_levels_average_premultiplied_pixels_so_transparent_ones_add_no_colour()
    {
        // 3×2: opaque red, transparent "green" (its colour must not bleed), half-transparent blue; a white row below.
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 0, 0, 0, 255, 128,
            255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255,
        ];
        var chain = new byte[MipChain.ByteCount(3, 2, 2)];
        MipChain.Premultiply(pixels, chain);
        MipChain.Build(chain, 3, 2, 2);

        Assert.Equal(new byte[] { 0, 0, 128, 128 }, chain[8..12]);
        Assert.Equal(new byte[] { 191, 128, 128, 191 }, chain[24..28]);
    }
}
