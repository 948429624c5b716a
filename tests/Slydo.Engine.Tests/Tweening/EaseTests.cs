/*
 * Checks EaseFunctions.Evaluate, which turns a progress t from 0 to 1 into an eased value.
 * Ordinary eases are tested at known points, at both ends and for overshoot. Flash eases, which
 * swing between start and end value several times, are tested at known points, for symmetry and
 * for smoothness. The optional arguments depend on the ease: Back reads the first as its
 * overshoot, while the flash eases take a flash count and a period.
 */
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_pass_their_known_points(Ease ease, float t, float expected)
    {
        // Most values follow from the In form. Out is 1 - In(1 - t), so OutCubic at 0.5 is 1 -
        // 0.125 = 0.875. InOut is half of In(2t) in its first half, so InOutBounce at 0.25 is
        // 0.234375 / 2. InOutBack departs from this, as it swings further than half of InBack.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    public static TheoryData<Ease> StandardEases()
    {
        var data = new TheoryData<Ease>();
        // Flash eases are left out because an even number of flashes ends at 0, which would fail
        // the end check. A new enum value joins the test by itself.
        foreach (var e in Enum.GetValues<Ease>())
            if (e is not (Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash))
                data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(StandardEases))]
    public void Standard_eases_start_at_0_and_end_at_1(Ease ease)
    {
        // Five decimals are strict enough to matter: the plain InExpo formula gives 2^-10, about
        // 0.001, at t = 0, so the ends have to be met exactly.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack, 1.0f, 1.2f)]
    [InlineData(Ease.OutElastic, 1.0f, 2.0f)]
    public void Overshooting_eases_pass_beyond_the_end_value(Ease ease, float above, float below)
    {
        var max = 0f;
        for (var i = 0; i <= 1000; i++)
            max = MathF.Max(max, EaseFunctions.Evaluate(ease, i / 1000f));
        // The curve has to rise at least 0.05 beyond the value in above and stay within below; for
        // OutBack that means a peak between 1.05 and 1.2.
        Assert.InRange(max, above + 0.05f, below);
    }

    [Fact]
    public void A_larger_back_overshoot_swings_further()
    {
        // At 0.6 an overshoot of 3 gives about 1.224 and the default about 1.099, well over the
        // margin of 0.05.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.6f, 3f) > EaseFunctions.Evaluate(Ease.OutBack, 0.6f) + 0.05f);
    }

    // Four flashes with period −1: the first pair peaks at half strength, the second at full, and the
    // curve ends on the start value. Period 1 is the same curve played backwards in time.
    [Theory]
    [InlineData(Ease.Flash, 4, 0f, 0.125f, 0.5f)]
    [InlineData(Ease.Flash, 4, 0f, 0.25f, 1f)]
    [InlineData(Ease.Flash, 4, 0f, 0.5f, 0f)]
    [InlineData(Ease.Flash, 4, 0f, 1f, 0f)]
    [InlineData(Ease.Flash, 4, -1f, 0.25f, 0.5f)]
    [InlineData(Ease.Flash, 4, -1f, 0.5f, 0f)]
    [InlineData(Ease.Flash, 4, -1f, 0.75f, 1f)]
    [InlineData(Ease.Flash, 4, -1f, 1f, 0f)]
    [InlineData(Ease.Flash, 4, -0.5f, 0.25f, 0.75f)]
    [InlineData(Ease.Flash, 4, 1f, 0.25f, 1f)]
    [InlineData(Ease.Flash, 4, 1f, 0.75f, 0.5f)]
    [InlineData(Ease.Flash, 3, 0f, 1f, 1f)]
    [InlineData(Ease.Flash, 3, -1f, 1f / 3f, 0.5f)]
    [InlineData(Ease.Flash, 3, -1f, 1f, 1f)]
    [InlineData(Ease.Flash, 3, 1f, 0f, 0f)]
    [InlineData(Ease.Flash, 3, 1f, 2f / 3f, 0.5f)]
    [InlineData(Ease.Flash, 3, 1f, 1f, 1f)]
    [InlineData(Ease.InFlash, 2, 0f, 0.25f, 0.25f)]
    [InlineData(Ease.OutFlash, 2, 0f, 0.25f, 0.75f)]
    [InlineData(Ease.InOutFlash, 2, 0f, 0.125f, 0.125f)]
    [InlineData(Ease.InOutFlash, 2, -1f, 0.5f, 1f)]
    public void Flash_eases_pass_their_known_points(Ease ease, float flashes, float period, float t, float expected)
    {
        // The time is cut into as many equal stretches as there are flashes, rising and falling in
        // turn, so three end at 1 and four at 0. The easing acts within a stretch: InFlash with
        // two flashes at 0.25 is halfway up the first, and 0.5 squared is 0.25. A period between 0
        // and -1 damps in part: -0.5 puts the first peak at 0.75, midway between 1 and 0.5.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, flashes, period), 4);
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Four_flashes_damped_one_way_mirror_those_damped_the_other(Ease ease)
    {
        for (var i = 0; i <= 100; i++)
        {
            var t = i / 100f;
            // This holds for an even count only. With three flashes both periods start at 0 and
            // end at 1, so the curves could not mirror each other.
            Assert.Equal(EaseFunctions.Evaluate(ease, 1f - t, 4, -1f), EaseFunctions.Evaluate(ease, t, 4, 1f), 4);
        }
    }

    [Theory]
    [InlineData(Ease.Flash, 3, -1f)]
    [InlineData(Ease.Flash, 3, 1f)]
    [InlineData(Ease.Flash, 4, -1f)]
    [InlineData(Ease.Flash, 5, 0.5f)]
    [InlineData(Ease.InOutFlash, 3, 1f)]
    [InlineData(Ease.OutFlash, 4, -0.3f)]
    public void Flashes_never_jump(Ease ease, float flashes, float period)
    {
        var previous = EaseFunctions.Evaluate(ease, 0f, flashes, period);
        Assert.Equal(0f, previous);
        for (var i = 1; i <= 2000; i++)
        {
            var value = EaseFunctions.Evaluate(ease, i / 2000f, flashes, period);
            // Five flashes climb at a slope of 5, or 0.0025 a sample, and easing within a stretch
            // can double the slope. The limit of 0.01 leaves room for that and still catches a
            // break between stretches.
            Assert.True(MathF.Abs(value - previous) < 0.01f, $"jump at t = {i / 2000f}: {previous} → {value}");
            Assert.InRange(value, 0f, 1f);
            previous = value;
        }
    }
}
