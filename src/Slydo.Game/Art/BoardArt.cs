using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>
/// The board: a square picture 6.4 units across whose inner 5.9 units are the six-by-six playing area,
/// with an exit gap in the right frame at row 2 (counted from the top), and the pieces of the exit road.
/// </summary>
public static class BoardArt
{
    public const float PictureUnits = 6.4f;
    public const float PlayUnits = 5.9f;
    public const int ExitRow = 2;

    /// <summary>The board picture, <paramref name="size"/> pixels square.</summary>
    public static Painter Board(int size)
    {
        var p = new Painter(size, size);
        var unit = size / PictureUnits;
        var inset = (PictureUnits - PlayUnits) * 0.5f * unit;
        var cell = PlayUnits * unit / 6f;
        var frame = Shape.RoundedRect(2, 2, size - 4, size - 4, unit * 0.32f);
        p.Fill(frame, Paint.Vertical(0, Palette.BoardFrameLight, size, Palette.BoardFrame));
        var floorShape = Shape.RoundedRect(inset, inset, size - 2 * inset, size - 2 * inset, unit * 0.12f);
        var exitTop = inset + ExitRow * cell + cell * 0.06f;
        var gap = Shape.RoundedRect(size - inset - unit * 0.1f, exitTop, inset + unit * 0.2f, cell * 0.88f, unit * 0.04f);
        p.Fill(floorShape.Union(gap), Palette.BoardFloor);
        p.Fill(Shape.RoundedRect(inset, inset, size - 2 * inset, unit * 0.05f, unit * 0.02f), Color.Black.WithAlpha(0.25f), unit * 0.05f);
        for (var x = 0; x < 6; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var r = Shape.RoundedRect(inset + x * cell + cell * 0.06f, inset + y * cell + cell * 0.06f, cell * 0.88f, cell * 0.88f, cell * 0.14f);
                p.Fill(r, y == ExitRow ? Palette.Lighter(Palette.BoardCell, 0.04f) : Palette.BoardCell);
            }
        }
        var laneY = exitTop + cell * 0.44f;
        for (var x = 0; x < 6; x++)
        {
            var cx = inset + (x + 0.5f) * cell;
            p.Fill(Shape.Capsule(new Vector2(cx - cell * 0.12f, laneY), new Vector2(cx + cell * 0.12f, laneY), cell * 0.05f),
                Palette.Road.WithAlpha(0.16f));
        }
        return p;
    }

    /// <summary>The yellow exit road: a strip one cell high running right from the exit gap.</summary>
    public static Painter Road(int width, int height)
    {
        var p = new Painter(width, height);
        var road = Shape.RoundedRect(0, height * 0.06f, width, height * 0.88f, height * 0.12f);
        p.Fill(road, Paint.Vertical(0, Palette.Road, height, Palette.RoadDark));
        p.Fill(Shape.RoundedRect(0, height * 0.06f, width, height * 0.1f, height * 0.05f), Palette.Lighter(Palette.Road, 0.4f));
        return p;
    }

    /// <summary>A chevron pointing right; the light set glows, the dark set is the idle look.</summary>
    public static Painter Chevron(int size, bool light)
    {
        var p = new Painter(size, size);
        var s = (float)size;
        var chevron = Shape.Capsule(new Vector2(s * 0.3f, s * 0.2f), new Vector2(s * 0.68f, s * 0.5f), s * 0.16f)
            .Union(Shape.Capsule(new Vector2(s * 0.68f, s * 0.5f), new Vector2(s * 0.3f, s * 0.8f), s * 0.16f));
        if (light)
        {
            p.Fill(chevron.Grow(s * 0.06f), Color.White.WithAlpha(0.55f), s * 0.08f);
            p.Fill(chevron, Color.White);
        }
        else
            p.Fill(chevron, Palette.Darker(Palette.RoadDark, 0.35f));
        return p;
    }

    /// <summary>
    /// The hint block: a glowing cyan frame over the cells the hinted car must reach, with a faint fill so the
    /// board's cells still show through; stretched by nine-slice (its corners stay inside the border).
    /// </summary>
    public static Painter HintBlock(int size)
    {
        var p = new Painter(size, size);
        var s = (float)size;
        var box = Shape.RoundedRect(s * 0.09f, s * 0.09f, s * 0.82f, s * 0.82f, s * 0.2f);
        p.Fill(box.Grow(s * 0.03f), Palette.Accent.WithAlpha(0.45f), s * 0.05f);
        p.Fill(box, Palette.Accent.WithAlpha(0.2f));
        p.Stroke(box.Grow(-s * 0.025f), Palette.Lighter(Palette.Accent, 0.2f), s * 0.05f);
        p.Stroke(box.Grow(-s * 0.075f), Color.White.WithAlpha(0.3f), s * 0.018f);
        return p;
    }

    /// <summary>
    /// The keyboard's focus ring: a bright rounded ring with a soft glow and a dark under-edge, so it reads on
    /// light cars and dark cells alike; held, it turns gold and lights the car faintly. Stretched by nine-slice
    /// around a car (its corners stay inside the third of the picture that is border).
    /// </summary>
    public static Painter FocusOutline(int size, bool held)
    {
        var p = new Painter(size, size);
        var s = (float)size;
        var color = held ? Palette.FocusHeld : Palette.Focus;
        var ring = Shape.RoundedRect(s * 0.12f, s * 0.12f, s * 0.76f, s * 0.76f, s * 0.2f);
        var glow = ring.Grow(s * 0.05f).Subtract(ring.Grow(-s * 0.03f));
        p.Fill(glow, color.WithAlpha(held ? 0.6f : 0.4f), s * 0.05f);
        if (held)
            p.Fill(ring.Grow(-s * 0.03f), color.WithAlpha(0.16f));
        p.Stroke(ring, Palette.Ink.WithAlpha(0.6f), s * (held ? 0.1f : 0.08f));
        p.Stroke(ring, color, s * (held ? 0.07f : 0.05f));
        return p;
    }

    /// <summary>The hint arrow on a car, pointing up (the car object's +y).</summary>
    public static Painter HintArrow(int size)
    {
        var p = new Painter(size, size);
        var s = (float)size;
        var head = Shape.Polygon(new Vector2(s * 0.5f, s * 0.14f), new Vector2(s * 0.86f, s * 0.52f), new Vector2(s * 0.14f, s * 0.52f)).Grow(s * 0.04f);
        var shaft = Shape.RoundedRect(s * 0.38f, s * 0.45f, s * 0.24f, s * 0.4f, s * 0.06f);
        var arrow = head.Union(shaft);
        p.Shadow(arrow, Color.Black.WithAlpha(0.5f), s * 0.06f, 0, s * 0.03f);
        p.Fill(arrow.Grow(s * 0.04f), Palette.Ink);
        p.Fill(arrow, Color.White);
        return p;
    }

    /// <summary>The small board of a level thumbnail: a dark rounded square, stretched by nine-slice.</summary>
    public static Painter MiniBoard(int size)
    {
        var p = new Painter(size, size);
        var s = (float)size;
        p.Fill(Shape.RoundedRect(0, 0, s, s, s * 0.12f), Palette.BoardFloor);
        return p;
    }

    /// <summary>
    /// A thumbnail piece: a plain rounded block with a shaded lower edge, stretched by nine-slice. Painted
    /// white it takes each car's colour as its tint; the shine then vanishes and the shade keeps its depth.
    /// </summary>
    public static Painter MiniPiece(int size, Color color)
    {
        var p = new Painter(size, size);
        var s = (float)size;
        p.Fill(Shape.RoundedRect(0, 0, s, s, s * 0.22f), Palette.Darker(color, 0.22f));
        p.Fill(Shape.RoundedRect(0, 0, s, s * 0.88f, s * 0.22f), color);
        // The shine and the shade stay inside the top and bottom borders so nine-slice stretching never smears them.
        p.Fill(Shape.RoundedRect(s * 0.1f, s * 0.08f, s * 0.8f, s * 0.16f, s * 0.08f), Palette.Lighter(color, 0.25f));
        return p;
    }
}
