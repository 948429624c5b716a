using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Tweening;

/// <summary>
/// The flash eases: the value swings between the start (0) and the end (1) value in as many half-waves
/// ("flashes") as the overshoot says, rounded to a whole number of at least one. An even number ends back
/// on the start value, an odd number on the end value. Flash moves linearly within each flash, InFlash
/// accelerates, OutFlash decelerates and InOutFlash does both.
/// <para>
/// The period, from −1 to 1, shapes the strength of the flashes over time. 0 keeps every flash at full
/// strength. Negative periods start weak and grow: at −1 the flashes grow in even steps to full strength in
/// the last one (four flashes reach half the change, then all of it). Positive periods start at full
/// strength and die down towards the value the ease ends on: at 1 the last flash keeps one step of that
/// strength, so with an even count the curve is the time-reverse of the one at −1. Values between blend
/// linearly with the undamped curve. The signs follow the convention of the Unity tweening library whose
/// parameters the game's calls were written for.
/// </para>
/// </summary>
public static class FlashEase
{
    public static float Evaluate(Ease shape, float t, float flashes, float period)
    {
        var n = Math.Max(1, (int)MathF.Round(flashes));
        if (t <= 0f)
            return 0f;
        if (t > 1f)
            t = 1f;
        var x = t * n;
        var step = Math.Min(n, (int)MathF.Ceiling(x));
        var u = x - (step - 1);
        var rising = (step & 1) == 1;
        var raw = Shape(shape, rising ? u : 1f - u);
        period = Mathf.Clamp(period, -1f, 1f);
        if (period == 0f)
            return raw;

        if (period < 0f)
        {
            // Damped towards the start value; each flash takes the weight of the peak it reaches or leaves.
            var peaks = (n + 1) / 2;
            var peak = (step + 1) / 2;
            var weight = (float)peak / peaks;
            return raw * (1f + (weight - 1f) * -period);
        }

        // Damped towards the resting value; each flash takes the weight of the far extreme it touches.
        var rest = (n & 1) == 0 ? 0f : 1f;
        int count, index;
        if ((n & 1) == 0)
        {
            count = n / 2;
            index = (step - 1) / 2;
        }
        else
        {
            count = (n + 1) / 2;
            index = step / 2;
        }
        var strength = (float)(count - index) / count;
        return rest + (raw - rest) * (1f + (strength - 1f) * period);
    }

    private static float Shape(Ease shape, float u) => shape switch
    {
        Ease.InFlash => u * u,
        Ease.OutFlash => 1f - (1f - u) * (1f - u),
        Ease.InOutFlash => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u),
        _ => u,
    };
}
