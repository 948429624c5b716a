namespace Slydo.Engine.UI;

/// <summary>
/// Draws the glyphs of one typeface at any pixel size, on demand. The host supplies it (the desktop renders
/// TrueType outlines); the engine only asks for the glyphs a text shows, at the size it shows them.
/// </summary>
public interface IGlyphRasterizer
{
    /// <summary>
    /// The picture of <paramref name="codepoint"/> for a line <paramref name="pixelSize"/> pixels high (the
    /// size the font's metrics are given for when it equals their base size); false when the glyph has no
    /// picture, as for a space.
    /// </summary>
    bool TryRasterize(int codepoint, int pixelSize, out RasterGlyph glyph);
}
