/*
 * Builds pictures by stacking shape fills on a new Painter, which is returned as it is, so the
 * caller still has to turn it into a texture. Each fill blends over the ones before it, so the
 * order of calls is the depth order: for a solid object, shadow first, then a dark base, a lighter
 * face and the highlights. Positions and widths are fractions of the size argument, so one recipe
 * serves different resolutions.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>Stars, the crown, the glow behind them and the tutorial's finger.</summary>
public static class RewardArt
{
    public static Painter Star(int size, bool filled)
    {
        var p = new Painter(size, size);
        float s = size;
        var star = Shape.Star(s * 0.5f, s * 0.53f, s * 0.46f, s * 0.22f, 5, s * 0.06f);
        if (!filled)
        {
            // The empty star is a rim with a darker inset: the second fill is shrunk by 5% of the
            // size, which leaves that much of the first showing. It returns before the shadow, so
            // it looks flat.
            p.Fill(star, Palette.Darker(Palette.BoardFrame, 0.2f));
            p.Fill(star.Grow(-s * 0.05f), Palette.Darker(Palette.BoardFloor, 0.1f));
            return p;
        }
        p.Shadow(star, Color.Black.WithAlpha(0.35f), s * 0.04f, 0, s * 0.025f);
        p.Fill(star, Palette.GoldDark);
        p.Fill(star.Grow(-s * 0.045f), Paint.Vertical(0, Palette.Lighter(Palette.Gold, 0.35f), s, Palette.Gold));
        p.Fill(Shape.Star(s * 0.44f, s * 0.44f, s * 0.16f, s * 0.07f, 5, s * 0.02f), Color.White.WithAlpha(0.35f));
        return p;
    }

    public static Painter Crown(int size)
    {
        // The canvas is shorter than it is wide, yet the y positions below are fractions of the
        // width too, so they must stay under 0.8. The lowest part, the crown's shadow, ends near
        // 0.74.
        var p = new Painter(size, (int)(size * 0.8f));
        float s = size;
        var crown = Shape.Polygon(
            new Vector2(s * 0.1f, s * 0.24f), new Vector2(s * 0.32f, s * 0.44f), new Vector2(s * 0.5f, s * 0.12f),
            new Vector2(s * 0.68f, s * 0.44f), new Vector2(s * 0.9f, s * 0.24f), new Vector2(s * 0.82f, s * 0.64f),
            new Vector2(s * 0.18f, s * 0.64f)).Grow(s * 0.03f);
        p.Shadow(crown, Color.Black.WithAlpha(0.35f), s * 0.04f, 0, s * 0.025f);
        p.Fill(crown, Palette.GoldDark);
        p.Fill(crown.Grow(-s * 0.04f), Paint.Vertical(s * 0.1f, Palette.Lighter(Palette.Gold, 0.3f), s * 0.66f, Palette.Gold));
        p.Fill(Shape.RoundedRect(s * 0.18f, s * 0.56f, s * 0.64f, s * 0.1f, s * 0.03f), Palette.GoldDark);
        p.Fill(Shape.Circle(s * 0.5f, s * 0.46f, s * 0.06f), Palette.Target);
        p.Fill(Shape.Circle(s * 0.3f, s * 0.52f, s * 0.04f), Palette.Accent);
        p.Fill(Shape.Circle(s * 0.7f, s * 0.52f, s * 0.04f), Palette.Accent);
        // The balls sit on the polygon's three upper points, the middle one at 0.12 and the outer
        // two at 0.24, so they must move with it.
        foreach (var x in new[] { 0.1f, 0.5f, 0.9f })
            p.Fill(Shape.Circle(s * x, x == 0.5f ? s * 0.12f : s * 0.24f, s * 0.05f), Palette.Lighter(Palette.Gold, 0.4f));
        return p;
    }

    /// <summary>
    /// A soft sunburst that spins behind the stars: a warm halo and sixteen tapered rays, long and short in
    /// turn, fading out well inside the picture so no edge ever shows while it turns.
    /// </summary>
    public static Painter Glow(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var c = new Vector2(s * 0.5f, s * 0.5f);
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            var longRay = i % 2 == 0;
            var length = s * (longRay ? 0.48f : 0.37f);
            // Half the ray's angle. Rays stand 22.5 degrees apart, so the gap between a long and a
            // short one is 22.5 - 6 - 4.5 = 12 degrees.
            var half = (longRay ? 6f : 4.5f) * Mathf.Deg2Rad;
            var angle = i * MathF.Tau / rays;
            var ray = Shape.Polygon(c, c + Direction(angle - half) * length, c + Direction(angle + half) * length);
            // The fade reaches zero at the ray's own length, which hides the triangle's straight
            // outer side.
            p.Fill(ray, Paint.RadialFade(c, length, Palette.Gold.WithAlpha(longRay ? 0.55f : 0.42f)), s * 0.01f);
        }
        var halo = Palette.Lighter(Palette.Gold, 0.35f);
        // Drawn last to cover the centre, where the points of the rays pile up. Circle and fade
        // share one radius, so the rim has no alpha left.
        p.Fill(Shape.Circle(c.X, c.Y, s * 0.34f), Paint.RadialFade(c, s * 0.34f, halo.WithAlpha(0.65f)));
        return p;
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>
    /// A pointing hand seen from the back: the index finger up, the other fingers folded into a rounded fist,
    /// the thumb along its left side and a sleeve cuff. Its fingertip is at the picture's top-left quarter,
    /// where the tap lands.
    /// </summary>
    public static Painter Finger(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        Vector2 P(float x, float y) => new(s * x, s * y);

        var index = Shape.Capsule(P(0.34f, 0.13f), P(0.34f, 0.55f), s * 0.15f);
        var fist = Shape.RoundedRect(s * 0.25f, s * 0.44f, s * 0.47f, s * 0.36f, s * 0.13f);
        var folded = Shape.Capsule(P(0.49f, 0.5f), P(0.63f, 0.5f), s * 0.15f);
        var thumb = Shape.Capsule(P(0.22f, 0.56f), P(0.31f, 0.7f), s * 0.12f);
        // Joined into one silhouette so that the shadow and the outline follow the whole hand and
        // draw no seams between its parts.
        var hand = index.Union(fist).Union(folded).Union(thumb);

        p.Shadow(hand, Color.Black.WithAlpha(0.35f), s * 0.03f, s * 0.02f, s * 0.03f);
        // The outline is a larger copy underneath; the skin fill then covers all but its outer
        // 2.2%.
        p.Fill(hand.Grow(s * 0.022f), Palette.Ink);
        p.Fill(hand, Paint.Vertical(s * 0.1f, Palette.Skin, s * 0.82f, Palette.SkinShade));
        foreach (var x in new[] { 0.49f, 0.6f })
            p.Fill(Shape.Capsule(P(x, 0.45f), P(x, 0.52f), s * 0.018f), Palette.SkinCrease.WithAlpha(0.8f));
        p.Fill(Shape.Capsule(P(0.29f, 0.6f), P(0.35f, 0.68f), s * 0.018f), Palette.SkinCrease.WithAlpha(0.6f));
        p.Fill(Shape.RoundedRect(s * 0.295f, s * 0.095f, s * 0.09f, s * 0.075f, s * 0.035f), Color.White.WithAlpha(0.65f));
        // The cuff comes after the hand so that its outline, reaching up to 0.78, covers the
        // fist's lower edge at 0.8.
        var cuff = Shape.RoundedRect(s * 0.24f, s * 0.8f, s * 0.5f, s * 0.14f, s * 0.045f);
        p.Fill(cuff.Grow(s * 0.02f), Palette.Ink);
        p.Fill(cuff, Paint.Vertical(s * 0.8f, Palette.Lighter(Palette.Accent, 0.1f), s * 0.94f, Palette.Darker(Palette.Accent, 0.15f)));
        return p;
    }
}
