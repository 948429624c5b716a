using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the pieces of the level pages sit: the return button, the title and the stars and crowns chips along
/// the top edge, the viewport of the group pages centred, and the previous and next buttons around the group
/// counter along the bottom edge. Every portrait screen gets the same rectangles.
/// </summary>
public sealed record PackUILayout
{
    public Place Back { get; init; } = Place.At(Anchors.TopLeft, new Vector2(100, -100), new Vector2(120, 120));
    public Place Title { get; init; } = Place.At(Anchors.Top, new Vector2(0, -100), new Vector2(700, 100));

    /// <summary>The two chips, and the icon and count inside each.</summary>
    public Place Stars { get; init; } = Place.At(Anchors.Top, new Vector2(-165, -218), new Vector2(300, 96));
    public Place Crowns { get; init; } = Place.At(Anchors.Top, new Vector2(165, -218), new Vector2(300, 96));
    public Place StarIcon { get; init; } = Place.Centre(new Vector2(-86, 2), new Vector2(64, 64));
    public Place CrownIcon { get; init; } = Place.Centre(new Vector2(-86, 2), new Vector2(72, 58));
    public Place ChipCount { get; init; } = Place.Centre(new Vector2(36, 2), new Vector2(180, 70));

    /// <summary>The viewport; the strip of group pages starts at its left edge, room for three pages of its width.</summary>
    public Place Viewport { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(1080, 1120));
    public Place Strip => Place.Pinned(Anchors.Left, Vector2.Zero, new Vector2(Viewport.Size.X * 3, Viewport.Size.Y));

    public Place Previous { get; init; } = Place.At(Anchors.Bottom, new Vector2(-260, 250), new Vector2(130, 130));
    public Place Next { get; init; } = Place.At(Anchors.Bottom, new Vector2(260, 250), new Vector2(130, 130));
    public Place Counter { get; init; } = Place.At(Anchors.Bottom, new Vector2(0, 254), new Vector2(300, 80));

    private static readonly PackUILayout Portrait = new();

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide).</summary>
    public static PackUILayout For(Vector2 screen) => Portrait;
}
