using System.Numerics;

namespace Slydo.Engine.UI;

/// <summary>
/// One glyph drawn at one pixel size: its coverage, one byte per pixel (0 clear to 255 covered), rows from
/// the top, and the offset from the pen on the top of the line to its top-left corner, y down, in pixels.
/// </summary>
public readonly record struct RasterGlyph(int width, int height, Vector2 offset, byte[] coverage);
