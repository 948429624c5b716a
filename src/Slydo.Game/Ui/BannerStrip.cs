namespace Slydo.Game.Ui;

/// <summary>
/// The ad banner's strip along the bottom edge takes the same share of every window: a tenth of its shorter
/// side, but never less than <see cref="MinPixels"/> nor more than <see cref="MaxPixels"/> pixels.
/// </summary>
public static class BannerStrip
{
    public const float ShorterSideShare = 0.1f;
    public const float MinPixels = 40f;
    public const float MaxPixels = 90f;

    /// <summary>The strip's height in pixels for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float Pixels(int width, int height) =>
        Math.Clamp(Math.Min(width, height) * ShorterSideShare, MinPixels, MaxPixels);
}
