using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Where the menu scene's toast rests: each page keeps a place free of its buttons and texts for it (between
/// the main menu's buttons and its footer, under the difficulty list, under the grid of the level pages, or
/// a band above the banner strip in a wide window); the toast rests there, scaled to fit. Its panel and text
/// keep their designed sizes.
/// </summary>
public sealed record UISceneLayout
{
    public static readonly Place Panel = Place.Centre(Vector2.Zero, new Vector2(860, 120));
    public static readonly Place Text = Place.Centre(new Vector2(0, 4), new Vector2(800, 100));

    /// <summary>Where the toast rests (its centre) and its scale.</summary>
    public required Place Toast { get; init; }
    public required float Scale { get; init; }

    /// <summary>The toast's place on <paramref name="page"/>; the main menu's for its dialogs and for anything else.</summary>
    public static UISceneLayout For(WindowShape shape, UIName page) => page switch
    {
        UIName.LEVEL_UI => Of(LevelUILayout.For(shape)),
        UIName.PACK_UI => Of(PackUILayout.For(shape)),
        _ => Of(SelectUILayout.For(shape)),
    };

    private static UISceneLayout Of(SelectUILayout page) => new() { Toast = page.Toast, Scale = page.ToastScale };

    private static UISceneLayout Of(LevelUILayout page) => new() { Toast = page.Toast, Scale = page.ToastScale };

    private static UISceneLayout Of(PackUILayout page) => new() { Toast = page.Toast, Scale = page.ToastScale };
}
