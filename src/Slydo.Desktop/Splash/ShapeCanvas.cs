using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>
/// Paints flat, anti-aliased shapes into a picture by code: each shape is a signed distance in pixels,
/// turned into one pixel of soft edge, and laid over what is already there.
/// </summary>
public sealed class ShapeCanvas
{
    private readonly float[] _premultiplied;

    public ShapeCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _premultiplied = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Distance from a pixel centre to a shape's edge, negative inside, with the point's opacity along the shape.</summary>
    public delegate float Shape(Vector2 p, out float opacity);

    /// <summary>Lays the shape over the picture; only pixels within <paramref name="reach"/> of <paramref name="center"/> are visited.</summary>
    public void Fill(Shape shape, Color color, Vector2 center, Vector2 reach)
    {
        var xMin = Math.Max(0, (int)MathF.Floor(center.X - reach.X - 1));
        var xMax = Math.Min(Width - 1, (int)MathF.Ceiling(center.X + reach.X + 1));
        var yMin = Math.Max(0, (int)MathF.Floor(center.Y - reach.Y - 1));
        var yMax = Math.Min(Height - 1, (int)MathF.Ceiling(center.Y + reach.Y + 1));
        for (var y = yMin; y <= yMax; y++)
        {
            for (var x = xMin; x <= xMax; x++)
            {
                var distance = shape(new Vector2(x + 0.5f, y + 0.5f), out var opacity);
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f) * opacity * color.a;
                if (coverage <= 0)
                    continue;
                var i = (y * Width + x) * 4;
                var keep = 1f - coverage;
                _premultiplied[i] = color.r * coverage + _premultiplied[i] * keep;
                _premultiplied[i + 1] = color.g * coverage + _premultiplied[i + 1] * keep;
                _premultiplied[i + 2] = color.b * coverage + _premultiplied[i + 2] * keep;
                _premultiplied[i + 3] = coverage + _premultiplied[i + 3] * keep;
            }
        }
    }

    public void RoundedRect(Vector2 center, Vector2 size, float radius, Color color) =>
        Fill(RoundedBox(center, size, radius), color, center, size * 0.5f);

    public void Circle(Vector2 center, float radius, Color color) =>
        Fill((Vector2 p, out float opacity) =>
        {
            opacity = 1;
            return Vector2.Distance(p, center) - radius;
        }, color, center, new Vector2(radius));

    /// <summary>
    /// A ring segment with round ends, from <paramref name="startDegrees"/> sweeping clockwise (in the
    /// picture, y down) by <paramref name="sweepDegrees"/>; it fades in from its tail to its head.
    /// </summary>
    public void Arc(Vector2 center, float radius, float thickness, float startDegrees, float sweepDegrees, Color color)
    {
        var start = startDegrees * Mathf.Deg2Rad;
        var sweep = sweepDegrees * Mathf.Deg2Rad;
        var half = thickness * 0.5f;
        Vector2 At(float angle) => center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Fill((Vector2 p, out float opacity) =>
        {
            var d = p - center;
            var angle = MathF.Atan2(d.Y, d.X) - start;
            angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
            if (angle <= sweep)
            {
                opacity = 0.15f + 0.85f * (angle / sweep);
                return MathF.Abs(d.Length() - radius) - half;
            }
            var toHead = Vector2.Distance(p, At(start + sweep));
            var toTail = Vector2.Distance(p, At(start));
            opacity = toHead < toTail ? 1f : 0.15f;
            return MathF.Min(toHead, toTail) - half;
        }, color, center, new Vector2(radius + half));
    }

    public static Shape RoundedBox(Vector2 center, Vector2 size, float radius) =>
        (Vector2 p, out float opacity) =>
        {
            opacity = 1;
            var q = Vector2.Abs(p - center) - (size * 0.5f - new Vector2(radius));
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };

    /// <summary>The picture as a texture, rows from the top, straight alpha.</summary>
    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _premultiplied[i + 3];
            if (a <= 0)
                continue;
            bytes[i] = ToByte(_premultiplied[i] / a);
            bytes[i + 1] = ToByte(_premultiplied[i + 1] / a);
            bytes[i + 2] = ToByte(_premultiplied[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return new Texture2D(name, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
