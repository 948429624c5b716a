using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>
/// Lays a string out in a rectangle: one box per character of the string (UTF-16 unit), in string order.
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

    private CharBox[] _boxes = new CharBox[32];
    private float[] _advances = new float[32];
    private Line[] _lines = new Line[4];
    private int _lineCount;

    public int CharCount { get; private set; }
    public int LineCount => _lineCount;
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }

    public ReadOnlySpan<CharBox> Boxes => _boxes.AsSpan(0, CharCount);

    public void Generate(string text, Font font, float fontSize, TextAnchor alignment, float lineSpacing, bool wrap, Rect rect)
    {
        var n = text.Length;
        CharCount = n;
        if (_boxes.Length < n)
        {
            _boxes = new CharBox[Math.Max(n, _boxes.Length * 2)];
            _advances = new float[_boxes.Length];
        }
        var scale = font.baseSize <= 0 ? 0 : fontSize / font.baseSize;
        MeasureAdvances(text, font, scale);
        BreakLines(text, wrap ? rect.width : float.PositiveInfinity);

        var lineHeight = font.lineHeight * scale;
        var step = lineHeight * lineSpacing;
        var blockHeight = _lineCount == 0 ? 0 : lineHeight + (_lineCount - 1) * step;
        PreferredHeight = blockHeight;
        PreferredWidth = UnwrappedWidth(text);

        var vertical = (int)alignment / 3;
        var horizontal = (int)alignment % 3;
        var blockTop = vertical switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + blockHeight * 0.5f,
            _ => rect.yMin + blockHeight,
        };

        var atlas = font.atlas;
        var aw = MathF.Max(1, atlas.width);
        var ah = MathF.Max(1, atlas.height);
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var lineTop = blockTop - l * step;
            var baseline = lineTop - font.ascent * scale;
            var x = horizontal switch
            {
                0 => rect.xMin,
                1 => rect.center.X - line.Width * 0.5f,
                _ => rect.xMax - line.Width,
            };
            var last = line.End < n && text[line.End] == '\n' ? line.End : line.End - 1;
            for (var i = line.Start; i <= last; i++)
            {
                ref var box = ref _boxes[i];
                var c = text[i];
                if (IsVisible(text, i, font, out var glyph))
                {
                    var left = x + glyph.offset.X * scale;
                    var top = lineTop - glyph.offset.Y * scale;
                    box.Min = new Vector2(left, top - glyph.atlasRect.height * scale);
                    box.Max = new Vector2(left + glyph.atlasRect.width * scale, top);
                    box.UvBottomLeft = new Vector2(glyph.atlasRect.xMin / aw, glyph.atlasRect.yMax / ah);
                    box.UvTopRight = new Vector2(glyph.atlasRect.xMax / aw, glyph.atlasRect.yMin / ah);
                }
                else
                {
                    box.Min = box.Max = new Vector2(x, baseline);
                    box.UvBottomLeft = box.UvTopRight = Vector2.Zero;
                }
                if (c != '\n')
                    x += _advances[i];
            }
        }
    }

    private void MeasureAdvances(string text, Font font, float scale)
    {
        var space = font.GetGlyph(' ').advance * scale;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            _advances[i] = c switch
            {
                '\n' or '\r' => 0,
                '\t' => space * 4,
                _ when char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]) => 0,
                _ when c < ' ' => 0,
                _ => font.GetGlyph(CodepointAt(text, i)).advance * scale,
            };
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

    private static bool IsVisible(string text, int i, Font font, out Font.Glyph glyph)
    {
        glyph = default;
        var c = text[i];
        if (c <= ' ' || char.IsWhiteSpace(c) || char.IsLowSurrogate(c))
            return false;
        glyph = font.GetGlyph(CodepointAt(text, i));
        return glyph.atlasRect.width > 0 && glyph.atlasRect.height > 0;
    }

    private static int CodepointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];
}
