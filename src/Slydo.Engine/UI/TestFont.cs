using System.Numerics;

namespace Slydo.Engine.UI;

/// <summary>
/// A deterministic font for tests and windowless runs: every printable ASCII character is a filled box of
/// <see cref="GlyphWidth"/> × <see cref="GlyphHeight"/> pixels at base size, sitting on the baseline, with
/// the same advance; the space advances without a picture. At other sizes the box is drawn to scale,
/// rounded to whole pixels.
/// </summary>
internal sealed class TestFont : IGlyphRasterizer
{
    public const int BaseSize = 16;
    public const float LineHeight = 20;
    public const float Ascent = 16;
    public const float Advance = 10;
    public const int GlyphWidth = 8;
    public const int GlyphHeight = 12;

    /// <summary>From the pen on the top of the line to the box's top-left corner at base size, y down.</summary>
    public static readonly Vector2 GlyphOffset = new(1, Ascent - GlyphHeight);

    private const int First = 32;
    private const int Last = 126;

    private static readonly Lazy<Font> SharedFont = new(() => Create(Advance));

    public static Font Shared => SharedFont.Value;

    public static Font Create(float advance)
    {
        var advances = new Dictionary<int, float>();
        for (var c = First; c <= Last; c++)
            advances[c] = advance;
        return new Font("TestFont", BaseSize, LineHeight, Ascent, advances, new TestFont(), Rendering.FilterMode.Point);
    }

    public bool TryRasterize(int codepoint, int pixelSize, out RasterGlyph glyph)
    {
        if (codepoint <= First || codepoint > Last)
        {
            glyph = default;
            return false;
        }
        var scale = pixelSize / (float)BaseSize;
        var w = Math.Max(1, (int)MathF.Round(GlyphWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(GlyphHeight * scale));
        var coverage = new byte[w * h];
        Array.Fill(coverage, (byte)255);
        glyph = new RasterGlyph(w, h, new Vector2(MathF.Round(GlyphOffset.X * scale), MathF.Round(Ascent * scale) - h), coverage);
        return true;
    }
}
