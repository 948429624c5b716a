/*
 * Computes short mono sound effects sample by sample, with no state kept between calls. Each
 * public method fills a float buffer from sines, filtered noise or both, shaped by envelopes over
 * time in seconds, and passes it to ToClip, which alone sets the final loudness and converts to
 * 16-bit. Levels inside a method therefore matter only relative to one another. Noise generators
 * have fixed seeds, so a sound does not vary from call to call.
 */
using Slydo.Engine.Audio;

namespace Slydo.Game.Audio;

/// <summary>The five sound effects, synthesized at start-up: no sound files ship with the game.</summary>
public static class SoundSynth
{
    /// <summary>
    /// Pitches and durations are given in hertz and seconds and survive a change of rate, but the
    /// noise filters' coefficients apply per sample, so their tone would shift.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>A short, crisp click for buttons.</summary>
    public static AudioClip Tap()
    {
        var s = new float[(int)(SampleRate * 0.05f)];
        var noise = new Random(1);
        var tick = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var env = MathF.Exp(-t * 140f);
            // A one-pole low-pass: the value moves 45% of the way to each new noise sample, which
            // dulls the hiss.
            tick += 0.45f * ((float)(noise.NextDouble() * 2 - 1) - tick);
            // The noise decays far faster than the tones (600 against 140), so it colours only the
            // first few milliseconds.
            s[i] = env * (0.7f * MathF.Sin(2 * MathF.PI * 1750f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 3400f * t))
                   + MathF.Exp(-t * 600f) * 0.35f * tick;
        }
        return ToClip("tap", s, 0.55f);
    }

    /// <summary>A soft slide: noise kept to a low band (no hiss, no rumble) and a low bump as the car settles.</summary>
    public static AudioClip Move()
    {
        var s = new float[(int)(SampleRate * 0.16f)];
        var noise = new Random(2);
        var lowA = 0f;
        var lowB = 0f;
        var floor = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            lowA += 0.2f * ((float)(noise.NextDouble() * 2 - 1) - lowA);
            lowB += 0.2f * (lowA - lowB);
            // This slow follower tracks the lowest part of the noise; subtracting it below leaves
            // a band.
            floor += 0.03f * (lowB - floor);
            var band = lowB - floor;
            var swell = MathF.Sin(MathF.PI * Math.Min(1f, t / 0.16f));
            // The bump starts at 0.09 s and reaches full level in 2.5 ms. Without the time check,
            // the decay's exponent would be positive before that moment and the bump would start
            // out huge.
            var bump = t > 0.09f ? MathF.Min(1f, (t - 0.09f) * 400f) * MathF.Exp(-(t - 0.09f) * 60f) * MathF.Sin(2 * MathF.PI * 140f * (t - 0.09f)) : 0;
            s[i] = 2.4f * band * swell + 0.5f * bump;
        }
        return ToClip("move", s, 0.5f);
    }

    /// <summary>A rising four-note chime.</summary>
    public static AudioClip LevelUp()
    {
        var notes = new[] { 523.25f, 659.25f, 783.99f, 1046.5f };
        var s = new float[(int)(SampleRate * 0.9f)];
        for (var n = 0; n < notes.Length; n++)
        {
            // Notes start 0.09 s apart and ring to the end of the buffer, so they overlap and must
            // be added, not assigned.
            var start = (int)(SampleRate * 0.09f * n);
            for (var i = start; i < s.Length; i++)
            {
                var t = (float)(i - start) / SampleRate;
                var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 5f);
                var f = notes[n];
                // The factor 3.01 puts the top partial slightly off the third harmonic, so it
                // drifts against the others.
                s[i] += env * (MathF.Sin(2 * MathF.PI * f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 2 * f * t) + 0.12f * MathF.Sin(2 * MathF.PI * 3.01f * f * t));
            }
        }
        return ToClip("levelUp", s, 0.6f);
    }

    /// <summary>An engine revving up and a whoosh as the car leaves.</summary>
    public static AudioClip Win()
    {
        var length = 1.0f;
        var s = new float[(int)(SampleRate * length)];
        var noise = new Random(3);
        var phase = 0f;
        var band = 0f;
        var bandLow = 0f;
        var warm = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var f = 70f + 130f * MathF.Pow(t / length, 0.7f);
            // Phase is counted in cycles and accumulated, because the pitch rises from 70 to 200
            // Hz; computing it as f times t would give the wrong pitch. Wrapping keeps it in the 0
            // to 1 range that PolyBlep expects.
            phase += f / SampleRate;
            phase -= MathF.Floor(phase);
            var saw = 2 * phase - 1 - PolyBlep(phase, f / SampleRate);
            var engineEnv = MathF.Min(1f, t * 12f) * MathF.Exp(-MathF.Max(0, t - 0.55f) * 6f);
            warm += 0.3f * (0.6f * saw + 0.4f * MathF.Sin(2 * MathF.PI * phase * 2) - warm);
            var engine = engineEnv * warm;
            var white = (float)(noise.NextDouble() * 2 - 1);
            // The noise filter opens from 0.02 to 0.27 at 0.6 s and closes again by 1 s. The 0.2
            // and 0.8 here and in the whoosh envelope add up to the clip's length and must change
            // with it.
            var cutoff = 0.02f + 0.25f * MathF.Sin(MathF.PI * Math.Clamp((t - 0.2f) / 0.8f, 0, 1));
            band += cutoff * (white - band);
            bandLow += 0.05f * (band - bandLow);
            var whooshEnv = MathF.Pow(MathF.Sin(MathF.PI * Math.Clamp((t - 0.2f) / 0.8f, 0, 1)), 2);
            s[i] = 0.45f * engine + 1.4f * (band - bandLow) * whooshEnv;
        }
        return ToClip("win", s, 0.65f);
    }

    /// <summary>A bright upward sweep with shimmer, when the road to the exit opens.</summary>
    public static AudioClip RoadShow()
    {
        var length = 0.55f;
        var s = new float[(int)(SampleRate * length)];
        var phaseA = 0f;
        var phaseB = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            // The pitch rises evenly by ear over two octaves: 600 Hz at the start, 1200 halfway,
            // 2400 at the end.
            var f = 600f * MathF.Pow(4f, t / length);
            phaseA += f / SampleRate;
            // The upper voice needs its own phase at 1.5 times the speed; neither is wrapped,
            // since both only feed a sine.
            phaseB += f * 1.5f / SampleRate;
            // The power needs a base that is not negative, which holds because the buffer's length
            // is rounded down and t stays below length.
            var env = MathF.Min(1f, t * 60f) * MathF.Pow(1 - t / length, 1.5f);
            var shimmer = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 18f * t);
            s[i] = env * shimmer * (MathF.Sin(2 * MathF.PI * phaseA) + 0.35f * MathF.Sin(2 * MathF.PI * phaseB));
        }
        return ToClip("roadShow", s, 0.45f);
    }

    /// <summary>The step correction that keeps a sawtooth's jump from ringing into high, folded-back tones.</summary>
    private static float PolyBlep(float phase, float step)
    {
        // Just after the wrap the correction runs from -1 to 0, and just before it from 0 to 1, so
        // the corrected saw passes through zero instead of jumping. With a step of 0.01, phase
        // 0.005 gives -0.25 and turns -0.99 into -0.74. The step must stay below 0.5 or the two
        // zones would overlap.
        if (phase < step)
        {
            var x = phase / step;
            return x + x - x * x - 1;
        }
        if (phase > 1 - step)
        {
            var x = (phase - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }

    /// <summary>
    /// Centres the samples on zero, scales them to <paramref name="peak"/> and fades both ends (half a
    /// millisecond in, five out) so no sound starts or stops with a click.
    /// </summary>
    private static AudioClip ToClip(string name, float[] samples, float peak)
    {
        var mean = 0.0;
        foreach (var v in samples)
            mean += v;
        mean /= Math.Max(1, samples.Length);
        // The tiny starting value prevents a division by zero when the samples are silent.
        var max = 1e-6f;
        foreach (var v in samples)
            max = MathF.Max(max, MathF.Abs(v - (float)mean));
        var gain = peak / max;
        // At this rate the fades last 11 and 110 samples, capped at the clip's length.
        var fadeIn = Math.Min(samples.Length, SampleRate / 2000);
        var fadeOut = Math.Min(samples.Length, SampleRate / 200);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = 1f;
            if (i < fadeIn)
                edge = (float)i / fadeIn;
            // The smaller factor wins where the fades overlap in a very short clip. The last
            // sample gets exactly zero, as does the first.
            if (i >= samples.Length - fadeOut)
                edge = MathF.Min(edge, (float)(samples.Length - 1 - i) / fadeOut);
            pcm[i] = (short)Math.Clamp((int)MathF.Round((samples[i] - (float)mean) * gain * edge * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return new AudioClip(name, SampleRate, pcm);
    }
}
