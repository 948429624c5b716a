using Slydo.Engine;
using Slydo.Game.Art;

namespace Slydo.Desktop.Splash;

/// <summary>The splash's pictures, painted at start-up with the game's own art: the red car on the yellow exit road, its beams, the spinner.</summary>
public static class SplashArt
{
    public static Color Background => Palette.Background;
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);

    private const int Cell = 160;

    /// <summary>Pixels per world unit of the pictures: one board cell is one unit.</summary>
    public const float PixelsPerUnit = Cell;

    public static Texture2D Road() => BoardArt.Road(Cell * 3, Cell).ToTexture("splash road");

    public static Texture2D Car() => VehicleArt.Car(Palette.Target, Cell).ToTextureRotatedClockwise("splash car");

    public static Texture2D Beam() => VehicleArt.Beam(Cell, Cell, 0.7f).ToTexture("splash beam");

    /// <summary>A faint ring with a bright arc on it; turning the picture makes the arc run round.</summary>
    public static Texture2D Spinner()
    {
        var p = new Painter(Cell, Cell);
        const float c = Cell * 0.5f;
        p.Fill(Shape.Arc(c, c, Cell * 0.38f, Cell * 0.09f), Color.White.WithAlpha(0.16f));
        p.Fill(Shape.Arc(c, c, Cell * 0.38f, Cell * 0.09f, -90, 20), Palette.Accent);
        p.Fill(Shape.Circle(c + Cell * 0.38f * MathF.Cos(20 * Mathf.Deg2Rad), c + Cell * 0.38f * MathF.Sin(20 * Mathf.Deg2Rad), Cell * 0.045f), Palette.Accent);
        p.Fill(Shape.Circle(c, c - Cell * 0.38f, Cell * 0.045f), Palette.Accent);
        return p.ToTexture("splash spinner");
    }
}
