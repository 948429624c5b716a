using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Game.Art;

namespace Slydo.Game.Menus;

/// <summary>The few extra pictures of the menus and the splash, painted once per run: white shapes to tint and the backdrop.</summary>
public sealed class MenuArt
{
    private static readonly object Gate = new();
    private static MenuArt? s_current;

    private MenuArt()
    {
        Backdrop = Whole("menu.backdrop", BackdropPainter());
        Pill = Sliced("menu.pill", 64, 30);
        Spinner = Whole("menu.spinner", SpinnerPainter(160));
    }

    public static MenuArt Current
    {
        get
        {
            lock (Gate)
                return s_current ??= new MenuArt();
        }
    }

    /// <summary>The screen's backdrop: the game's slate, a little lighter towards the top.</summary>
    public Sprite Backdrop { get; }

    /// <summary>A white, fully rounded bar, nine-sliced.</summary>
    public Sprite Pill { get; }

    /// <summary>A faint ring with a bright arc on it; turning it makes the arc run round.</summary>
    public Sprite Spinner { get; }

    private static Painter BackdropPainter()
    {
        var p = new Painter(4, 256);
        p.Fill(Shape.RoundedRect(-1, -1, 6, 258, 0), Paint.Vertical(0, Palette.BackgroundTop, 256, Palette.Background));
        return p;
    }

    private static Painter SpinnerPainter(int size)
    {
        var p = new Painter(size, size);
        var c = size * 0.5f;
        var r = size * 0.38f;
        var w = size * 0.09f;
        p.Fill(Shape.Arc(c, c, r, w), Color.White.WithAlpha(0.16f));
        p.Fill(Shape.Arc(c, c, r, w, -90, 30), Palette.Accent);
        return p;
    }

    private static Sprite Sliced(string name, int size, int corner)
    {
        var p = new Painter(size, size);
        p.Fill(Shape.RoundedRect(0, 0, size, size, corner), Color.White);
        return Sprite.Create(name, p.ToTexture(name), 1f, new Vector4(corner));
    }

    private static Sprite Whole(string name, Painter painter) => Sprite.Create(name, painter.ToTexture(name), 1f);
}
