/*
 * Paints each icon on its own square Painter, giving positions and widths as fractions of the
 * size, so a glyph keeps its proportions at any resolution. Line and ArcArrow build the strokes
 * that several icons share; the icons join or cut shapes and then fill them, later fills covering
 * earlier ones. Y grows downwards and angles run clockwise from the right. Most glyphs are white
 * for tinting, while the padlock and the sound-off bar bring their own colours.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>The six game-button icons and the sound marks: white glyphs, tinted by the buttons.</summary>
public static class IconArt
{
    /// <summary>
    /// End points and width are fractions of the size s. Strokes given a common end point join
    /// there into one glyph, as in the chevrons and the cross.
    /// </summary>
    private static Shape Line(float s, float x0, float y0, float x1, float y1, float width) =>
        Shape.Capsule(new Vector2(s * x0, s * y0), new Vector2(s * x1, s * y1), s * width);

    /// <summary>
    /// A round arrow: an arc of <paramref name="radius"/> from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> (clockwise from the right, y down) with a head at the "to" end pointing
    /// along the way the arc runs, so the head always sits square on the stroke.
    /// </summary>
    private static Shape ArcArrow(float s, float cx, float cy, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        // The sign of the sweep sets the direction: 60 to -180 runs anticlockwise, -35 to 245
        // clockwise.
        var clockwise = toDegrees > fromDegrees;
        var end = toDegrees * Mathf.Deg2Rad;
        var centre = new Vector2(s * cx, s * cy);
        // The point where the middle of the stroke ends. For Undo, at -180 degrees, it is (0.53 -
        // 0.24, 0.52) = (0.29, 0.52) of the size.
        var tip = centre + new Vector2(MathF.Cos(end), MathF.Sin(end)) * s * radius;
        // The circle's tangent at the end angle, negated for an anticlockwise run. At -180 degrees
        // Undo gets (0, 1), which is straight down.
        var along = clockwise ? new Vector2(-MathF.Sin(end), MathF.Cos(end)) : new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var across = new Vector2(-along.Y, along.X);
        var headLength = s * thickness * 1.9f;
        var headHalf = s * thickness * 1.45f;
        // The head's base sits 15% of its length back along the tangent so that it overlaps the
        // stroke; the other 85% reaches beyond the end angle.
        var baseCentre = tip - along * headLength * 0.15f;
        var head = Shape.Polygon(baseCentre + across * headHalf, baseCentre + along * headLength, baseCentre - across * headHalf)
            .Grow(s * 0.015f);
        // The arc is given its smaller angle first whichever way the arrow runs, so Undo passes
        // -180 to 60.
        var arcFrom = clockwise ? fromDegrees : toDegrees;
        var arcTo = clockwise ? toDegrees : fromDegrees;
        var arc = Shape.Arc(centre.X, centre.Y, s * radius, s * thickness, arcFrom, arcTo);
        // Rounds off the starting end with a circle of half the stroke's thickness; the head
        // covers the other end.
        var tail = Shape.Circle(centre.X + MathF.Cos(fromDegrees * Mathf.Deg2Rad) * s * radius,
            centre.Y + MathF.Sin(fromDegrees * Mathf.Deg2Rad) * s * radius, s * thickness * 0.5f);
        return arc.Union(tail).Union(head);
    }

    /// <summary>An arrow turning back anticlockwise, its head on the left pointing down.</summary>
    public static Painter Undo(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        p.Fill(ArcArrow(s, 0.53f, 0.52f, 0.24f, 0.11f, 60, -180), Color.White);
        return p;
    }

    /// <summary>A nearly closed clockwise circle, its head at the top right: play the level again.</summary>
    public static Painter Restart(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        // The stroke covers 280 degrees and stops above and left of the centre; the head points
        // right and slightly up into the 80-degree gap.
        p.Fill(ArcArrow(s, 0.5f, 0.53f, 0.25f, 0.11f, -35, 245), Color.White);
        return p;
    }

    /// <summary>Two chevrons pointing left (previous level) or right (next level).</summary>
    public static Painter Skip(int size, bool forward)
    {
        var p = new Painter(size, size);
        float s = size;
        // x is the left edge in both directions, so the pair fills the same span either way and
        // only the side of the point changes.
        Shape Chevron(float x) => forward
            ? Line(s, x, 0.28f, x + 0.2f, 0.5f, 0.11f).Union(Line(s, x + 0.2f, 0.5f, x, 0.72f, 0.11f))
            : Line(s, x + 0.2f, 0.28f, x, 0.5f, 0.11f).Union(Line(s, x, 0.5f, x + 0.2f, 0.72f, 0.11f));
        p.Fill(Chevron(0.22f).Union(Chevron(0.46f)), Color.White);
        return p;
    }

    /// <summary>
    /// The bars span 0.28 to 0.43 and 0.57 to 0.72 of the width, which leaves equal margins and a
    /// gap of 0.14.
    /// </summary>
    public static Painter Pause(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        p.Fill(Shape.RoundedRect(s * 0.28f, s * 0.24f, s * 0.15f, s * 0.52f, s * 0.05f)
            .Union(Shape.RoundedRect(s * 0.57f, s * 0.24f, s * 0.15f, s * 0.52f, s * 0.05f)), Color.White);
        return p;
    }

    /// <summary>A light bulb: the hint.</summary>
    public static Painter Hint(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var bulb = Shape.Circle(s * 0.5f, s * 0.4f, s * 0.22f)
            .Union(Shape.Polygon(new Vector2(s * 0.36f, s * 0.5f), new Vector2(s * 0.64f, s * 0.5f), new Vector2(s * 0.6f, s * 0.66f), new Vector2(s * 0.4f, s * 0.66f)));
        p.Fill(bulb, Color.White);
        p.Fill(Shape.RoundedRect(s * 0.39f, s * 0.69f, s * 0.22f, s * 0.06f, s * 0.03f), Color.White);
        p.Fill(Shape.RoundedRect(s * 0.42f, s * 0.78f, s * 0.16f, s * 0.06f, s * 0.03f), Color.White);
        // Filled last because this faint ink arc must lie on top of the white glass, at its upper
        // left.
        p.Fill(Shape.Arc(s * 0.5f, s * 0.4f, s * 0.12f, s * 0.045f, 200, 280), Palette.Ink.WithAlpha(0.35f));
        return p;
    }

    /// <summary>A loudspeaker with sound waves.</summary>
    public static Painter Sound(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var body = Shape.Polygon(new Vector2(s * 0.16f, s * 0.38f), new Vector2(s * 0.32f, s * 0.38f), new Vector2(s * 0.52f, s * 0.2f),
            new Vector2(s * 0.52f, s * 0.8f), new Vector2(s * 0.32f, s * 0.62f), new Vector2(s * 0.16f, s * 0.62f)).Grow(s * 0.03f);
        p.Fill(body, Color.White);
        // Both waves are centred on the picture's middle, near the cone's mouth, and their angles
        // straddle zero, so they open to the right.
        p.Fill(Shape.Arc(s * 0.5f, s * 0.5f, s * 0.16f, s * 0.07f, -45, 45), Color.White);
        p.Fill(Shape.Arc(s * 0.5f, s * 0.5f, s * 0.3f, s * 0.07f, -50, 50), Color.White);
        return p;
    }

    /// <summary>The sound-off bar laid over the loudspeaker: a red slash with a dark rim.</summary>
    public static Painter SoundOffBar(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var bar = Line(s, 0.18f, 0.18f, 0.82f, 0.82f, 0.1f);
        // The wider ink shape goes first; filled after the red bar, it would hide it.
        p.Fill(bar.Grow(s * 0.035f), Palette.Ink);
        p.Fill(bar, Palette.TailLight);
        return p;
    }

    /// <summary>A cross, for close buttons.</summary>
    public static Painter Close(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        p.Fill(Line(s, 0.3f, 0.3f, 0.7f, 0.7f, 0.11f).Union(Line(s, 0.7f, 0.3f, 0.3f, 0.7f, 0.11f)), Color.White);
        return p;
    }

    /// <summary>A play triangle with rounded corners.</summary>
    public static Painter Play(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        p.Fill(Shape.Polygon(new Vector2(s * 0.36f, s * 0.26f), new Vector2(s * 0.74f, s * 0.5f), new Vector2(s * 0.36f, s * 0.74f)).Grow(s * 0.05f), Color.White);
        return p;
    }

    /// <summary>A left arrow for the return buttons.</summary>
    public static Painter Back(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        p.Fill(Line(s, 0.3f, 0.5f, 0.72f, 0.5f, 0.11f).Union(Line(s, 0.3f, 0.5f, 0.5f, 0.3f, 0.11f)).Union(Line(s, 0.3f, 0.5f, 0.5f, 0.7f, 0.11f)), Color.White);
        return p;
    }

    /// <summary>A cog for the settings button.</summary>
    public static Painter Settings(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        Shape cog = Shape.Circle(s * 0.5f, s * 0.5f, s * 0.25f);
        // Each tooth is the top one turned about the centre in steps of 45 degrees. It reaches
        // down to 0.33 while the disc starts at 0.25, so no gap shows.
        for (var i = 0; i < 8; i++)
            cog = cog.Union(Shape.RoundedRect(s * 0.43f, s * 0.13f, s * 0.14f, s * 0.2f, s * 0.03f).Rotate(i * 45, new Vector2(s * 0.5f, s * 0.5f)));
        // The hole is cut after all teeth are joined and stays unpainted.
        p.Fill(cog.Subtract(Shape.Circle(s * 0.5f, s * 0.5f, s * 0.1f)), Color.White);
        return p;
    }

    /// <summary>A grid of squares for the level-list button.</summary>
    public static Painter Grid(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        // Squares of 0.17 at a step of 0.21 leave gaps of 0.04 and span 0.2 to 0.79.
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                p.Fill(Shape.RoundedRect(s * (0.2f + x * 0.21f), s * (0.2f + y * 0.21f), s * 0.17f, s * 0.17f, s * 0.04f), Color.White);
        return p;
    }

    /// <summary>A question mark for the help button.</summary>
    public static Painter Help(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        // 450 is 90 degrees plus a full turn, so the arc runs from the left over the top to the
        // bottom, at 0.37 + 0.15 = 0.52, where the stem starts. The circle rounds the free end.
        var hook = Shape.Arc(s * 0.5f, s * 0.37f, s * 0.15f, s * 0.1f, 190, 450)
            .Union(Shape.Circle(s * 0.5f + MathF.Cos(190 * Mathf.Deg2Rad) * s * 0.15f, s * 0.37f + MathF.Sin(190 * Mathf.Deg2Rad) * s * 0.15f, s * 0.05f))
            .Union(Line(s, 0.5f, 0.52f, 0.5f, 0.6f, 0.1f));
        p.Fill(hook.Union(Shape.Circle(s * 0.5f, s * 0.76f, s * 0.065f)), Color.White);
        return p;
    }

    /// <summary>A small shield with a check mark, for the privacy button.</summary>
    public static Painter Privacy(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var shield = Shape.Polygon(new Vector2(s * 0.5f, s * 0.16f), new Vector2(s * 0.78f, s * 0.26f), new Vector2(s * 0.74f, s * 0.58f),
            new Vector2(s * 0.5f, s * 0.84f), new Vector2(s * 0.26f, s * 0.58f), new Vector2(s * 0.22f, s * 0.26f)).Grow(s * 0.02f);
        // The check mark is cut out, so whatever lies behind the icon shows through it.
        p.Fill(shield.Subtract(Line(s, 0.38f, 0.5f, 0.47f, 0.6f, 0.07f).Union(Line(s, 0.47f, 0.6f, 0.64f, 0.38f, 0.07f))), Color.White);
        return p;
    }

    /// <summary>A home silhouette.</summary>
    public static Painter Home(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        var roof = Shape.Polygon(new Vector2(s * 0.5f, s * 0.18f), new Vector2(s * 0.84f, s * 0.5f), new Vector2(s * 0.16f, s * 0.5f)).Grow(s * 0.03f);
        var house = Shape.RoundedRect(s * 0.27f, s * 0.44f, s * 0.46f, s * 0.38f, s * 0.04f);
        // The door reaches 0.84 while the wall ends at 0.82, so the cut opens through the bottom
        // edge.
        p.Fill(roof.Union(house).Subtract(Shape.RoundedRect(s * 0.44f, s * 0.6f, s * 0.12f, s * 0.24f, s * 0.03f)), Color.White);
        return p;
    }

    /// <summary>A padlock: the locked level.</summary>
    public static Painter Padlock(int size)
    {
        var p = new Painter(size, size);
        float s = size;
        // The shackle is filled first: its legs run down to 0.5 and the body, starting at 0.46,
        // covers their ends.
        p.Fill(Shape.Arc(s * 0.5f, s * 0.4f, s * 0.17f, s * 0.09f, 180, 360).Union(Line(s, 0.33f, 0.4f, 0.33f, 0.5f, 0.09f)).Union(Line(s, 0.67f, 0.4f, 0.67f, 0.5f, 0.09f)), Palette.PanelShade);
        var body = Shape.RoundedRect(s * 0.22f, s * 0.46f, s * 0.56f, s * 0.4f, s * 0.08f);
        p.Fill(body, Paint.Vertical(s * 0.46f, Palette.Gold, s * 0.86f, Palette.GoldDark));
        p.Fill(Shape.Circle(s * 0.5f, s * 0.62f, s * 0.06f).Union(Shape.RoundedRect(s * 0.475f, s * 0.62f, s * 0.05f, s * 0.13f, s * 0.02f)), Palette.Darker(Palette.GoldDark, 0.4f));
        return p;
    }
}
