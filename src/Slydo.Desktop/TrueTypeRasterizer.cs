using System.Numerics;
using Raylib_cs;
using Slydo.Engine.UI;

namespace Slydo.Desktop;

/// <summary>
/// Draws glyphs of a TrueType or OpenType file with Raylib's font loader (stb_truetype), one glyph at the
/// pixel size asked for. CPU only, so it works before (or without) a window.
/// </summary>
public sealed class TrueTypeRasterizer : IGlyphRasterizer
{
    private readonly byte[] _data;

    public TrueTypeRasterizer(byte[] data)
    {
        _data = data;
    }

    public unsafe bool TryRasterize(int codepoint, int pixelSize, out RasterGlyph glyph)
    {
        glyph = default;
        GlyphInfo* info;
        fixed (byte* bytes = _data)
            info = Raylib.LoadFontData(bytes, _data.Length, pixelSize, &codepoint, 1, FontType.Default);
        if (info is null)
            return false;
        try
        {
            var image = info->Image;
            // The loader draws plain (not distance-field) glyphs as one coverage byte per pixel.
            if (image.Data is null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale)
                return false;
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            // Spaces come back as blank pictures the width of their advance; they have nothing to draw.
            if (!pixels.ContainsAnyExcept((byte)0))
                return false;
            var coverage = pixels.ToArray();
            glyph = new RasterGlyph(image.Width, image.Height, new Vector2(info->OffsetX, info->OffsetY), coverage);
            return true;
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }
}
