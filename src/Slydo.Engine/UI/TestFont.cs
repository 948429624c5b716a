using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.UI;

/// <summary>
/// A deterministic font for tests and windowless runs: every printable ASCII character is a filled box of
/// <see cref="GlyphWidth"/> × <see cref="GlyphHeight"/> pixels sitting on the baseline, with the same
/// advance; the space advances without a picture.
/// </summary>
internal static class TestFont
{
    public const int BaseSize = 16;
    public const float LineHeight = 20;
    public const float Ascent = 16;
    public const float Advance = 10;
    public const int GlyphWidth = 8;
    public const int GlyphHeight = 12;

    /// <summary>From the pen on the top of the line to the box's top-left corner, y down.</summary>
    public static readonly Vector2 GlyphOffset = new(1, Ascent - GlyphHeight);

    private const int CellWidth = 10;
    private const int CellHeight = 16;
    private const int Columns = 16;
    private const int First = 32;
    private const int Last = 126;

    private static readonly Lazy<Font> SharedFont = new(Create);

    public static Font Shared => SharedFont.Value;

    public static Font Create()
    {
        var rows = (Last - First + Columns) / Columns;
        var atlas = new Texture2D("TestFont", Columns * CellWidth, rows * CellHeight) { filterMode = FilterMode.Point };
        var glyphs = new List<Font.Glyph>();
        for (var c = First; c <= Last; c++)
        {
            if (c == ' ')
            {
                glyphs.Add(new Font.Glyph(c, default, Vector2.Zero, Advance));
                continue;
            }
            var cell = c - First;
            var x = cell % Columns * CellWidth + 1;
            var y = cell / Columns * CellHeight + 2;
            Fill(atlas, x, y, GlyphWidth, GlyphHeight);
            glyphs.Add(new Font.Glyph(c, new Rect(x, y, GlyphWidth, GlyphHeight), GlyphOffset, Advance));
        }
        atlas.Apply();
        return new Font("TestFont", BaseSize, LineHeight, Ascent, atlas, glyphs);
    }

    private static void Fill(Texture2D atlas, int x0, int y0, int w, int h)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var i = (y * atlas.width + x) * 4;
                atlas.Pixels[i] = atlas.Pixels[i + 1] = atlas.Pixels[i + 2] = atlas.Pixels[i + 3] = 255;
            }
        }
    }
}
