using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the pieces of the main menu page sit, for one window shape, and its dialogs (<see cref="MenuDialogLayout"/>).
/// Upright windows keep one centred column, the name above the buttons (PLAY; DAILY and ENTER CODE side by
/// side; LEVELS; SETTINGS), shrunk as a whole on screens
/// wider than 9:16 (the <see cref="ScrollViewAdaption"/> figure), with the footer above the banner strip.
/// Wider windows put the name, its tagline and the footer on the left and the buttons on the right, as large
/// as the height allows, with a free band above the strip for the toast. The pieces keep their designed
/// sizes (in units of the 1080-wide reference); groups and dialogs are scaled.
/// </summary>
public sealed record SelectUILayout
{
    /// <summary>The column's design size; the pieces below are placed inside it.</summary>
    public static readonly Vector2 ColumnSize = new(1080, 1500);

    public static readonly Vector2 LogoSize = new(900, 560);
    public static readonly Vector2 PlaySize = new(600, 200);
    public static readonly Vector2 PillSize = new(520, 140);

    /// <summary>DAILY and ENTER CODE share a row as wide as the pulsing play button.</summary>
    public static readonly Vector2 HalfPillSize = new(320, 140);
    private const float HalfPillX = 170;
    public static readonly Vector2 VersionSize = new(900, 50);

    /// <summary>The logo's pieces, inside the logo.</summary>
    public static readonly Place Glow = Place.Centre(new Vector2(0, 120), new Vector2(620, 620));
    public static readonly Place Beam = Place.Centre(new Vector2(230, 120), new Vector2(260, 130));
    public static readonly Place Car = Place.Centre(new Vector2(-40, 120), new Vector2(300, 150));
    public static readonly Place Name = Place.Centre(new Vector2(0, -70), new Vector2(900, 260));
    public static readonly Place Tagline = Place.Centre(new Vector2(0, -200), new Vector2(900, 60));

    public static readonly Place PlayIcon = Place.Centre(new Vector2(-118, 8), new Vector2(96, 96));
    public static readonly Place PlayCaption = Place.Centre(new Vector2(50, 8), new Vector2(400, 140));

    /// <summary>On DAILY: its caption, and the streak under it.</summary>
    public static readonly Place DailyCaption = Place.Centre(new Vector2(0, 24), new Vector2(300, 64));
    public static readonly Place Streak = Place.Centre(new Vector2(0, -30), new Vector2(290, 44));

    /// <summary>The rows of the buttons under PLAY.</summary>
    private const float RowY = -220;
    private const float LevelsY = -400;
    private const float SettingsY = -580;

    /// <summary>Gap between the logo and the buttons, and margins, in a wide window.</summary>
    private const float Gap = 90;
    private const float WideMargin = 28;
    private const float FillShare = 0.78f;

    /// <summary>How far the buttons reach in the column: from above the play button's pulse to below SETTINGS; as wide as the pulse.</summary>
    private const float ButtonsTop = 150;
    private const float ButtonsBottom = -650;
    private const float ButtonsWidth = 660;

    /// <summary>In a wide window the footer stands under the tagline; the logo then reaches from the glow's top to the footer's bottom.</summary>
    private const float LogoTop = 430;
    private const float WideVersionY = -280;
    private const float WideLogoBottom = -310;

    public required Place Column { get; init; }
    public required float ColumnScale { get; init; }
    public required Place Logo { get; init; }
    public required float LogoScale { get; init; }
    public required Place Play { get; init; }
    public required Place Daily { get; init; }
    public required Place Code { get; init; }
    public required Place Levels { get; init; }
    public required Place Settings { get; init; }

    /// <summary>The footer: on the page above the strip when upright, under the tagline in the logo when wide.</summary>
    public required Place Version { get; init; }
    public required bool VersionInLogo { get; init; }

    /// <summary>Where the toast rests on this page (its centre, from the canvas's centre) and its scale.</summary>
    public required Place Toast { get; init; }
    public required float ToastScale { get; init; }

    /// <summary>The settings, help and quit dialogs over the page.</summary>
    public required MenuDialogLayout Dialogs { get; init; }

    public static SelectUILayout For(WindowShape shape) => shape.IsPortrait ? Upright(shape) : Wide(shape);

