/*
 * Turns a painter's picture a quarter clockwise by copying the pixels of its upright texture into
 * one with width and height swapped.
 */
namespace Slydo.Game.Art;

public static class PainterExtensions
{
    /// <summary>The picture turned a quarter clockwise (an upright car then faces right).</summary>
    public static Slydo.Engine.Rendering.Texture2D ToTextureRotatedClockwise(this Painter painter, string name)
    {
        var upright = painter.ToTexture(name + ".upright");
        var w = upright.width;
        var h = upright.height;
        var src = upright.Pixels;
        var dst = new byte[src.Length];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // The top row becomes the right column: with h = 3, (0, 0) goes to (2, 0).
                var nx = h - 1 - y;
                var ny = x;
                Array.Copy(src, (y * w + x) * 4, dst, (ny * h + nx) * 4, 4);
            }
        return new Slydo.Engine.Rendering.Texture2D(name, h, w, dst);
    }
}
