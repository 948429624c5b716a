using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>The splash's pictures, painted at start-up: a yellow road with speed lines, the red car, the spinner arc.</summary>
public static class SplashArt
{
    public static readonly Color Background = Color.FromHex("#3B7DD8");
    public static readonly Color Shadow = Color.FromHex("#1E4E96").WithAlpha(0.55f);
    private static readonly Color Road = Color.FromHex("#F7C948");
    private static readonly Color Lines = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
    private static readonly Color Body = Color.FromHex("#E8453C");
    private static readonly Color Roof = Color.FromHex("#C9342C");
    private static readonly Color Glass = Color.FromHex("#2E3A52");
    private static readonly Color Tyre = Color.FromHex("#2A2A2E");
    private static readonly Color Lamp = Color.FromHex("#FFF3B0");

    /// <summary>Pixels per world unit of the painted pictures.</summary>
    public const float PixelsPerUnit = 200f;

    public static Texture2D RoadPicture()
    {
        var c = new ShapeCanvas(640, 220);
        c.RoundedRect(new Vector2(320, 110), new Vector2(636, 216), 108, Road);
        c.RoundedRect(new Vector2(118, 70), new Vector2(90, 14), 7, Lines);
        c.RoundedRect(new Vector2(96, 110), new Vector2(120, 14), 7, Lines);
        c.RoundedRect(new Vector2(118, 150), new Vector2(90, 14), 7, Lines);
        return c.ToTexture("splash road");
    }

    public static Texture2D CarPicture()
    {
        var c = new ShapeCanvas(320, 180);
        foreach (var x in new[] { 82f, 236f })
        {
            c.RoundedRect(new Vector2(x, 20), new Vector2(58, 26), 9, Tyre);
            c.RoundedRect(new Vector2(x, 160), new Vector2(58, 26), 9, Tyre);
        }
        c.RoundedRect(new Vector2(160, 90), new Vector2(304, 144), 46, Body);
        c.RoundedRect(new Vector2(150, 90), new Vector2(132, 112), 28, Roof);
        c.RoundedRect(new Vector2(232, 90), new Vector2(36, 104), 14, Glass);
        c.RoundedRect(new Vector2(76, 90), new Vector2(26, 96), 11, Glass);
        c.RoundedRect(new Vector2(298, 44), new Vector2(14, 28), 7, Lamp);
        c.RoundedRect(new Vector2(298, 136), new Vector2(14, 28), 7, Lamp);
        return c.ToTexture("splash car");
    }

    public static Texture2D SpinnerPicture()
    {
        var c = new ShapeCanvas(160, 160);
        c.Arc(new Vector2(80, 80), 62, 16, -90, 280, Color.White);
        return c.ToTexture("splash spinner");
    }
}
