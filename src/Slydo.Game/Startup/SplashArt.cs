using Slydo.Engine.Rendering;
using Slydo.Game.Art;

namespace Slydo.Game.Startup;

/// <summary>The splash's two pictures, painted on their own before the art kit is ready: the red car and its headlight beams.</summary>
public static class SplashArt
{
    private const int Cell = 96;

    private static readonly Lazy<Sprite> s_car = new(() =>
        Sprite.Create("splash.car", VehicleArt.Car(Palette.Target, Cell).ToTextureRotatedClockwise("splash.car"), 1f));

    private static readonly Lazy<Sprite> s_beam = new(() =>
        Sprite.Create("splash.beam", VehicleArt.Beam(Cell * 2, Cell, 0.7f).ToTexture("splash.beam"), 1f));

    public static Sprite Car => s_car.Value;

    public static Sprite Beam => s_beam.Value;
}
