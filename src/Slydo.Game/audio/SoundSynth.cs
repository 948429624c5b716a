using Slydo.Engine;

namespace Slydo.Game.Audio;

/// <summary>The five sound effects, synthesized at start-up: no sound files ship with the game.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A short, crisp click for buttons.</summary>
    public static AudioClip Tap()
    {
        var s = new float[(int)(SampleRate * 0.05f)];
        var noise = new Random(1);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var env = MathF.Exp(-t * 140f);
            s[i] = env * (0.7f * MathF.Sin(2 * MathF.PI * 1750f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 3400f * t))
                   + MathF.Exp(-t * 600f) * 0.25f * (float)(noise.NextDouble() * 2 - 1);
        }
        return ToClip("tap", s, 0.55f);
    }

    /// <summary>A soft slide: brushed noise and a low bump as the car settles.</summary>
    public static AudioClip Move()
    {
        var s = new float[(int)(SampleRate * 0.16f)];
        var noise = new Random(2);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            low += 0.08f * ((float)(noise.NextDouble() * 2 - 1) - low);
            var swell = MathF.Sin(MathF.PI * Math.Min(1f, t / 0.16f));
            var bump = t > 0.09f ? MathF.Exp(-(t - 0.09f) * 60f) * MathF.Sin(2 * MathF.PI * 140f * (t - 0.09f)) : 0;
            s[i] = 1.6f * low * swell + 0.5f * bump;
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
            var start = (int)(SampleRate * 0.09f * n);
            for (var i = start; i < s.Length; i++)
            {
                var t = (float)(i - start) / SampleRate;
                var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 5f);
                var f = notes[n];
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
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var f = 70f + 130f * MathF.Pow(t / length, 0.7f);
            phase += f / SampleRate;
            phase -= MathF.Floor(phase);
            var saw = 2 * phase - 1;
            var engineEnv = MathF.Min(1f, t * 12f) * MathF.Exp(-MathF.Max(0, t - 0.55f) * 6f);
            var engine = engineEnv * (0.6f * saw + 0.4f * MathF.Sin(2 * MathF.PI * phase * 2));
            var white = (float)(noise.NextDouble() * 2 - 1);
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
            var f = 600f * MathF.Pow(4f, t / length);
            phaseA += f / SampleRate;
            phaseB += f * 1.5f / SampleRate;
            var env = MathF.Min(1f, t * 60f) * MathF.Pow(1 - t / length, 1.5f);
            var shimmer = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 18f * t);
            s[i] = env * shimmer * (MathF.Sin(2 * MathF.PI * phaseA) + 0.35f * MathF.Sin(2 * MathF.PI * phaseB));
        }
        return ToClip("roadShow", s, 0.45f);
    }

    private static AudioClip ToClip(string name, float[] samples, float peak)
    {
        var max = 1e-6f;
        foreach (var v in samples)
            max = MathF.Max(max, MathF.Abs(v));
        var gain = peak / max;
        var fade = Math.Min(samples.Length, SampleRate / 200);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = i >= samples.Length - fade ? (float)(samples.Length - 1 - i) / fade : 1f;
            pcm[i] = (short)Math.Clamp((int)(samples[i] * gain * edge * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return new AudioClip(name, SampleRate, pcm);
    }
}
