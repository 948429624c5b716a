using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>Where the menu scene's own pieces sit, above its pages: the toast, resting above the bottom edge.</summary>
public sealed record UISceneLayout
{
    public Place Toast { get; init; } = Place.At(Anchors.Bottom, new Vector2(0, 330), new Vector2(860, 120));
    public Place ToastText { get; init; } = Place.Centre(new Vector2(0, 4), new Vector2(800, 100));

    private static readonly UISceneLayout Portrait = new();

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide).</summary>
    public static UISceneLayout For(Vector2 screen) => Portrait;
}
