using System.Numerics;
using Raylib_cs;
using FilterMode = Slydo.Engine.Rendering.FilterMode;
using Font = Slydo.Engine.UI.Font;
using Rect = Slydo.Engine.Mathematics.Rect;
using Texture2D = Slydo.Engine.Rendering.Texture2D;

namespace Slydo.Desktop;

/// <summary>
/// Turns a TrueType file into the engine's <see cref="Font"/>: Raylib renders the glyphs at a large base
/// size and packs them into one atlas, which is copied into an engine texture with the glyph metrics.
/// </summary>
public static class FontAtlasBuilder
{
    public const int BaseSize = 96;
    private const int Padding = 4;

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
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 1);
            try
            {
                if (atlas.Data is null || recs is null)
                    return null;
                var name = Path.GetFileNameWithoutExtension(path);
                return Build(name, BaseSize, atlas, glyphs, recs, codepoints.Length);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                if (recs is not null)
                    Raylib.MemFree(recs);
            }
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
            var built = Build("raylib default", font.BaseSize, image, font.Glyphs, font.Recs, font.GlyphCount);
            built.atlas.filterMode = FilterMode.Point;
            return built;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Font Build(string name, int baseSize, Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var rgba = Raylib.ImageCopy(atlas);
        Raylib.ImageFormat(&rgba, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[rgba.Width * rgba.Height * 4];
        new ReadOnlySpan<byte>(rgba.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(rgba);

        var texture = new Texture2D(name + " atlas", atlas.Width, atlas.Height, pixels);
        var list = new List<Font.Glyph>(count);
        float? ascent = null;
        var spaceAdvance = baseSize * 0.3f;
        for (var i = 0; i < count; i++)
            if (glyphs[i].Value == ' ' && glyphs[i].AdvanceX > 0)
                spaceAdvance = glyphs[i].AdvanceX;
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var r = recs[i];
            var advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width;
            // Some fonts give the no-break space no advance; it must still part the words it joins.
            if (advance <= 0 && char.IsWhiteSpace((char)g.Value))
                advance = spaceAdvance;
            list.Add(new Font.Glyph(g.Value, new Rect(r.X, r.Y, r.Width, r.Height), new Vector2(g.OffsetX, g.OffsetY), advance));
            if (g.Value == 'H' && r.Height > 0)
                ascent = g.OffsetY + r.Height;
        }
        return new Font(name, baseSize, baseSize, ascent ?? baseSize * 0.8f, texture, list);
    }
}
