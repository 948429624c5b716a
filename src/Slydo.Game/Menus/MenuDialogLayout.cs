using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the main menu's dialogs sit: each panel centred above the banner strip and scaled, never beyond its
/// designed size, to fit between the window's edges; the pieces on a panel keep their designed places (the
/// settings, help, quit, ENTER CODE and daily dialogs). In a
/// wide window the settings dialog sets its four buttons two by two (where that lets it show larger) and the
/// help dialog puts the video beside the text instead of above it, and the panels keep clear of the toast's
/// band above the strip; upright, the toast comes between the panel and the strip.
/// </summary>
public sealed record MenuDialogLayout
{
    /// <summary>Space kept free between a panel and the window's edges (or the banner strip).</summary>
    private const float Margin = 24;

    /// <summary>How far a close button keeps from its panel's corner, and a title from the close button.</summary>
    private const float CloseInset = 44;
    private const float MinCloseInset = 24;
    private const float TitleGap = 16;
    private const float TitleHeight = 100;

    public static readonly Vector2 CloseSize = new(112, 112);

    /// <summary>The settings panel with its buttons one above the other, or two by two (when that lets it show larger).</summary>
    private static readonly Vector2 SettingsUpright = new(860, 960);
    private static readonly Vector2 SettingsWide = new(1420, 640);
    public static readonly Vector2 PillSize = new(640, 140);

    /// <summary>The quit dialog's panel, its question and its two buttons.</summary>
    public static readonly Vector2 QuitSize = new(860, 560);
    public static readonly Place QuitTitle = Place.Centre(new Vector2(0, 120), new Vector2(760, 120));
    public static readonly Place QuitCancel = Place.Centre(new Vector2(-195, -110), new Vector2(330, 140));
    public static readonly Place QuitConfirm = Place.Centre(new Vector2(195, -110), new Vector2(330, 140));

