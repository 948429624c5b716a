using Slydo.Core.Catalogue;
using Slydo.Core.Generation;

namespace Slydo.Core.Tests.Generation;

public sealed class MoveBandsTests
{
    [Theory]
    // The first pack in menu order whose band holds the minimum: New, Exercise, then Beginner to Expert.
    [InlineData(3, PackType.New)]
    [InlineData(9, PackType.New)]
    [InlineData(10, PackType.Exercise)]
    [InlineData(16, PackType.Exercise)]
    [InlineData(17, PackType.Easy)]
    [InlineData(19, PackType.Medium)]
    [InlineData(24, PackType.Hard)]
    [InlineData(30, PackType.VeryHard)]
    [InlineData(51, PackType.Expert)]
    // Outside every band: the nearest, the harder on a tie.
    [InlineData(1, PackType.New)]
    [InlineData(2, PackType.New)]
    [InlineData(37, PackType.Expert)]
    [InlineData(80, PackType.Expert)]
    public void A_minimum_is_filed_under_the_first_pack_whose_band_holds_it(int minimum, PackType pack)
    {
        Assert.Equal(pack, MoveBands.PackFor(minimum).Type);
    }

    [Fact]
    public void Every_pack_has_a_band()
    {
        Assert.All(Packs.All, p => Assert.True(MoveBands.Of(p.Type).Min >= 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MoveBands.Of((PackType)42));
    }
}
