/*
 * Maps a tween's progress to an eased value through one switch over the ease kinds. Evaluate
 * clamps the time, then either computes a short formula in place or calls a helper for the power,
 * back, elastic and bounce families. Mostly the helpers hold one direction, and the others come
 * from mirroring, 1 - f(1 - t), or from joining two half-size curves at t = 0.5. Nothing is stored
 * between calls, and the flash kinds go to FlashEase.
 */
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Tweening;

/// <summary>
/// The ease curves on normalised time: 0 at the start, 1 at the end. Most return 0 at 0 and 1 at 1;
/// Back and Elastic overshoot on the way, and a flash ease with an even number of flashes ends where it began.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of Back and the amplitude of Elastic when a call names none.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return PowerIn(t, 2);
            case Ease.OutQuad: return PowerOut(t, 2);
            case Ease.InOutQuad: return PowerInOut(t, 2);
            case Ease.InCubic: return PowerIn(t, 3);
            case Ease.OutCubic: return PowerOut(t, 3);
            case Ease.InOutCubic: return PowerInOut(t, 3);
            case Ease.InQuart: return PowerIn(t, 4);
            case Ease.OutQuart: return PowerOut(t, 4);
            case Ease.InOutQuart: return PowerInOut(t, 4);
            case Ease.InQuint: return PowerIn(t, 5);
            case Ease.OutQuint: return PowerOut(t, 5);
            case Ease.InOutQuint: return PowerInOut(t, 5);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0; OutExpo pins its end likewise.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f)
                    return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f;
            // A period of 0 means unset and picks 0.3 here, or 0.45 for the in-out form. The flash
            // cases below pass their period on unchanged.
            case Ease.InElastic: return ElasticIn(t, overshoot, period == 0f ? 0.3f : period);
            case Ease.OutElastic: return ElasticOut(t, overshoot, period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
                {
                    var p = period == 0f ? 0.45f : period;
                    return t < 0.5f ? ElasticIn(2f * t, overshoot, p) / 2f : (1f + ElasticOut(2f * t - 1f, overshoot, p)) / 2f;
                }
            case Ease.InBack: return BackIn(t, overshoot);
            case Ease.OutBack: return 1f - BackIn(1f - t, overshoot);
            case Ease.InOutBack:
                {
                    // The overshoot is enlarged because each half is drawn at half height; the
                    // default 1.70158 becomes about 2.595.
                    var s = overshoot * 1.525f;
                    return t < 0.5f ? BackIn(2f * t, s) / 2f : 1f - BackIn(2f - 2f * t, s) / 2f;
                }
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashEase.Evaluate(ease, t, overshoot, period);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    private static float PowerIn(float t, int n) => Pow(t, n);

    private static float PowerOut(float t, int n) => 1f - Pow(1f - t, n);

    /// <summary>
    /// The factor 2^(n-1) makes both halves meet at 0.5. For n = 2, t = 0.25 gives 2 * 0.0625 =
    /// 0.125 and t = 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float PowerInOut(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(2f - 2f * t, n) / 2f;

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
            r *= x;
        return r;
    }

    /// <summary>
    /// Dips below 0 until t reaches s / (s + 1), then climbs to 1. With s = 1.70158, t = 0.5 gives
    /// about -0.088; with s = 0 the curve is a plain cube.
    /// </summary>
    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>A sine swinging ever wider towards t = 1, where it reaches 1; amplitudes under 1 count as 1.</summary>
    private static float ElasticIn(float t, float amplitude, float period)
    {
        // The decaying power never reaches zero, so without this the curve could miss 0 at the
        // start by up to amplitude / 1024. ElasticOut has the same remainder at its end.
        if (t == 0f || t == 1f)
            return t;
        var s = ElasticPhase(ref amplitude, period);
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    /// <summary>Overshoots at once and settles on 1 in ever smaller swings.</summary>
    private static float ElasticOut(float t, float amplitude, float period)
    {
        if (t == 0f || t == 1f)
            return t;
        var s = ElasticPhase(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    /// <summary>The phase shift that makes the swing start (or end) exactly at its rest value.</summary>
    private static float ElasticPhase(ref float amplitude, float period)
    {
        // Raises the caller's amplitude through the ref, since Asin(1 / amplitude) is NaN for
        // values between 0 and 1. A quarter period is what the formula below gives for amplitude
        // 1.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        // Picks the shift at which amplitude times the sine equals 1: amplitude 2 with period 0.3
        // gives 0.3 / TwoPi * (PI / 6) = 0.025.
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float BounceOut(float t)
    {
        // Four parabolas of equal steepness meet at height 1. As n is d squared, the first reaches
        // 1 at t = 1 / d; each later one is centred on its own low point, at 0.75, 0.9375 and
        // 0.984375. For t = 0.5 the second gives 0.015625 + 0.75 = 0.765625.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // At t = 1 the shifted time is 0.125 / d, so the result is 0.015625 + 0.984375 = 1, the
        // end value.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
