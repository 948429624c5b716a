using Slydo.Core.App;

namespace Slydo.Core.Tests.App;

public class LogValueTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(256)]
    public void A_value_of_up_to_256_characters_is_logged_whole(int length)
    {
        var value = new string('v', length);

        Assert.Same(value, LogValue.Cap(value));
    }

    [Theory]
    [InlineData(257)]
    [InlineData(20 * 1024 * 1024)]
    public void A_longer_value_keeps_256_characters_then_an_ellipsis_and_its_length(int length)
    {
        var capped = LogValue.Cap(new string('v', length));

        Assert.Equal(new string('v', 256) + $"… ({length} characters)", capped);
    }

    [Fact]
    public void The_cut_never_splits_a_surrogate_pair()
    {
        var value = new string('v', 255) + "😀" + new string('v', 10);

        Assert.Equal(new string('v', 255) + "… (267 characters)", LogValue.Cap(value));
    }
}