    private static SelectUILayout Upright(WindowShape shape)
    {
        var k = ScrollViewAdaption.Factor(shape.Ratio);
        var columnY = shape.Banner / 2;
        var version = Place.At(Anchors.Bottom, new Vector2(0, shape.Banner + 50), VersionSize);
        var below = version.Position.Y + VersionSize.Y / 2;
        var above = shape.Top + columnY + ButtonsBottom * k;
        return new SelectUILayout
        {
            Dialogs = MenuDialogLayout.For(shape),
            Column = Place.Centre(new Vector2(0, columnY), ColumnSize),
            ColumnScale = k,
            Logo = Place.Centre(new Vector2(0, 540), LogoSize),
            LogoScale = 1,
            Play = Place.Centre(new Vector2(0, 40), PlaySize),
            Daily = Place.Centre(new Vector2(-HalfPillX, RowY), HalfPillSize),
            Code = Place.Centre(new Vector2(HalfPillX, RowY), HalfPillSize),
            Levels = Place.Centre(new Vector2(0, LevelsY), PillSize),
            Settings = Place.Centre(new Vector2(0, SettingsY), PillSize),
            Version = version,
            VersionInLogo = false,
            Toast = Place.Centre(new Vector2(0, (below + above) / 2 - shape.Top), Vector2.Zero),
            ToastScale = MathF.Min(1f, (above - below) / UISceneLayout.Room),
        };
    }

    /// <summary>
    /// The logo on the left and the buttons on the right, each as large as the height allows and the two
    /// together as the width allows; the buttons never so small that a pill falls under the touch size.
    /// </summary>
    private static SelectUILayout Wide(WindowShape shape)
    {
        var u = shape.Shorter / 1080f;
        var toastBand = UISceneLayout.Room * u + WideMargin * u;
        var bottom = -shape.Top + shape.Banner + toastBand;
        var top = shape.Top - WideMargin * u;
        var room = top - bottom;
        var width = shape.CanvasSize.X - 2 * WideMargin * u;
        var logoHeight = LogoTop - WideLogoBottom;
        var buttonsHeight = ButtonsTop - ButtonsBottom;

        // Groups fill at most a share of the page's height, so they never crowd its top edge.
        var page = 2 * shape.Top - shape.Banner;
        var tall = MathF.Min(room, FillShare * page);
        var fit = MathF.Min(tall / MathF.Max(logoHeight, buttonsHeight), width / (LogoSize.X + Gap + ButtonsWidth));
        var b = MathF.Max(fit, shape.TouchUnits / PillSize.Y);
        b = MathF.Min(b, room / buttonsHeight);
        var l = MathF.Min(tall / logoHeight, (width - ButtonsWidth * b - Gap * fit) / LogoSize.X);

        var logoWidth = LogoSize.X * l;
        var total = logoWidth + Gap * fit + ButtonsWidth * b;
        var logoX = -total / 2 + logoWidth / 2;
        var buttonsX = total / 2 - ButtonsWidth * b / 2;
        // Centred on the page when that keeps both groups clear of the toast's band, else as low as does.
        var half = MathF.Max(buttonsHeight * b, logoHeight * l) / 2;
        var centreY = Math.Clamp(shape.Banner / 2, bottom + half, MathF.Max(bottom + half, top - half));

        // The column is the buttons' group, scaled by b; the logo inside it is scaled back to l.
        var columnY = centreY - (ButtonsTop + ButtonsBottom) / 2 * b;
        var logoInColumn = new Vector2(logoX / b, (centreY - columnY) / b - (LogoTop + WideLogoBottom) / 2 * l / b);
        var buttonX = buttonsX / b;
        return new SelectUILayout
        {
            Dialogs = MenuDialogLayout.For(shape),
            Column = Place.Centre(new Vector2(0, columnY), ColumnSize),
            ColumnScale = b,
            Logo = Place.Centre(logoInColumn, LogoSize),
            LogoScale = l / b,
            Play = Place.Centre(new Vector2(buttonX, 40), PlaySize),
            Daily = Place.Centre(new Vector2(buttonX - HalfPillX, RowY), HalfPillSize),
            Code = Place.Centre(new Vector2(buttonX + HalfPillX, RowY), HalfPillSize),
            Levels = Place.Centre(new Vector2(buttonX, LevelsY), PillSize),
            Settings = Place.Centre(new Vector2(buttonX, SettingsY), PillSize),
            Version = Place.Centre(new Vector2(0, WideVersionY), VersionSize),
            VersionInLogo = true,
            Toast = Place.Centre(new Vector2(0, -shape.Top + shape.Banner + toastBand / 2), Vector2.Zero),
            ToastScale = u,
        };
    }
}
