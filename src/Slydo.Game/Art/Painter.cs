using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Game.Art;

/// <summary>
/// Draws anti-aliased shapes into an RGBA picture (y down, premultiplied while drawing) and turns it into
/// a texture. All of the game's pictures are made this way at start-up.
/// </summary>
public sealed class Painter
{
    private readonly float[] _px;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape; <paramref name="softness"/> widens the edge to that many pixels (for glows and shadows).</summary>
    public void Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f)
    {
        var b = shape.Bounds;
        var pad = softness + 1;
        var x0 = Math.Max(0, (int)MathF.Floor(b.xMin - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(b.yMin - pad));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.xMax + pad));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.yMax + pad));
        var edge = MathF.Max(softness, 1e-3f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = shape.Distance(p);
                var coverage = softness <= 1f ? Mathf.Clamp01(0.5f - d) : SmoothCoverage(d, edge);
                if (coverage <= 0)
                    continue;
                Blend(x, y, paint.At(p), coverage * opacity);
            }
        }
    }

    /// <summary>A soft drop shadow of the shape, offset and blurred.</summary>
    public void Shadow(Shape shape, Color color, float blur, float dx, float dy) =>
        Fill(shape.Offset(dx, dy), color, blur);

    /// <summary>Draws a shape's outline of a given width (inside and outside the edge by half).</summary>
    public void Stroke(Shape shape, Paint paint, float width) => Fill(new StrokeOf(shape, width * 0.5f), paint);

    private static float SmoothCoverage(float d, float edge)
    {
        var t = Mathf.Clamp01(0.5f - d / (2 * edge));
        return t * t * (3 - 2 * t);
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = c.a * coverage;
        var keep = 1 - a;
        _px[i] = c.r * a + _px[i] * keep;
        _px[i + 1] = c.g * a + _px[i + 1] * keep;
        _px[i + 2] = c.b * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>The picture as a texture with straight alpha.</summary>
    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < _px.Length; i += 4)
        {
            var a = _px[i + 3];
            if (a <= 0)
                continue;
            bytes[i] = ToByte(_px[i] / a);
            bytes[i + 1] = ToByte(_px[i + 1] / a);
            bytes[i + 2] = ToByte(_px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return new Texture2D(name, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private sealed class StrokeOf(Shape inner, float half) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                var b = inner.Bounds;
                return new Rect(b.x - half, b.y - half, b.width + 2 * half, b.height + 2 * half);
            }
        }

        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - half;
    }
}
