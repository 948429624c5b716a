using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>Window panels, buttons, level tiles and plain fills; all stretch by nine-slice.</summary>
public static class PanelArt
{
    /// <summary>A rounded panel with a soft shadow; <paramref name="corner"/> is also its nine-slice border.</summary>
    public static Painter Panel(int size, int corner, Color top, Color bottom, bool shadow = true)
    {
        var p = new Painter(size, size);
        float s = size;
        var pad = shadow ? corner * 0.35f : 0;
        var body = Shape.RoundedRect(pad, pad * 0.6f, s - 2 * pad, s - 2 * pad, corner * 0.6f);
        if (shadow)
            p.Shadow(body, Color.Black.WithAlpha(0.35f), corner * 0.2f, 0, corner * 0.12f);
        p.Fill(body, Paint.Vertical(0, top, s, bottom));
        return p;
    }

    /// <summary>A pill button face with a darker lip under it.</summary>
    public static Painter Button(int size, int corner, Color face)
    {
        var p = new Painter(size, size);
        float s = size;
        var lip = Shape.RoundedRect(0, s * 0.08f, s, s * 0.92f, corner);
        p.Fill(lip, Palette.Darker(face, 0.28f));
        var top = Shape.RoundedRect(0, 0, s, s * 0.88f, corner);
        p.Fill(top, Paint.Vertical(0, Palette.Lighter(face, 0.12f), s * 0.88f, face));
        return p;
    }

    /// <summary>A round icon button.</summary>
    public static Painter RoundButton(int size, Color face)
    {
        var p = new Painter(size, size);
        float s = size;
        p.Fill(Shape.Circle(s * 0.5f, s * 0.53f, s * 0.47f), Palette.Darker(face, 0.3f));
        p.Fill(Shape.Circle(s * 0.5f, s * 0.48f, s * 0.47f), Paint.Vertical(0, Palette.Lighter(face, 0.12f), s, face));
        return p;
    }

    /// <summary>The face of an unlocked or locked level tile.</summary>
    public static Painter LevelTile(int size, bool locked)
    {
        var p = new Painter(size, size);
        float s = size;
        var corner = s * 0.14f;
        var face = locked ? Palette.Darker(Palette.BoardFrame, 0.15f) : Palette.BoardFrameLight;
        p.Fill(Shape.RoundedRect(0, s * 0.04f, s, s * 0.96f, corner), Palette.Darker(face, 0.35f));
        p.Fill(Shape.RoundedRect(0, 0, s, s * 0.94f, corner), Paint.Vertical(0, Palette.Lighter(face, 0.08f), s, face));
        return p;
    }

    /// <summary>A plain white square: tinted for black covers and flat fills.</summary>
    public static Painter White(int size = 8)
    {
        var p = new Painter(size, size);
        p.Fill(Shape.RoundedRect(-1, -1, size + 2, size + 2, 0), Color.White);
        return p;
    }
}
