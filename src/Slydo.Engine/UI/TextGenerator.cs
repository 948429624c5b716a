using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.UI;

/// <summary>
/// Lays a string out in a rectangle: one box per character of the string (UTF-16 unit), in string order.
/// The layout (line breaks and pen positions) comes from the font's metrics alone, so it is the same at
/// every size on screen; the glyph pictures are then placed from an atlas of the size the text is shown at.
/// Visible characters get their glyph's picture; spaces, line feeds and other invisible characters get a
/// box of zero size at their pen position on the baseline, so that character i is always box i. Lines end
/// at line feeds and, when wrapping, at the last space that fits (or inside a word longer than the width).
/// Buffers are reused between layouts.
/// </summary>
internal sealed class TextGenerator
{
    internal struct CharBox
    {
        public Vector2 Min;
        public Vector2 Max;
        public Vector2 UvBottomLeft;
        public Vector2 UvTopRight;
    }

    private struct Line
    {
        public int Start;
        public int End;
        public float Width;
    }

    /// <summary>Where a character's pen stands: its x and the top of its line.</summary>
    private struct Pen
    {
        public float X;
        public float LineTop;
    }

    private CharBox[] _boxes = new CharBox[32];
    private float[] _advances = new float[32];
    private Pen[] _pens = new Pen[32];
    private int[] _codepoints = new int[32];
    private GlyphAtlas.Glyph[] _glyphs = new GlyphAtlas.Glyph[32];
    private bool[] _visible = new bool[32];
    private Line[] _lines = new Line[4];
    private int _lineCount;
    private float _ascent;

