using Slydo.Engine;
using Slydo.Game.Art;

namespace Slydo.Game.Startup;

/// <summary>The splash's two pictures, painted on their own before the art kit is ready: the red car and its road.</summary>
public static class SplashArt
{
    private const int Cell = 96;

    private static readonly Lazy<Sprite> s_car = new(() =>
        Sprite.Create("splash.car", VehicleArt.Car(Palette.Target, Cell).ToTextureRotatedClockwise("splash.car"), 1f));

    private static readonly Lazy<Sprite> s_road = new(() =>
        Sprite.Create("splash.road", BoardArt.Road(Cell * 5, Cell).ToTexture("splash.road"), 1f));

    public static Sprite Car => s_car.Value;

    public static Sprite Road => s_road.Value;
}
