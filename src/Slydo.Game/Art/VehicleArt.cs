/*
 * Builds upright vehicle pictures and a headlight beam by filling shapes on a new Painter, which
 * the caller receives. The code keeps no state between calls, and sizes are fractions of the
 * picture's width or height, so a drawing scales with its cell size. Fills are laid from back to
 * front, so their order matters: shadow, dark body, lighter top, then glass and details. Car and
 * Truck share only Lights, which they call last with the same margin that placed their bodies.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>Top-down pictures of cars and trucks, drawn upright: the front at the top, the length along y.</summary>
public static class VehicleArt
{
    /// <summary>A car of <paramref name="cells"/> cells, <paramref name="cell"/> pixels per cell.</summary>
    public static Painter Car(Color body, int cell, int cells = 2)
    {
        var w = cell;
        var h = cell * cells;
        var p = new Painter(w, h);
        // The margin leaves room inside the picture for the shadow and for the parts that stick
        // out past the body.
        var m = w * 0.08f;
        var shell = Shape.RoundedRect(m, m * 0.8f, w - 2 * m, h - 1.6f * m, w * 0.3f);
        p.Shadow(shell, Color.Black.WithAlpha(0.45f), w * 0.05f, 0, w * 0.035f);
        p.Fill(shell, Paint.Vertical(0, Palette.Darker(body, 0.05f), h, Palette.Darker(body, 0.25f)));
        // The top is inset by 0.05 of the width, so the darker shell stays visible as a rim: 5
        // pixels wide for a 100-pixel cell.
        var top = shell.Grow(-w * 0.05f);
        p.Fill(top, Paint.Vertical(0, Palette.Lighter(body, 0.18f), h, body));

        var cx = w * 0.5f;
        // The glass is placed by height, so it moves back on a longer car, while its widths follow
        // the cell. With a cell of 100 and two cells, the windscreen runs from 54 to 80.
        var glassFrontTop = h * 0.27f;
        var glassFrontBottom = h * 0.40f;
        p.Fill(Shape.Polygon(
                new Vector2(cx - w * 0.25f, glassFrontTop), new Vector2(cx + w * 0.25f, glassFrontTop),
                new Vector2(cx + w * 0.31f, glassFrontBottom), new Vector2(cx - w * 0.31f, glassFrontBottom)).Grow(w * 0.025f),
            Paint.Vertical(glassFrontTop, Palette.GlassShine, glassFrontBottom, Palette.Glass));
        var roof = Shape.RoundedRect(cx - w * 0.30f, glassFrontBottom + w * 0.04f, w * 0.60f, h * 0.26f, w * 0.1f);
        p.Fill(roof, Paint.Vertical(glassFrontBottom, Palette.Lighter(body, 0.32f), glassFrontBottom + h * 0.26f, Palette.Lighter(body, 0.12f)));
        // The roof starts 0.04 of the width below the windscreen, and 0.08 here leaves the same
        // gap behind it. In the 100 by 200 example the roof spans 84 to 136 and the rear glass
        // starts at 140. The 0.26 must match the roof's height.
        var rearTop = glassFrontBottom + h * 0.26f + w * 0.08f;
        p.Fill(Shape.Polygon(
                new Vector2(cx - w * 0.30f, rearTop), new Vector2(cx + w * 0.30f, rearTop),
                new Vector2(cx + w * 0.24f, rearTop + h * 0.08f), new Vector2(cx - w * 0.24f, rearTop + h * 0.08f)).Grow(w * 0.02f),
            Palette.Glass);
        // The two ellipses are centred just outside the shell's sides, at 7.2 and 92.8 for a width
        // of 100 where the shell spans 8 to 92, so they stick out past the body.
        p.Fill(Shape.Ellipse(m * 0.9f, glassFrontBottom - w * 0.02f, w * 0.07f, w * 0.05f), Palette.Darker(body, 0.2f));
        p.Fill(Shape.Ellipse(w - m * 0.9f, glassFrontBottom - w * 0.02f, w * 0.07f, w * 0.05f), Palette.Darker(body, 0.2f));
        Lights(p, w, h, m);
        return p;
    }

    /// <summary>A truck of three cells: cab at the front, cargo box behind.</summary>
    public static Painter Truck(Color body, int cell)
    {
        var w = cell;
        var h = cell * 3;
        var p = new Painter(w, h);
        var m = w * 0.08f;
        var cabBottom = h * 0.27f;
        // Here cabBottom serves as the cab's height, so the cab ends 0.8 of a margin lower than
        // cabBottom. For a cell of 100 it reaches 87.4 while the box starts at 85; the box is
        // filled later and covers the overlap.
        var cab = Shape.RoundedRect(m, m * 0.8f, w - 2 * m, cabBottom, w * 0.26f);
        var box = Shape.RoundedRect(m * 0.7f, cabBottom + w * 0.04f, w - 1.4f * m, h - cabBottom - w * 0.04f - m * 0.8f, w * 0.1f);
        // One shadow is cast for the union, so the overlap of cab and box is not darkened twice.
        var whole = cab.Union(box);
        p.Shadow(whole, Color.Black.WithAlpha(0.45f), w * 0.05f, 0, w * 0.035f);
        p.Fill(cab, Paint.Vertical(0, Palette.Darker(body, 0.05f), cabBottom, Palette.Darker(body, 0.25f)));
        p.Fill(cab.Grow(-w * 0.05f), Paint.Vertical(0, Palette.Lighter(body, 0.2f), cabBottom, body));
        var cx = w * 0.5f;
        p.Fill(Shape.Polygon(
                new Vector2(cx - w * 0.26f, h * 0.105f), new Vector2(cx + w * 0.26f, h * 0.105f),
                new Vector2(cx + w * 0.31f, h * 0.17f), new Vector2(cx - w * 0.31f, h * 0.17f)).Grow(w * 0.025f),
            Paint.Vertical(h * 0.1f, Palette.GlassShine, h * 0.17f, Palette.Glass));

        var cargo = Palette.Lighter(body, 0.22f);
        p.Fill(box, Paint.Vertical(cabBottom, Palette.Darker(body, 0.12f), h, Palette.Darker(body, 0.3f)));
        var lid = box.Grow(-w * 0.06f);
        p.Fill(lid, Paint.Vertical(cabBottom, cargo, h, Palette.Darker(cargo, 0.12f)));
        var ribs = 5;
        var lidBounds = lid.Bounds;
        for (var i = 1; i <= ribs; i++)
        {
            // Dividing by one more than the rib count spaces the ribs evenly and keeps them off
            // the lid's ends: five ribs lie at 1/6 to 5/6 of its height.
            var y = lidBounds.yMin + lidBounds.height * i / (ribs + 1);
            // The light capsule goes first and slightly lower; the dark one then covers all but a
            // thin lit edge beneath it.
            p.Fill(Shape.Capsule(new Vector2(lidBounds.xMin + w * 0.08f, y + w * 0.012f), new Vector2(lidBounds.xMax - w * 0.08f, y + w * 0.012f), w * 0.035f),
                Palette.Lighter(cargo, 0.3f));
            p.Fill(Shape.Capsule(new Vector2(lidBounds.xMin + w * 0.08f, y), new Vector2(lidBounds.xMax - w * 0.08f, y), w * 0.035f),
                Palette.Darker(cargo, 0.2f));
        }
        // This piece bridges the joint between cab and box, so it has to follow both fills.
        p.Fill(Shape.RoundedRect(cx - w * 0.2f, cabBottom - w * 0.02f, w * 0.4f, w * 0.07f, w * 0.03f), Palette.Darker(body, 0.35f));
        Lights(p, w, h, m);
        return p;
    }

    /// <summary>
    /// Lamp sizes depend on the width alone, so cars and trucks of one cell size get equal lamps.
    /// </summary>
    private static void Lights(Painter p, float w, float h, float m)
    {
        var lw = w * 0.16f;
        var lh = w * 0.075f;
        var front = m * 0.8f + w * 0.035f;
        p.Fill(Shape.RoundedRect(m + w * 0.07f, front, lw, lh, lh * 0.5f), Palette.Headlight);
        p.Fill(Shape.RoundedRect(w - m - w * 0.07f - lw, front, lw, lh, lh * 0.5f), Palette.Headlight);
        // Subtracting the lamp height as well mirrors the front inset: with a width of 100 and a
        // height of 200, the front lamps start at 9.9 and the rear ones end at 190.1.
        var back = h - m * 0.8f - w * 0.035f - lh;
        p.Fill(Shape.RoundedRect(m + w * 0.07f, back, lw, lh, lh * 0.4f), Palette.TailLight);
        p.Fill(Shape.RoundedRect(w - m - w * 0.07f - lw, back, lw, lh, lh * 0.4f), Palette.TailLight);
    }

    /// <summary>
    /// A headlight beam cone pointing right from the left edge, brightest near the car; two strengths
    /// make the low and the high beam.
    /// </summary>
    public static Painter Beam(int width, int height, float strength)
    {
        var p = new Painter(width, height);
        var spread = height * 0.5f;
        for (var lane = 0; lane < 2; lane++)
        {
            // For a height of 100 the lanes are centred at 28 and 72. Each widens from 10 to 46,
            // so they overlap only between 49 and 51 at the far end, where the light has almost
            // faded out.
            var cy = height * (lane == 0 ? 0.28f : 0.72f);
            var cone = Shape.Polygon(
                new Vector2(0, cy - height * 0.05f),
                new Vector2(width, cy - spread * 0.46f),
                new Vector2(width, cy + spread * 0.46f),
                new Vector2(0, cy + height * 0.05f));
            // The gradient spans the full width and reaches zero alpha at the right edge, so the
            // cone has no visible end. Strength scales only the starting alpha.
            p.Fill(cone, Paint.Linear(new Vector2(0, 0), Palette.Headlight.WithAlpha(0.85f * strength), new Vector2(width, 0), Palette.Headlight.WithAlpha(0f)), height * 0.05f);
        }
        return p;
    }
}
