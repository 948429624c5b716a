using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>How a shape is coloured: one colour or a gradient.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color c) => new SolidPaint(c);

    public static Paint Solid(Color c) => new SolidPaint(c);

    /// <summary>From <paramref name="c0"/> at <paramref name="p0"/> to <paramref name="c1"/> at <paramref name="p1"/>.</summary>
    public static Paint Linear(Vector2 p0, Color c0, Vector2 p1, Color c1) => new LinearPaint(p0, c0, p1, c1);

    /// <summary>Top-to-bottom gradient over a rectangle.</summary>
    public static Paint Vertical(float top, Color c0, float bottom, Color c1) =>
        new LinearPaint(new Vector2(0, top), c0, new Vector2(0, bottom), c1);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new RadialPaint(center, radius, inner, outer);

    /// <summary>
    /// <paramref name="color"/> fading smoothly to nothing at <paramref name="radius"/> from the centre, with no
    /// visible rim (the fade's slope is zero at both ends): glows and halos.
    /// </summary>
    public static Paint RadialFade(Vector2 center, float radius, Color color) => new RadialFadePaint(center, radius, color);

    private sealed class SolidPaint(Color c) : Paint
    {
        public override Color At(Vector2 p) => c;
    }

    private sealed class LinearPaint(Vector2 p0, Color c0, Vector2 p1, Color c1) : Paint
    {
        private readonly Vector2 _axis = (p1 - p0) / MathF.Max((p1 - p0).LengthSquared(), 1e-6f);

        public override Color At(Vector2 p) => Color.Lerp(c0, c1, Mathf.Clamp01(Vector2.Dot(p - p0, _axis)));
    }

    private sealed class RadialFadePaint(Vector2 center, float radius, Color color) : Paint
    {
        public override Color At(Vector2 p)
        {
            var t = Mathf.Clamp01(Vector2.Distance(p, center) / radius);
            return color.WithAlpha(color.a * (1 - t * t * (3 - 2 * t)));
        }
    }

    private sealed class RadialPaint(Vector2 center, float radius, Color inner, Color outer) : Paint
    {
        public override Color At(Vector2 p) => Color.Lerp(inner, outer, Mathf.Clamp01(Vector2.Distance(p, center) / radius));
    }
}