    /// <summary>
    /// The ENTER CODE dialog's panel, and on it: the code field (its text from the left, the caret after it), the
    /// message under it, where the spinner turns in the message's stead while a code opens, PASTE and OPEN.
    /// </summary>
    public static readonly Vector2 CodeSize = new(860, 760);
    public static readonly Place CodeField = Place.Centre(new Vector2(0, 120), new Vector2(760, 140));
    public static readonly Place FieldText = new(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 4), new Vector2(692, 100),
        new Vector2(0, 0.5f));
    public static readonly Place FieldCaret = new(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 4), new Vector2(5, 72),
        new Vector2(0, 0.5f));
    public static readonly Place CodeMessage = Place.Centre(new Vector2(0, -45), new Vector2(760, 110));
    public static readonly Place CodePaste = Place.Centre(new Vector2(-195, -250), new Vector2(330, 140));
    public static readonly Place CodeOpen = Place.Centre(new Vector2(195, -250), new Vector2(330, 140));

    /// <summary>The daily dialog, up while today's puzzle is made: title, date, the spinner and CANCEL.</summary>
    public static readonly Vector2 DailySize = new(860, 600);
    public static readonly Place DailyTitle = Place.Centre(new Vector2(0, 200), new Vector2(760, 100));
    public static readonly Place DailyDate = Place.Centre(new Vector2(0, 110), new Vector2(760, 60));
    public static readonly Place DailyBusy = Place.Centre(new Vector2(0, -15), new Vector2(760, 110));
    public static readonly Place DailyCancel = Place.Centre(new Vector2(0, -185), new Vector2(400, 140));

    /// <summary>The spinner with its caption beside it, inside the message's rectangle of either dialog.</summary>
    public static readonly Place SpinnerIcon = Place.Centre(new Vector2(-300, 0), new Vector2(96, 96));
    public static readonly Place SpinnerText = Place.Centre(new Vector2(60, 0), new Vector2(600, 90));

    /// <summary>The help video's frame, and the video inside it: the frame's face but for a margin all round.</summary>
    public static readonly Vector2 FrameSize = new(736, 736);
    public static readonly Place Video = Place.Centre(Vector2.Zero, new Vector2(704, 704));

    public required Place SettingsPanel { get; init; }
    public required float SettingsScale { get; init; }
    public required Place SettingsTitle { get; init; }
    public required Place SettingsClose { get; init; }

    /// <summary>SOUND, HOW TO PLAY, PRIVACY POLICY and QUIT, in that order.</summary>
    public required Place[] SettingsButtons { get; init; }

    public required Place QuitPanel { get; init; }
    public required float QuitScale { get; init; }

    public required Place CodePanel { get; init; }
    public required float CodeScale { get; init; }
    public required Place CodeTitle { get; init; }
    public required Place CodeClose { get; init; }

    public required Place DailyPanel { get; init; }
    public required float DailyScale { get; init; }

    public required Place HelpPanel { get; init; }
    public required float HelpScale { get; init; }
    public required Place HelpTitle { get; init; }
    public required Place HelpClose { get; init; }
    public required Place VideoFrame { get; init; }
    public required Place HelpText { get; init; }

    /// <summary>Where the toast rests (its centre) while the settings or the help dialog is open, and its scale.</summary>
    public required Place SettingsToast { get; init; }
    public required float SettingsToastScale { get; init; }
    public required Place HelpToast { get; init; }
    public required float HelpToastScale { get; init; }

    public static MenuDialogLayout For(WindowShape shape)
    {
        var upright = shape.IsPortrait;
        var settingsUpright = !(Scale(SettingsWide, shape) > Scale(SettingsUpright, shape)) || upright;
        var settingsSize = settingsUpright ? SettingsUpright : SettingsWide;
        var help = upright ? new Vector2(900, 1160) : new Vector2(1560, 840);
        var settings = Scale(settingsSize, shape);
        var helpScale = Scale(help, shape);
        var settingsClose = Close(settingsSize, settings, shape);
        var helpClose = Close(help, helpScale, shape);
        var helpTitleX = upright ? 0f : 390f;
        var code = Scale(CodeSize, shape);
        var codeClose = Close(CodeSize, code, shape);
        var helpCloseBottom = helpClose.Position.Y - CloseSize.Y / 2 * shape.TouchGrowth(CloseSize.Y, helpScale);
        var helpTitleY = upright ? 460 : MathF.Min(WideHelpTitleY, helpCloseBottom - TitleGap - TitleHeight / 2);
        var toast = Toast(shape);
        var wideToast = shape.Shorter / 1080f;
        return new MenuDialogLayout
        {
            SettingsPanel = Panel(settingsSize, shape),
            SettingsScale = settings,
            SettingsTitle = Place.Centre(new Vector2(0, settingsUpright ? 360 : 210), new Vector2(TitleWidth(0, settingsClose, settings, shape), TitleHeight)),
            SettingsClose = settingsClose,
            SettingsButtons = settingsUpright
                ? [Pill(0, 200), Pill(0, 35), Pill(0, -130), Pill(0, -320)]
                : [Pill(-350, 30), Pill(350, 30), Pill(-350, -150), Pill(350, -150)],
            QuitPanel = Panel(QuitSize, shape),
            QuitScale = Scale(QuitSize, shape),
            CodePanel = Panel(CodeSize, shape),
            CodeScale = code,
            CodeTitle = Place.Centre(new Vector2(0, 290), new Vector2(TitleWidth(0, codeClose, code, shape), TitleHeight)),
            CodeClose = codeClose,
            DailyPanel = Panel(DailySize, shape),
            DailyScale = Scale(DailySize, shape),
            HelpPanel = Panel(help, shape),
            HelpScale = helpScale,
            HelpTitle = Place.Centre(new Vector2(helpTitleX, helpTitleY),
                new Vector2(upright ? MathF.Min(640, TitleWidth(0, helpClose, helpScale, shape)) : WideHelpTitleWidth, TitleHeight)),
            HelpClose = helpClose,
            VideoFrame = Place.Centre(upright ? new Vector2(0, 50) : new Vector2(-370, 0), FrameSize),
            HelpText = Place.Centre(upright ? new Vector2(0, -420) : new Vector2(390, -60), new Vector2(upright ? 800 : 720, 240)),
            SettingsToast = upright ? Below(settingsSize, settings, shape) : toast,
            SettingsToastScale = upright ? BelowScale(settingsSize, settings, shape) : wideToast,
            HelpToast = upright ? Below(help, helpScale, shape) : toast,
            HelpToastScale = upright ? BelowScale(help, helpScale, shape) : wideToast,
        };
    }

    private static Place Pill(float x, float y) => Place.Centre(new Vector2(x, y), PillSize);

    /// <summary>
    /// A panel's close button in its top-right corner, grown to the touch size if the panel's scale makes it
    /// smaller; a grown one moves towards the corner, so that it reaches no further into the panel than it must.
    /// </summary>
    public static Place Close(Vector2 panel, float scale, WindowShape shape)
    {
        var half = CloseSize.X / 2 * shape.TouchGrowth(CloseSize.Y, scale);
        var inset = MathF.Max(MinCloseInset, CloseInset - (half - CloseSize.X / 2));
        return Place.Centre(new Vector2(panel.X / 2 - inset - half, panel.Y / 2 - inset - half), CloseSize);
    }

    /// <summary>The width of a title centred at <paramref name="x"/> that keeps clear of the (grown) close button.</summary>
    private static float TitleWidth(float x, Place close, float scale, WindowShape shape)
    {
        var left = close.Position.X - CloseSize.X / 2 * shape.TouchGrowth(CloseSize.Y, scale);
        return 2 * (left - TitleGap - x);
    }

    /// <summary>The wide help dialog's title stands below the close button's reach, so only the panel's edge bounds it.</summary>
    private const float WideHelpTitleWidth = 700;
    private const float WideHelpTitleY = 190;

    /// <summary>The toast's band above the strip in a wide window, which the panels keep clear of.</summary>
    private static float ToastBand(WindowShape shape) => shape.IsPortrait ? 0f : UISceneLayout.Room * shape.Shorter / 1080f;

    private static Place Toast(WindowShape shape) =>
        Place.Centre(new Vector2(0, -shape.Top + shape.Banner + ToastBand(shape) / 2), Vector2.Zero);

    /// <summary>Halfway between a panel's lower edge and the strip, and a toast's scale that fits between them.</summary>
    private static Place Below(Vector2 size, float scale, WindowShape shape) =>
        Place.Centre(new Vector2(0, (PanelBottom(size, scale, shape) + StripTop(shape)) / 2), Vector2.Zero);

    private static float BelowScale(Vector2 size, float scale, WindowShape shape) =>
        MathF.Min(1f, (PanelBottom(size, scale, shape) - StripTop(shape)) / UISceneLayout.Room);

    private static float PanelBottom(Vector2 size, float scale, WindowShape shape) => Panel(size, shape).Position.Y - size.Y / 2 * scale;

    private static float StripTop(WindowShape shape) => -shape.Top + shape.Banner;

    /// <summary>The scale that fits a panel of <paramref name="size"/> between the edges, above the strip (and the toast's band), never above 1.</summary>
    public static float Scale(Vector2 size, WindowShape shape)
    {
        var room = shape.CanvasSize - new Vector2(2 * Margin, 2 * Margin + shape.Banner + ToastBand(shape));
        return MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
    }

    /// <summary>A panel of <paramref name="size"/>, centred above the strip and the toast's band.</summary>
    public static Place Panel(Vector2 size, WindowShape shape) => Place.Centre(new Vector2(0, (shape.Banner + ToastBand(shape)) / 2), size);
}
