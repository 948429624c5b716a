using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// The glyphs of one font at one pixel size, drawn when a text first asks for them and packed in rows into
/// one texture (white, the coverage in alpha). When the texture is full it is copied into one twice as
/// large, up to <see cref="MaxSide"/>; that moves every glyph's texture coordinates, so a text keeps
/// drawing from the texture it was built on until it rebuilds on the new one. Each glyph keeps a clear
/// border wide enough for the outline effect, which samples outside the glyph's own rectangle.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Where a glyph's picture lies in the texture, and its offset from the pen on the top of the line, y down, in pixels.</summary>
    public readonly record struct Glyph(Rect atlasRect, Vector2 offset);

    public const int MaxSide = 4096;

    private readonly Font _font;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly int _padding;
    private int _penX;
    private int _penY;
    private int _rowHeight;
    private bool _fullReported;

    internal GlyphAtlas(Font font, int size)
    {
        _font = font;
        this.size = size;
        _padding = 2 + size / 16;
        // Room for two rows of glyphs to begin with; the texture grows as texts ask for more.
        var row = (int)(1.2f * size) + 2 * _padding;
        var side = (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)(2 * row)), 64, MaxSide);
        texture = NewTexture(side, side);
    }

    public Font font => _font;

    /// <summary>The pixel size of its glyphs: a step of <see cref="GlyphSizes"/>.</summary>
    public int size { get; }

    /// <summary>The current texture; null once the font has let the atlas go.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>Texts built on this atlas and still enabled; only an atlas nobody uses is let go.</summary>
    internal int Users { get; set; }

    /// <summary>When a text last took the atlas, in the font's count of takes.</summary>
    internal long LastUse { get; set; }

    internal long Texels => texture is null ? 0 : (long)texture.width * texture.height;

    /// <summary>The glyph of <paramref name="codepoint"/>, drawn now if it is new; false when it has no picture (or no room is left).</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        lock (_font.Gate)
            return Find(codepoint, out glyph);
    }

    /// <summary>The glyphs of a text's characters at once, as <see cref="TryGetGlyph"/> answers them; codepoints below 0 are not drawn.</summary>
    internal void GetGlyphs(ReadOnlySpan<int> codepoints, Span<Glyph> glyphs, Span<bool> drawn)
    {
        lock (_font.Gate)
        {
            for (var i = 0; i < codepoints.Length; i++)
                drawn[i] = codepoints[i] >= 0 && Find(codepoints[i], out glyphs[i]);
        }
    }

    private bool Find(int codepoint, out Glyph glyph)
    {
        if (texture is null)
        {
            glyph = default;
            return false;
        }
        if (!_glyphs.TryGetValue(codepoint, out glyph))
        {
            glyph = Add(codepoint);
            _glyphs[codepoint] = glyph;
        }
        return glyph.atlasRect.width > 0;
    }

    /// <summary>Ends the use of a text that took the atlas with <see cref="Font.TakeAtlas"/>; over the budget, an atlas nobody uses goes.</summary>
    public void Release()
    {
        lock (_font.Gate)
        {
            Users = Math.Max(0, Users - 1);
            _font.Trim(null);
        }
    }

    /// <summary>Drops the texture and every glyph; texts still drawing from it notice and rebuild.</summary>
    internal void Evict()
    {
        texture = null;
        _glyphs.Clear();
    }

    private Glyph Add(int codepoint)
    {
        if (!_font.Rasterizer.TryRasterize(codepoint, size, out var picture) || picture.width <= 0 || picture.height <= 0)
            return default;
        var w = picture.width + 2 * _padding;
        var h = picture.height + 2 * _padding;
        if (!Reserve(w, h, out var x, out var y))
        {
            if (!_fullReported)
                Log.Error($"the {size} px glyphs of {_font.name} fill a {MaxSide} × {MaxSide} atlas; further glyphs at that size are left out");
            _fullReported = true;
            return default;
        }
        Blit(picture, x + _padding, y + _padding);
        return new Glyph(new Rect(x + _padding, y + _padding, picture.width, picture.height), picture.offset);
    }

    /// <summary>Room for a w × h cell at the end of the current row, on a new row, or in a larger texture.</summary>
    private bool Reserve(int w, int h, out int x, out int y)
    {
        while (true)
        {
            var tex = texture!;
            if (_penX + w > tex.width)
            {
                _penX = 0;
                _penY += _rowHeight;
                _rowHeight = 0;
            }
            if (w <= tex.width && _penY + h <= tex.height)
            {
                x = _penX;
                y = _penY;
                _penX += w;
                _rowHeight = Math.Max(_rowHeight, h);
                return true;
            }
            if (!Grow())
            {
                x = y = 0;
                return false;
            }
        }
    }

    /// <summary>Copies the texture into one of twice the height (or width, once it is as tall as wide).</summary>
    private bool Grow()
    {
        var old = texture!;
        var (w, h) = old.height <= old.width ? (old.width, old.height * 2) : (old.width * 2, old.height);
        if (w > MaxSide || h > MaxSide)
            return false;
        var grown = NewTexture(w, h);
        var rowBytes = old.width * 4;
        for (var row = 0; row < old.height; row++)
            Array.Copy(old.Pixels, row * rowBytes, grown.Pixels, row * w * 4, rowBytes);
        grown.Apply();
        texture = grown;
        _font.Trim(this);
        return true;
    }

    private void Blit(in RasterGlyph picture, int x0, int y0)
    {
        var tex = texture!;
        var pixels = tex.Pixels;
        for (var row = 0; row < picture.height; row++)
        {
            var i = ((y0 + row) * tex.width + x0) * 4;
            for (var col = 0; col < picture.width; col++, i += 4)
            {
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = picture.coverage[row * picture.width + col];
            }
        }
        tex.Apply();
    }

    private Texture2D NewTexture(int width, int height) =>
        new($"{_font.name} {size} px", width, height) { filterMode = _font.filterMode, mipChain = false };
}
