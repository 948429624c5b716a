using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the main menu's dialogs sit: each panel centred above the banner strip and scaled, never beyond its
/// designed size, to fit between the window's edges; the pieces on a panel keep their designed places. The
/// help dialog stands upright in an upright window and lies on its side in a wide one, the video beside the
/// text instead of above it.
/// </summary>
public sealed record MenuDialogLayout
{
    /// <summary>Space kept free between a panel and the window's edges (or the banner strip).</summary>
    private const float Margin = 24;

    /// <summary>How far a close button keeps from its panel's corner, and a title from the close button.</summary>
    private const float CloseInset = 44;
    private const float TitleGap = 16;

    /// <summary>The settings dialog's panel and what lies on it.</summary>
    public static readonly Vector2 SettingsSize = new(860, 960);
    public static readonly Vector2 CloseSize = new(112, 112);
    public static readonly Place Sound = Place.Centre(new Vector2(0, 190), new Vector2(640, 140));
    public static readonly Place Help = Place.Centre(new Vector2(0, 30), new Vector2(640, 140));
    public static readonly Place Privacy = Place.Centre(new Vector2(0, -130), new Vector2(640, 140));
    public static readonly Place Quit = Place.Centre(new Vector2(0, -320), new Vector2(640, 140));

    /// <summary>The quit dialog's panel, its question and its two buttons.</summary>
    public static readonly Vector2 QuitSize = new(860, 560);
    public static readonly Place QuitTitle = Place.Centre(new Vector2(0, 120), new Vector2(760, 120));
    public static readonly Place QuitCancel = Place.Centre(new Vector2(-195, -110), new Vector2(330, 140));
    public static readonly Place QuitConfirm = Place.Centre(new Vector2(195, -110), new Vector2(330, 140));

    /// <summary>The help video's frame, and the video inside it: the frame's face but for a margin all round.</summary>
    public static readonly Vector2 FrameSize = new(736, 736);
    public static readonly Place Video = Place.Centre(Vector2.Zero, new Vector2(704, 704));

    public required Place SettingsPanel { get; init; }
    public required float SettingsScale { get; init; }
    public required Place SettingsTitle { get; init; }
    public required Place SettingsClose { get; init; }
    public required Place QuitPanel { get; init; }
    public required float QuitScale { get; init; }

    public required Place HelpPanel { get; init; }
    public required float HelpScale { get; init; }
    public required Place HelpTitle { get; init; }
    public required Place HelpClose { get; init; }
    public required Place VideoFrame { get; init; }
    public required Place HelpText { get; init; }

    public static MenuDialogLayout For(WindowShape shape)
    {
        var upright = shape.IsPortrait;
        var help = upright ? new Vector2(900, 1160) : new Vector2(1560, 840);
        var settings = Scale(SettingsSize, shape);
        var helpScale = Scale(help, shape);
        var settingsClose = Close(SettingsSize, settings, shape);
        var helpClose = Close(help, helpScale, shape);
        var helpTitleX = upright ? 0f : 390f;
        return new MenuDialogLayout
        {
            SettingsPanel = Panel(SettingsSize, shape),
            SettingsScale = settings,
            SettingsTitle = Place.Centre(new Vector2(0, 360), new Vector2(TitleWidth(0, settingsClose, settings, shape), 100)),
            SettingsClose = settingsClose,
            QuitPanel = Panel(QuitSize, shape),
            QuitScale = Scale(QuitSize, shape),
            HelpPanel = Panel(help, shape),
            HelpScale = helpScale,
            HelpTitle = Place.Centre(new Vector2(helpTitleX, upright ? 460 : 260),
                new Vector2(MathF.Min(640, TitleWidth(helpTitleX, helpClose, helpScale, shape)), 100)),
            HelpClose = helpClose,
            VideoFrame = Place.Centre(upright ? new Vector2(0, 50) : new Vector2(-370, 0), FrameSize),
            HelpText = Place.Centre(upright ? new Vector2(0, -420) : new Vector2(390, -60), new Vector2(upright ? 800 : 640, 240)),
        };
    }

    /// <summary>
    /// A panel's close button in its top-right corner, grown to the touch size if the panel's scale makes it
    /// smaller, and as far from the corner as its growth needs to stay on the panel.
    /// </summary>
    public static Place Close(Vector2 panel, float scale, WindowShape shape)
    {
        var half = CloseSize.X / 2 * shape.TouchGrowth(CloseSize.Y, scale);
        return Place.Centre(new Vector2(panel.X / 2 - CloseInset - half, panel.Y / 2 - CloseInset - half), CloseSize);
    }

    /// <summary>The width of a title centred at <paramref name="x"/> that keeps clear of the (grown) close button.</summary>
    private static float TitleWidth(float x, Place close, float scale, WindowShape shape)
    {
        var left = close.Position.X - CloseSize.X / 2 * shape.TouchGrowth(CloseSize.Y, scale);
        return 2 * (left - TitleGap - x);
    }

    /// <summary>The scale that fits a panel of <paramref name="size"/> between the edges, above the strip, never above 1.</summary>
    public static float Scale(Vector2 size, WindowShape shape)
    {
        var room = shape.CanvasSize - new Vector2(2 * Margin, 2 * Margin + shape.Banner);
        return MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
    }

    /// <summary>A panel of <paramref name="size"/>, centred above the strip.</summary>
    public static Place Panel(Vector2 size, WindowShape shape) => Place.Centre(new Vector2(0, shape.Banner / 2), size);
}
