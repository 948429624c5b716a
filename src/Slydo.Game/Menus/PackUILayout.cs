using System.Numerics;
using Slydo.Engine.UI;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the pieces of the level pages sit, for one window shape. Upright: the return button, the title and
/// the stars and crowns chips along the top edge, the viewport of the group pages between them and the
/// previous and next buttons around the group counter above the banner strip; the group pages shrink as
/// <see cref="PackContentAdaption"/> shrinks them. Wide: the 3 × 4 grid of a group page as tall as the
/// height allows under a top row of the return button, the title and the chips, the previous and next buttons
/// beside it, the counter under the next button, and a band above the strip for the toast. Either way the
/// strip's pages stand 1080 units apart and the page in view is centred in the viewport.
/// </summary>
public sealed record PackUILayout
{
    public static readonly Vector2 BackSize = new(120, 120);
    public static readonly Vector2 TitleSize = new(700, 100);
    public static readonly Vector2 ChipSize = new(300, 96);
    public static readonly Vector2 PartSize = new(130, 130);
    public static readonly Vector2 CounterSize = new(300, 80);

    /// <summary>The icon and count inside a chip.</summary>
    public static readonly Place StarIcon = Place.Centre(new Vector2(-86, 2), new Vector2(64, 64));
    public static readonly Place CrownIcon = Place.Centre(new Vector2(-86, 2), new Vector2(72, 58));
    public static readonly Place ChipCount = Place.Centre(new Vector2(36, 2), new Vector2(180, 70));

    /// <summary>The strip: three pages' width, held at the viewport's centre by the middle of its first page.</summary>
    public static Place Strip => new(Anchors.Centre, Anchors.Centre, Vector2.Zero, new Vector2(3 * Canvas.ReferenceWidth, MenuTemplates.PageSize.Y),
        new Vector2(MenuTemplates.PagePadding + MenuTemplates.PageSize.X / 2, 0) / (3 * Canvas.ReferenceWidth) + new Vector2(0, 0.5f));

    /// <summary>How far the tiles of a group page reach from its centre, up and down.</summary>
    private const float TilesHalfHeight = 551;

    private const float UprightTopBar = 266;
    private const float UprightBottomBar = 165;
    private const float WideMargin = 20;
    private const float TopRow = 130;

    /// <summary>The largest group page scale in a wide window, and how the side pieces follow it.</summary>
    private const float WidePageMax = 0.5f;
    private const float SideShare = 1.1f;

    public required Place Back { get; init; }
    public required Place Title { get; init; }
    public required TextAnchor TitleAlignment { get; init; }
    public required Place Stars { get; init; }
    public required Place Crowns { get; init; }
    public required Place Previous { get; init; }
    public required Place Next { get; init; }
    public required Place Counter { get; init; }
    public required TextAnchor CounterAlignment { get; init; }

    /// <summary>The scale of the return button, the title, the chips, the turning buttons and the counter.</summary>
    public required float BarScale { get; init; }

    /// <summary>The viewport; a swipe must start inside it.</summary>
    public required Place Viewport { get; init; }

    /// <summary>The scale of a group page on the strip.</summary>
    public required float PageScale { get; init; }

    public required Place Toast { get; init; }
    public required float ToastScale { get; init; }

    public static PackUILayout For(WindowShape shape) => shape.IsPortrait ? Upright(shape) : Wide(shape);

