namespace Slydo.Engine.UI;

/// <summary>
/// The pixel sizes glyphs are rasterised at: a ladder of quarter octaves around 8 px (8 × 2^(k/4), rounded)
/// from <see cref="Min"/> to <see cref="Max"/>, each step at most 25 % above the one before. A text takes the step nearest to its
/// size on screen and keeps it while it stays within <see cref="KeepRatio"/> of that size, so a text that
/// breathes or slides in a tween does not rebuild every frame; it is never drawn from glyphs more than
/// 25 % larger or smaller than it shows, except below the first step and above the last.
/// </summary>
public static class GlyphSizes
{
    public const int Min = 4;
    public const int Max = 512;

    /// <summary>How far the kept size may drift from the size on screen before the text changes step.</summary>
    public const float KeepRatio = 1.2f;

    private static readonly int[] Steps = Build();

    /// <summary>Every size of the ladder, smallest first.</summary>
    public static ReadOnlySpan<int> All => Steps;

    /// <summary>The position of <paramref name="size"/> on the ladder, or −1 when it is not a step.</summary>
    public static int IndexOf(int size) => Array.BinarySearch(Steps, size) is var i and >= 0 ? i : -1;

    /// <summary>The step nearest (by ratio) to a text of <paramref name="pixels"/> pixels on screen.</summary>
    public static int Nearest(float pixels)
    {
        if (!(pixels > Min))
            return Min;
        if (pixels >= Max)
            return Max;
        var i = 1;
        while (Steps[i] < pixels)
            i++;
        var below = Steps[i - 1];
        var above = Steps[i];
        return pixels * pixels <= (float)below * above ? below : above;
    }

    /// <summary>
    /// The step for a text of <paramref name="pixels"/> pixels on screen that was last drawn at
    /// <paramref name="current"/> (0: not yet drawn): the current step while it is close enough, else the nearest.
    /// </summary>
    public static int Pick(float pixels, int current)
    {
        if (current > 0 && pixels * KeepRatio >= current && current * KeepRatio >= pixels)
            return current;
        return Nearest(pixels);
    }

    private static int[] Build()
    {
        var steps = new List<int>();
        for (var k = -4; ; k++)
        {
            var size = (int)MathF.Round(8 * MathF.Pow(2, k / 4f));
            if (size > Max)
                break;
            if (steps.Count == 0 || steps[^1] != size)
                steps.Add(size);
        }
        return steps.ToArray();
    }
}
