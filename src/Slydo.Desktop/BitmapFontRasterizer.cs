using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.UI;

namespace Slydo.Desktop;

/// <summary>
/// Draws the glyphs of a bitmap font (Raylib's built-in one) at any size by repeating its pixels, nearest
/// first, so its letters keep hard square edges instead of being smeared by scaling when drawn.
/// </summary>
public sealed class BitmapFontRasterizer : IGlyphRasterizer
{
    /// <summary>A glyph's cell in the font's picture and its offset at base size.</summary>
    public readonly record struct Cell(Rect rect, Vector2 offset);

    private readonly int _baseSize;
    private readonly int _width;
    private readonly byte[] _alpha;
    private readonly Dictionary<int, Cell> _cells;

    /// <summary>A bitmap font from its picture (<paramref name="alpha"/>, one byte per pixel, rows from the top, <paramref name="width"/> wide) and the cells of its glyphs.</summary>
    public BitmapFontRasterizer(int baseSize, int width, byte[] alpha, IReadOnlyDictionary<int, Cell> cells)
    {
        _baseSize = baseSize;
        _width = width;
        _alpha = alpha;
        _cells = new Dictionary<int, Cell>(cells);
    }

    public bool TryRasterize(int codepoint, int pixelSize, out RasterGlyph glyph)
    {
        glyph = default;
        if (!_cells.TryGetValue(codepoint, out var cell) || cell.rect.width <= 0 || cell.rect.height <= 0)
            return false;
        var scale = pixelSize / (float)_baseSize;
        var w = Math.Max(1, (int)MathF.Round(cell.rect.width * scale));
        var h = Math.Max(1, (int)MathF.Round(cell.rect.height * scale));
        var coverage = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            var sy = (int)cell.rect.y + Math.Min((int)cell.rect.height - 1, (int)((y + 0.5f) * cell.rect.height / h));
            for (var x = 0; x < w; x++)
            {
                var sx = (int)cell.rect.x + Math.Min((int)cell.rect.width - 1, (int)((x + 0.5f) * cell.rect.width / w));
                coverage[y * w + x] = _alpha[sy * _width + sx];
            }
        }
        glyph = new RasterGlyph(w, h, new Vector2(MathF.Round(cell.offset.X * scale), MathF.Round(cell.offset.Y * scale)), coverage);
        return true;
    }
}