    private static PackUILayout Upright(WindowShape shape)
    {
        var k = PackContentAdaption.Factor(shape.Ratio);
        var barY = shape.Banner + 100;
        var gridBottom = -shape.Top + shape.Banner + UprightBottomBar;
        var gridY = (gridBottom + shape.Top - UprightTopBar) / 2;
        var tilesBottom = gridY - TilesHalfHeight * k;
        return new PackUILayout
        {
            Back = Place.At(Anchors.TopLeft, new Vector2(100, -100), BackSize),
            Title = Place.At(Anchors.Top, new Vector2(0, -100), TitleSize),
            TitleAlignment = TextAnchor.MiddleCenter,
            Stars = Place.At(Anchors.Top, new Vector2(-165, -218), ChipSize),
            Crowns = Place.At(Anchors.Top, new Vector2(165, -218), ChipSize),
            Previous = Place.At(Anchors.Bottom, new Vector2(-260, barY), PartSize),
            Next = Place.At(Anchors.Bottom, new Vector2(260, barY), PartSize),
            Counter = Place.At(Anchors.Bottom, new Vector2(0, barY + 4), CounterSize),
            CounterAlignment = TextAnchor.MiddleCenter,
            BarScale = 1,
            Viewport = Place.Centre(new Vector2(0, gridY), new Vector2(Canvas.ReferenceWidth, MenuTemplates.PageSize.Y)),
            PageScale = k,
            Toast = Place.Centre(new Vector2(0, (tilesBottom + gridBottom) / 2), Vector2.Zero),
            ToastScale = MathF.Min(1f, (tilesBottom - gridBottom) / UISceneLayout.Room),
        };
    }

    private static PackUILayout Wide(WindowShape shape)
    {
        var u = shape.Shorter / 1080f;
        var m = WideMargin * u;
        var touch = shape.TouchUnits;
        var toastBand = UISceneLayout.Room * u;
        var bottom = -shape.Top + shape.Banner + toastBand;

        // The page first from the height below a top row of a first guess, then the side pieces from the page.
        var guess = MathF.Min(WidePageMax, (shape.CanvasSize.Y - shape.Banner - toastBand - 2 * m) / (MenuTemplates.PageSize.Y + TopRow));
        var s = MathF.Min(u, SideShare * guess);
        var bar = MathF.Max(TopRow * s, MathF.Max(BackSize.Y * s, touch) + 2 * m);
        var top = shape.Top - bar;
        var p = MathF.Min((top - bottom) / MenuTemplates.PageSize.Y, MathF.Max(WidePageMax, touch / MenuTemplates.TileSize.Y));
        var gridY = (top + bottom) / 2;
        var part = MathF.Max(PartSize.X * s, touch);
        var partX = MenuTemplates.PageSize.X / 2 * p + m + part / 2;

        var back = MathF.Max(BackSize.X * s, touch);
        var chips = 2 * ChipSize.X * s + m;
        var titleLeft = m + back + m;
        var titleWidth = Canvas.ReferenceWidth - titleLeft - chips - 2 * m;
        var counterY = gridY - part / 2 - m - CounterSize.Y / 2 * s;
        return new PackUILayout
        {
            Back = Place.At(Anchors.TopLeft, new Vector2(m + back / 2, -bar / 2), BackSize),
            Title = Place.At(Anchors.TopLeft, new Vector2(titleLeft, -bar / 2), new Vector2(titleWidth / s, TitleSize.Y)) with { Pivot = Anchors.Left },
            TitleAlignment = TextAnchor.MiddleLeft,
            Stars = Place.At(Anchors.TopRight, new Vector2(-(m + chips - ChipSize.X / 2 * s), -bar / 2), ChipSize),
            Crowns = Place.At(Anchors.TopRight, new Vector2(-(m + ChipSize.X / 2 * s), -bar / 2), ChipSize),
            Previous = Place.Centre(new Vector2(-partX, gridY), PartSize),
            Next = Place.Centre(new Vector2(partX, gridY), PartSize),
            Counter = Place.Centre(new Vector2(partX, counterY), CounterSize),
            CounterAlignment = TextAnchor.MiddleCenter,
            BarScale = s,
            Viewport = Place.Centre(new Vector2(0, gridY), new Vector2(MenuTemplates.PageSize.X * p + 2 * m, MenuTemplates.PageSize.Y * p)),
            PageScale = p,
            Toast = Place.Centre(new Vector2(0, -shape.Top + shape.Banner + toastBand / 2), Vector2.Zero),
            ToastScale = u,
        };
    }
}
