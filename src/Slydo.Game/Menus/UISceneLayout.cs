using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the menu scene's toast rests: each page keeps a place free of its buttons and texts for it (between
/// the main menu's buttons and its footer, above or below the difficulty list, under the grid of the level
/// pages, under an open dialog, or a band above the banner strip in a wide window); the toast rests there,
/// scaled to fit. Its panel and text keep their designed sizes.
/// </summary>
public sealed record UISceneLayout
{
    public static readonly Place Panel = Place.Centre(Vector2.Zero, new Vector2(860, 120));
    public static readonly Place Text = Place.Centre(new Vector2(0, 4), new Vector2(800, 100));

    /// <summary>The height a page keeps free for the toast (the panel and a margin), before the toast's scale.</summary>
    public const float Room = 130;

    /// <summary>Where the toast rests (its centre) and its scale.</summary>
    public required Place Toast { get; init; }
    public required float Scale { get; init; }

    /// <summary>The toast's place on <paramref name="page"/>, below the settings and help dialogs, and the main menu's for anything else.</summary>
    public static UISceneLayout For(WindowShape shape, UIName page)
    {
        switch (page)
        {
            case UIName.LEVEL_UI:
                var list = LevelUILayout.For(shape);
                return new UISceneLayout { Toast = list.Toast, Scale = list.ToastScale };
            case UIName.PACK_UI:
                var pages = PackUILayout.For(shape);
                return new UISceneLayout { Toast = pages.Toast, Scale = pages.ToastScale };
            case UIName.SETTINGS_UI:
                var settings = MenuDialogLayout.For(shape);
                return new UISceneLayout { Toast = settings.SettingsToast, Scale = settings.SettingsToastScale };
            case UIName.HELP_UI:
                var help = MenuDialogLayout.For(shape);
                return new UISceneLayout { Toast = help.HelpToast, Scale = help.HelpToastScale };
            default:
                var menu = SelectUILayout.For(shape);
                return new UISceneLayout { Toast = menu.Toast, Scale = menu.ToastScale };
        }
    }
}
