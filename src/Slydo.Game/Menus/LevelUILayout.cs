using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the pieces of the difficulty list sit: the return button and the title along the top edge, and the
/// list of pack rows centred below them (shrunk as a whole on screens wider than 9:16). Every portrait screen
/// gets the same rectangles.
/// </summary>
public sealed record LevelUILayout
{
    public Place Back { get; init; } = Place.At(Anchors.TopLeft, new Vector2(100, -100), new Vector2(120, 120));
    public Place Title { get; init; } = Place.At(Anchors.Top, new Vector2(0, -100), new Vector2(700, 100));
    public Vector2 ListCentre { get; init; } = new(0, -30);

    /// <summary>Rows in the list, one per pack, and how far apart their centres stand.</summary>
    public int Rows { get; init; } = 9;
    public float RowPitch { get; init; } = 150;
    public Vector2 RowSize { get; init; } = new(900, 128);

    public Place List => Place.Centre(ListCentre, new Vector2(RowSize.X, RowPitch * Rows));

    /// <summary>Row <paramref name="index"/>, counted from the top of the list.</summary>
    public Place Row(int index) => Place.Centre(new Vector2(0, ((Rows - 1) / 2f - index) * RowPitch), RowSize);

    /// <summary>The colour tab, the pack's name and its progress, inside a row.</summary>
    public Place Tab => Place.Centre(new Vector2(-RowSize.X / 2 + 44, 4), new Vector2(20, 72));
    public Place Name => Place.Centre(new Vector2(-RowSize.X / 2 + 90 + 250, 4), new Vector2(500, 80));
    public Place Score => Place.Centre(new Vector2(RowSize.X / 2 - 60 - 150, 4), new Vector2(300, 80));

    private static readonly LevelUILayout Portrait = new();

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide).</summary>
    public static LevelUILayout For(Vector2 screen) => Portrait;
}
