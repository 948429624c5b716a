using System.Numerics;
using Slydo.Engine.UI;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the pieces of the difficulty list sit, for one window shape. Upright: the return button and the
/// title along the top edge, the nine pack rows in one column below them, shrunk as a whole on screens wider
/// than 9:16 (the <see cref="ScrollViewAdaption"/> figure), and the toast in the larger of the gaps above and
/// below the list. Wide: the packs as cards, three by three in menu order (the name above the progress), under a
/// slimmer top row and above a band for the toast, as large as the room allows.
/// </summary>
public sealed record LevelUILayout
{
    public static readonly Vector2 BackSize = new(120, 120);
    public static readonly Vector2 TitleSize = new(700, 100);

    /// <summary>Rows in the list, one per pack.</summary>
    public const int Rows = 9;

    /// <summary>Cards in a row of a wide window.</summary>
    private const int Columns = 3;

    private const float UprightPitch = 150;
    private const float UprightRowWidth = 900;
    private const float RowHeight = 128;
    private static readonly Vector2 CardSize = new(340, 180);
    private const float CardGap = 24;
    private const float TopBar = 166;
    private const float WideTopBar = 130;
    private const float Margin = 12;

    public required Place Back { get; init; }
    public required float BarScale { get; init; }
    public required Place Title { get; init; }

    /// <summary>The list and its scale; its rows are placed inside it.</summary>
    public required Place List { get; init; }
    public required float ListScale { get; init; }
    public required Vector2 RowSize { get; init; }
    public required bool Cards { get; init; }

    public required Place Toast { get; init; }
    public required float ToastScale { get; init; }

    /// <summary>Row <paramref name="index"/>: top to bottom; in a wide window, cards read left to right, row by row.</summary>
    public Place Row(int index)
    {
        if (!Cards)
            return Place.Centre(new Vector2(0, ((Rows - 1) / 2f - index) * UprightPitch), RowSize);
        var rows = (Rows + Columns - 1) / Columns;
        var column = index % Columns;
        var row = index / Columns;
        return Place.Centre(new Vector2((column - (Columns - 1) / 2f) * (RowSize.X + CardGap), ((rows - 1) / 2f - row) * (RowSize.Y + CardGap)),
            RowSize);
    }

    /// <summary>The colour tab, the pack's name and its progress, inside a row: in a line, or on a card the name above the progress.</summary>
    public Place Tab => Cards
        ? Place.Centre(new Vector2(-RowSize.X / 2 + 34, 0), new Vector2(20, 110))
        : Place.Centre(new Vector2(-RowSize.X / 2 + 44, 4), new Vector2(20, 72));
    public Place Name => Cards
        ? Place.Centre(new Vector2(14, 30), new Vector2(RowSize.X - 90, 76))
        : Place.Centre(new Vector2(-RowSize.X / 2 + 90 + 250, 4), new Vector2(500, 80));
    public Place Score => Cards
        ? Place.Centre(new Vector2(14, -40), new Vector2(RowSize.X - 90, 64))
        : Place.Centre(new Vector2(RowSize.X / 2 - 60 - 150, 4), new Vector2(300, 80));
    public TextAnchor NameAlignment => Cards ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
    public TextAnchor ScoreAlignment => Cards ? TextAnchor.MiddleCenter : TextAnchor.MiddleRight;

    public static LevelUILayout For(WindowShape shape) => shape.IsPortrait ? Upright(shape) : Wide(shape);

    private static LevelUILayout Upright(WindowShape shape)
    {
        var k = ScrollViewAdaption.Factor(shape.Ratio);
        var listY = -30 - (150 - shape.Banner) / 2;
        var listHalf = UprightPitch * Rows / 2 * k;

        // The toast takes the larger of the gaps under the top bar and above the strip.
        var above = (top: shape.Top - TopBar, bottom: listY + listHalf);
        var below = (top: listY - listHalf, bottom: -shape.Top + shape.Banner);
        var gap = above.top - above.bottom > below.top - below.bottom ? above : below;
        return new LevelUILayout
        {
            Back = Place.At(Anchors.TopLeft, new Vector2(100, -100), BackSize),
            BarScale = 1,
            Title = Place.At(Anchors.Top, new Vector2(0, -100), TitleSize),
            List = Place.Centre(new Vector2(0, listY), new Vector2(UprightRowWidth, UprightPitch * Rows)),
            ListScale = k,
            RowSize = new Vector2(UprightRowWidth, RowHeight),
            Cards = false,
            Toast = Place.Centre(new Vector2(0, (gap.top + gap.bottom) / 2), Vector2.Zero),
            ToastScale = MathF.Min(1f, (gap.top - gap.bottom - 2 * Margin) / UISceneLayout.Room),
        };
    }

    private static LevelUILayout Wide(WindowShape shape)
    {
        var u = shape.Shorter / 1080f;
        var m = Margin * u;
        var bar = MathF.Max(WideTopBar * u, shape.TouchGrowth(BackSize.Y, u) * BackSize.Y * u + 2 * m);
        var top = shape.Top - bar;
        var toastBand = UISceneLayout.Room * u;
        var bottom = -shape.Top + shape.Banner + toastBand;
        var rows = (Rows + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * CardSize.X + (Columns - 1) * CardGap, rows * CardSize.Y + (rows - 1) * CardGap);
        var fit = MathF.Min((top - bottom - 2 * m) / gridSize.Y, (shape.CanvasSize.X - 2 * m) / gridSize.X);
        var back = BackSize.X / 2 * u * shape.TouchGrowth(BackSize.Y, u);
        return new LevelUILayout
        {
            Back = Place.At(Anchors.TopLeft, new Vector2(m + back, -bar / 2), BackSize),
            BarScale = u,
            Title = Place.At(Anchors.Top, new Vector2(0, -bar / 2), TitleSize),
            List = Place.Centre(new Vector2(0, (top + bottom) / 2), gridSize),
            ListScale = fit,
            RowSize = CardSize,
            Cards = true,
            Toast = Place.Centre(new Vector2(0, -shape.Top + shape.Banner + toastBand / 2), Vector2.Zero),
            ToastScale = u,
        };
    }
}
