using System.Numerics;
using Slydo.Game.Menus;
using Slydo.Game.Ui;

namespace Slydo.Game.Startup;

/// <summary>
/// Where the splash's pieces sit: the main menu's column, with the red car, its beam and the name just where
/// the main menu's logo puts them, so that they stay in place as the menu fades in; the spinner and its
/// caption below.
/// </summary>
public sealed record SplashLayout
{
    public required Place Column { get; init; }
    public required Place Beam { get; init; }
    public required Place Car { get; init; }
    public required Place Name { get; init; }
    public Place Spinner { get; init; } = Place.Centre(new Vector2(0, 40), new Vector2(120, 120));
    public Place Loading { get; init; } = Place.Centre(new Vector2(0, -80), new Vector2(600, 60));

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide), taken from the main menu's.</summary>
    public static SplashLayout For(Vector2 screen)
    {
        var menu = SelectUILayout.For(screen);
        var logo = menu.Logo.Position;
        return new SplashLayout
        {
            Column = menu.Column,
            Beam = menu.Beam.Moved(logo),
            Car = menu.Car.Moved(logo),
            Name = menu.Name.Moved(logo),
        };
    }
}
