namespace Slydo.Desktop.Tests.Sound;

/// <summary>A loud stretch of a recording: the frames from the first to the last above the threshold, and their RMS.</summary>
public readonly record struct LoudStretch(int First, int Last, double Rms)
{
    public double Seconds(int rate) => (double)(Last - First + 1) / rate;

    /// <summary>
    /// The loud stretches of mono or interleaved 16-bit samples (each scaled by <paramref name="gain"/>): a frame
    /// is loud when a channel is above <paramref name="threshold"/> of full scale, and a stretch ends after
    /// more than <paramref name="minGap"/> quiet frames.
    /// </summary>
    public static List<LoudStretch> Find(ReadOnlySpan<short> interleaved, int channels, double threshold, int minGap, double gain = 1)
    {
        var limit = threshold * short.MaxValue;
        var frames = interleaved.Length / channels;
        var found = new List<LoudStretch>();
        int first = -1, last = -1;
        for (var f = 0; f < frames; f++)
        {
            var loud = false;
            for (var c = 0; c < channels; c++)
                loud |= Math.Abs(interleaved[f * channels + c] * gain) > limit;
            if (!loud)
                continue;
            if (first >= 0 && f - last > minGap)
            {
                found.Add(new LoudStretch(first, last, RmsOf(interleaved, channels, first, last, gain)));
                first = -1;
            }
            if (first < 0)
                first = f;
            last = f;
        }
        if (first >= 0)
            found.Add(new LoudStretch(first, last, RmsOf(interleaved, channels, first, last, gain)));
        return found;
    }

    private static double RmsOf(ReadOnlySpan<short> interleaved, int channels, int first, int last, double gain)
    {
        double sum = 0;
        for (var i = first * channels; i < (last + 1) * channels; i++)
        {
            var v = interleaved[i] * gain;
            sum += v * v;
        }
        return Math.Sqrt(sum / ((last - first + 1) * channels)) / short.MaxValue;
    }
}