    public int CharCount { get; private set; }
    public int LineCount => _lineCount;
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }

    public ReadOnlySpan<CharBox> Boxes => _boxes.AsSpan(0, CharCount);

    /// <summary>Breaks the lines and sets every character's pen; the boxes wait for <see cref="Place"/>.</summary>
    public void Generate(string text, Font font, float fontSize, TextAnchor alignment, float lineSpacing, bool wrap, Rect rect)
    {
        var n = text.Length;
        CharCount = n;
        if (_boxes.Length < n)
        {
            var capacity = Math.Max(n, _boxes.Length * 2);
            _boxes = new CharBox[capacity];
            _advances = new float[capacity];
            _pens = new Pen[capacity];
            _codepoints = new int[capacity];
            _glyphs = new GlyphAtlas.Glyph[capacity];
            _visible = new bool[capacity];
        }
        var scale = font.baseSize <= 0 ? 0 : fontSize / font.baseSize;
        MeasureAdvances(text, font, scale);
        BreakLines(text, wrap ? rect.width : float.PositiveInfinity);

        var lineHeight = font.lineHeight * scale;
        var step = lineHeight * lineSpacing;
        var blockHeight = _lineCount == 0 ? 0 : lineHeight + (_lineCount - 1) * step;
        PreferredHeight = blockHeight;
        PreferredWidth = UnwrappedWidth(text);
        _ascent = font.ascent * scale;

        var vertical = (int)alignment / 3;
        var horizontal = (int)alignment % 3;
        var blockTop = vertical switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + blockHeight * 0.5f,
            _ => rect.yMin + blockHeight,
        };

        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var lineTop = blockTop - l * step;
            var x = horizontal switch
            {
                0 => rect.xMin,
                1 => rect.center.X - line.Width * 0.5f,
                _ => rect.xMax - line.Width,
            };
            var last = line.End < n && text[line.End] == '\n' ? line.End : line.End - 1;
            for (var i = line.Start; i <= last; i++)
            {
                _pens[i] = new Pen { X = x, LineTop = lineTop };
                if (text[i] != '\n')
                    x += _advances[i];
            }
        }
    }

    /// <summary>
    /// Fills the boxes of the last layout with the glyphs of <paramref name="atlas"/>, drawn at
    /// <paramref name="fontSize"/>; answers the texture their coordinates refer to (null when none is drawn).
    /// </summary>
    public Texture2D? Place(GlyphAtlas atlas, float fontSize)
    {
        var n = CharCount;
        // Asking for every glyph first lets the atlas grow before any texture coordinate is taken.
        atlas.GetGlyphs(_codepoints.AsSpan(0, n), _glyphs.AsSpan(0, n), _visible.AsSpan(0, n));
        var texture = atlas.texture;
        var aw = MathF.Max(1, texture?.width ?? 1);
        var ah = MathF.Max(1, texture?.height ?? 1);
        var scale = fontSize / atlas.size;
        for (var i = 0; i < n; i++)
        {
            ref var box = ref _boxes[i];
            var pen = _pens[i];
            if (_visible[i] && texture is not null)
            {
                var glyph = _glyphs[i];
                var left = pen.X + glyph.offset.X * scale;
                var top = pen.LineTop - glyph.offset.Y * scale;
                box.Min = new Vector2(left, top - glyph.atlasRect.height * scale);
                box.Max = new Vector2(left + glyph.atlasRect.width * scale, top);
                box.UvBottomLeft = new Vector2(glyph.atlasRect.xMin / aw, glyph.atlasRect.yMax / ah);
                box.UvTopRight = new Vector2(glyph.atlasRect.xMax / aw, glyph.atlasRect.yMin / ah);
            }
            else
            {
                box.Min = box.Max = new Vector2(pen.X, pen.LineTop - _ascent);
                box.UvBottomLeft = box.UvTopRight = Vector2.Zero;
            }
        }
        return texture;
    }

    /// <summary>Each character's advance, and the character its glyph is drawn for (−1 when it draws nothing).</summary>
    private void MeasureAdvances(string text, Font font, float scale)
    {
        var space = font.GetAdvance(' ') * scale;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            _codepoints[i] = -1;
            if (c == '\t')
                _advances[i] = space * 4;
            else if (c < ' ' || (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1])))
                _advances[i] = 0;
            else
            {
                var drawn = font.Substitute(CodepointAt(text, i));
                _advances[i] = font.AdvanceOf(drawn) * scale;
                if (IsPrintable(c))
                    _codepoints[i] = drawn;
            }
        }
    }

    private void BreakLines(string text, float width)
    {
        _lineCount = 0;
        var n = text.Length;
        if (n == 0)
            return;
        var paragraphStart = 0;
        while (true)
        {
            var end = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = end < 0 ? n : end;
            WrapParagraph(text, paragraphStart, paragraphEnd, width);
            if (end < 0)
                break;
            paragraphStart = end + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, float width)
    {
        var lineStart = start;
        var pen = 0f;
        var lastSpace = -1;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            var advance = _advances[i];
            if (c == ' ' || c == '\t')
            {
                lastSpace = i;
                pen += advance;
                continue;
            }
            if (pen + advance > width + 1e-3f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace + 1);
                    lineStart = lastSpace + 1;
                    pen = Sum(lineStart, i);
                }
                else
                {
                    AddLine(text, lineStart, i);
                    lineStart = i;
                    pen = 0;
                }
                lastSpace = -1;
            }
            pen += advance;
        }
        AddLine(text, lineStart, end);
    }

    private void AddLine(string text, int start, int end)
    {
        if (_lineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        var visibleEnd = end;
        while (visibleEnd > start && char.IsWhiteSpace(text[visibleEnd - 1]))
            visibleEnd--;
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = Sum(start, visibleEnd) };
    }

    private float UnwrappedWidth(string text)
    {
        var widest = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            var stop = end < 0 ? text.Length : end;
            var visibleEnd = stop;
            while (visibleEnd > start && char.IsWhiteSpace(text[visibleEnd - 1]))
                visibleEnd--;
            widest = MathF.Max(widest, Sum(start, visibleEnd));
            if (end < 0)
                break;
            start = end + 1;
        }
        return widest;
    }

    private float Sum(int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++)
            sum += _advances[i];
        return sum;
    }

    private static bool IsPrintable(char c) => c > ' ' && !char.IsWhiteSpace(c) && !char.IsLowSurrogate(c);

    private static int CodepointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];
}
