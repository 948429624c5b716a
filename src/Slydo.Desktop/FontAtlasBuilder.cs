using System.Numerics;
using Raylib_cs;
using FilterMode = Slydo.Engine.Rendering.FilterMode;
using Font = Slydo.Engine.UI.Font;
using Rect = Slydo.Engine.Mathematics.Rect;

namespace Slydo.Desktop;

/// <summary>
/// Turns a TrueType file (or Raylib's built-in bitmap font) into the engine's <see cref="Font"/>: the layout
/// metrics are read once at <see cref="BaseSize"/>, and the font keeps a rasteriser that draws each glyph
/// at the size a text shows it, into atlases the engine builds per size as texts need them.
/// </summary>
public static class FontAtlasBuilder
{
    public const int BaseSize = 96;

    /// <summary>Printable ASCII, no-break space, Latin-1 letters and the common typographic marks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return list.ToArray();
    }

    /// <summary>Builds the font from a file; CPU only, so it may run before the window exists. Null when the file cannot be read as a font.</summary>
    public static unsafe Font? FromFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        try
        {
            var advances = new Dictionary<int, float>(codepoints.Length);
            float? ascent = null;
            var spaceAdvance = BaseSize * 0.3f;
            for (var i = 0; i < codepoints.Length; i++)
                if (glyphs[i].Value == ' ' && glyphs[i].AdvanceX > 0)
                    spaceAdvance = glyphs[i].AdvanceX;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                float advance = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
                // Some fonts give the no-break space no advance; it must still part the words it joins.
                if (advance <= 0 && char.IsWhiteSpace((char)g.Value))
                    advance = spaceAdvance;
                advances[g.Value] = advance;
                if (g.Value == 'H' && g.Image.Height > 0)
                    ascent = g.OffsetY + g.Image.Height;
            }
            return new Font(Path.GetFileNameWithoutExtension(path), BaseSize, BaseSize, ascent ?? BaseSize * 0.8f, advances,
                new TrueTypeRasterizer(data));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Raylib's own small bitmap font, for systems without any of the preferred fonts, drawn with crisp pixels. Needs the window.</summary>
    public static unsafe Font BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var alpha = new byte[image.Width * image.Height];
            for (var i = 0; i < alpha.Length; i++)
                alpha[i] = rgba[i * 4 + 3];
            var advances = new Dictionary<int, float>(font.GlyphCount);
            var cells = new Dictionary<int, BitmapFontRasterizer.Cell>(font.GlyphCount);
            float? ascent = null;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : r.Width;
                cells[g.Value] = new BitmapFontRasterizer.Cell(new Rect(r.X, r.Y, r.Width, r.Height), new Vector2(g.OffsetX, g.OffsetY));
                if (g.Value == 'H' && r.Height > 0)
                    ascent = g.OffsetY + r.Height;
            }
            var rasterizer = new BitmapFontRasterizer(font.BaseSize, image.Width, alpha, cells);
            return new Font("raylib default", font.BaseSize, font.BaseSize, ascent ?? font.BaseSize * 0.8f, advances, rasterizer, FilterMode.Point);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
