/*
 * Measures the synthesised sound effects as plain numbers, without playing them. Make turns a name
 * from the Sounds table into a clip, and Normalised scales its samples to floats. The tests then
 * compare peaks, averages, loudness and zero crossings over stretches of the clip. Thresholds
 * between two stretches are mostly ratios, so they describe the shape of a sound and not its
 * absolute volume.
 */
using Slydo.Engine.Audio;
using Slydo.Game.Audio;

namespace Slydo.Game.Tests.LookFeel;

public class SoundSynthTests
{
    /// <summary>
    /// Each row holds a name and the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Sounds => new()
    {
        { "tap", 0.02f, 0.08f },
        { "move", 0.1f, 0.3f },
        { "levelUp", 0.6f, 1.2f },
        { "win", 0.8f, 1.5f },
        { "roadShow", 0.3f, 0.8f },
    };

    /// <summary>
    /// The last arm catches any other name, so a new row in Sounds needs its own arm here or it
    /// would be tested with the road show clip.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "tap" => SoundSynth.Tap(),
        "move" => SoundSynth.Move(),
        "levelUp" => SoundSynth.LevelUp(),
        "win" => SoundSynth.Win(),
        _ => SoundSynth.RoadShow(),
    };

    /// <summary>
    /// Dividing 16-bit samples by 32768 maps them to -1 up to just under 1; 16384 becomes 0.5.
    /// </summary>
    private static float[] Normalised(AudioClip clip) => clip.Samples.Select(s => s / 32768f).ToArray();

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_clean_at_its_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = Make(name);
        var s = Normalised(clip);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.9f);
        Assert.False(clip.Samples.Any(v => v is short.MaxValue or short.MinValue), "clipped");
        Assert.InRange(s.Average(), -0.002f, 0.002f);
        // Windows of 50 ms catch a local offset from zero that the average over the whole clip
        // would hide. A shorter remainder at the end isn't checked.
        var window = clip.sampleRate / 20;
        for (var w = 0; w + window <= s.Length; w += window)
            Assert.InRange(s.Skip(w).Take(window).Average(), -0.01f, 0.01f);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
        // The last millisecond must be nearly silent, since a sudden stop from a higher level is
        // heard as a click.
        var tail = s.TakeLast(clip.sampleRate / 1000).Max(MathF.Abs);
        Assert.True(tail < 0.02f, $"ends with a click ({tail:0.000})");
    }

    /// <summary>Zero crossings per second over a stretch of samples: a rough pitch.</summary>
    private static float Crossings(float[] s, int from, int to, int rate)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if (s[i] >= 0 != s[i - 1] >= 0)
                n++;
        // A wave crosses zero twice per cycle, hence the halving. At a rate of 44100, 100
        // crossings in 4410 samples give 500 per second.
        return n * rate / 2f / (to - from);
    }

    [Fact]
    public void The_chime_and_the_sweep_rise_the_slide_stays_low_and_soft()
    {
        var chime = Normalised(SoundSynth.LevelUp());
        var rate = SoundSynth.SampleRate;
        Assert.True(Crossings(chime, (int)(0.3f * rate), (int)(0.5f * rate), rate) > Crossings(chime, 0, (int)(0.08f * rate), rate));

        var sweep = Normalised(SoundSynth.RoadShow());
        var half = sweep.Length / 2;
        Assert.True(Crossings(sweep, half, sweep.Length, rate) > 1.5f * Crossings(sweep, 0, half, rate));

        var slide = Normalised(SoundSynth.Move());
        Assert.True(Crossings(slide, 0, slide.Length, rate) < 1200, "the slide hisses");
        // The first 10 ms must stay below half the overall peak, which means a gradual start.
        var onset = slide.Take(rate / 100).Max(MathF.Abs);
        Assert.True(onset < 0.5f * slide.Max(MathF.Abs), "the slide starts hard");

        var tap = Normalised(SoundSynth.Tap());
        Assert.True(tap.Take(tap.Length / 5).Max(MathF.Abs) > 4 * tap.Skip(tap.Length / 2).Max(MathF.Abs), "the tap is not a short click");
    }

    [Fact]
    public void The_win_sound_swells_into_its_whoosh_and_dies_away()
    {
        var win = Normalised(SoundSynth.Win());
        // Root mean square over a part of the clip, with from and to given as fractions of its
        // length, so the checks don't depend on the duration.
        float Loudness(float from, float to) =>
            MathF.Sqrt(win.Skip((int)(from * win.Length)).Take((int)((to - from) * win.Length)).Average(v => v * v));
        Assert.True(Loudness(0.4f, 0.7f) > 1.5f * Loudness(0f, 0.2f));
        Assert.True(Loudness(0.9f, 1f) < 0.5f * Loudness(0.4f, 0.7f));
    }
}
