using System.Numerics;
using Slydo.Game.Menus;
using Slydo.Game.Ui;

namespace Slydo.Game.Startup;

/// <summary>
/// Where the splash's pieces sit, for one window shape: the main menu's column, with the red car, its beam
/// and the name just where the main menu's logo puts them, so that they stay in place as the menu fades in;
/// the spinner and its caption where the menu's play button comes.
/// </summary>
public sealed record SplashLayout
{
    public required Place Column { get; init; }
    public required float ColumnScale { get; init; }
    public required Place Beam { get; init; }
    public required Place Car { get; init; }
    public required Place Name { get; init; }

    /// <summary>The scale of the car, the beam and the name: the logo's.</summary>
    public required float LogoScale { get; init; }
    public required Place Spinner { get; init; }
    public required Place Loading { get; init; }

    public static SplashLayout For(WindowShape shape)
    {
        var menu = SelectUILayout.For(shape);
        var logo = menu.Logo.Position;
        var s = menu.LogoScale;
        Place InLogo(Place piece) => piece with { Position = logo + piece.Position * s };
        var x = menu.Play.Position.X;
        return new SplashLayout
        {
            Column = menu.Column,
            ColumnScale = menu.ColumnScale,
            Beam = InLogo(SelectUILayout.Beam),
            Car = InLogo(SelectUILayout.Car),
            Name = InLogo(SelectUILayout.Name),
            LogoScale = s,
            Spinner = Place.Centre(new Vector2(x, 40), new Vector2(120, 120)),
            Loading = Place.Centre(new Vector2(x, -80), new Vector2(600, 60)),
        };
    }
}
