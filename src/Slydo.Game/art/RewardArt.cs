using System.Numerics;
using Slydo.Engine;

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
            p.Fill(star, Palette.Darker(Palette.BoardFrame, 0.2f));
            p.Fill(star.Grow(-s * 0.05f), Palette.Darker(Palette.BoardFloor, 0.1f));
            return p;
        }
        p.Shadow(star, new Color(0, 0, 0, 0.35f), s * 0.04f, 0, s * 0.025f);
        p.Fill(star, Palette.GoldDark);
        p.Fill(star.Grow(-s * 0.045f), Paint.Vertical(0, Palette.Lighter(Palette.Gold, 0.35f), s, Palette.Gold));
        p.Fill(Shape.Star(s * 0.44f, s * 0.44f, s * 0.16f, s * 0.07f, 5, s * 0.02f), Color.White.WithAlpha(0.35f));
        return p;
    }

    public static Painter Crown(int size)
    {
        var p = new Painter(size, (int)(size * 0.8f));
        float s = size;
        var crown = Shape.Polygon(
            new Vector2(s * 0.1f, s * 0.24f), new Vector2(s * 0.32f, s * 0.44f), new Vector2(s * 0.5f, s * 0.12f),
            new Vector2(s * 0.68f, s * 0.44f), new Vector2(s * 0.9f, s * 0.24f), new Vector2(s * 0.82f, s * 0.64f),
            new Vector2(s * 0.18f, s * 0.64f)).Grow(s * 0.03f);
        p.Shadow(crown, new Color(0, 0, 0, 0.35f), s * 0.04f, 0, s * 0.025f);
        p.Fill(crown, Palette.GoldDark);
        p.Fill(crown.Grow(-s * 0.04f), Paint.Vertical(s * 0.1f, Palette.Lighter(Palette.Gold, 0.3f), s * 0.66f, Palette.Gold));
        p.Fill(Shape.RoundedRect(s * 0.18f, s * 0.56f, s * 0.64f, s * 0.1f, s * 0.03f), Palette.GoldDark);
        p.Fill(Shape.Circle(s * 0.5f, s * 0.46f, s * 0.06f), Palette.Target);
        p.Fill(Shape.Circle(s * 0.3f, s * 0.52f, s * 0.04f), Palette.Accent);
        p.Fill(Shape.Circle(s * 0.7f, s * 0.52f, s * 0.04f), Palette.Accent);
        foreach (var x in new[] { 0.1f, 0.5f, 0.9f })
            p.Fill(Shape.Circle(s * x, x == 0.5f ? s * 0.12f : s * 0.24f, s * 0.05f), Palette.Lighter(Palette.Gold, 0.4f));
        return p;
    }

    /// <summary>A soft sunburst of rays that spins behind the stars.</summary>
    public static Painter Glow(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var c = new Vector2(s * 0.5f, s * 0.5f);
        p.Fill(Shape.Circle(c.X, c.Y, s * 0.3f), Paint.Radial(c, s * 0.3f, Palette.Gold.WithAlpha(0.55f), Palette.Gold.WithAlpha(0f)), s * 0.1f);
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a0 = (i * 360f / rays - 6) * Mathf.Deg2Rad;
            var a1 = (i * 360f / rays + 6) * Mathf.Deg2Rad;
            var ray = Shape.Polygon(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s * 0.5f, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * s * 0.5f);
            p.Fill(ray, Paint.Radial(c, s * 0.5f, Palette.Gold.WithAlpha(0.45f), Palette.Gold.WithAlpha(0f)), s * 0.01f);
        }
        return p;
    }

    /// <summary>A pointing hand; its fingertip is at the picture's top-left quarter, where the tap lands.</summary>
    public static Painter Finger(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var skin = Color.FromHex("#FFD7B5");
        var skinShade = Color.FromHex("#E9AE86");
        var index = Shape.Capsule(new Vector2(s * 0.32f, s * 0.14f), new Vector2(s * 0.32f, s * 0.56f), s * 0.16f);
        var palm = Shape.RoundedRect(s * 0.22f, s * 0.44f, s * 0.5f, s * 0.38f, s * 0.14f);
        var knuckles = Shape.Capsule(new Vector2(s * 0.46f, s * 0.48f), new Vector2(s * 0.46f, s * 0.56f), s * 0.14f)
            .Union(Shape.Capsule(new Vector2(s * 0.58f, s * 0.5f), new Vector2(s * 0.58f, s * 0.58f), s * 0.13f))
            .Union(Shape.Capsule(new Vector2(s * 0.68f, s * 0.54f), new Vector2(s * 0.68f, s * 0.62f), s * 0.12f));
        var thumb = Shape.Capsule(new Vector2(s * 0.2f, s * 0.58f), new Vector2(s * 0.3f, s * 0.7f), s * 0.12f);
        var hand = index.Union(palm).Union(knuckles).Union(thumb);
        p.Shadow(hand, new Color(0, 0, 0, 0.35f), s * 0.03f, s * 0.02f, s * 0.03f);
        p.Fill(hand.Grow(s * 0.025f), Palette.Ink);
        p.Fill(hand, Paint.Vertical(s * 0.1f, skin, s * 0.85f, skinShade));
        p.Fill(Shape.RoundedRect(s * 0.27f, s * 0.1f, s * 0.1f, s * 0.08f, s * 0.03f), Color.White.WithAlpha(0.6f));
        p.Fill(Shape.RoundedRect(s * 0.24f, s * 0.82f, s * 0.46f, s * 0.12f, s * 0.04f), Palette.Accent);
        return p;
    }
}
