using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the level pages: the pack title with a return button, the stars and crowns chips, the clipped
/// viewport with the strip of group pages, and the previous / next buttons around the group counter.
/// </summary>
public static class PackUIView
{
    public static PackUI Build(Transform canvas, PackUILayout layout)
    {
        var page = UiKit.Stretch("PackPage", canvas);
        var ui = page.gameObject.AddComponent<PackUI>();
        ui.btnReturnToLevel = UiKit.RoundButton("btnReturnToLevel", page, layout.Back, "buttonRound", "icon.back");
        ui.m_packTitle = UiKit.Title("txtPackTitle", page, layout.Title, "", 64, Palette.Light, Palette.Ink);
        ui.txtStar = Chip(page, "chipStars", layout.Stars, "star", layout.StarIcon, layout);
        ui.txtCrown = Chip(page, "chipCrowns", layout.Crowns, "crown", layout.CrownIcon, layout);

        var viewport = UiKit.Rect("packContentScrollView", page, layout.Viewport);
        viewport.gameObject.AddComponent<RectMask2D>();
        ui.packContentScrollView = viewport;

        var strip = UiKit.Rect("packContent", viewport, layout.Strip);
        var pages = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        pages.padding = new RectOffset(MenuTemplates.PagePadding, MenuTemplates.PagePadding, 0, 0);
        pages.spacing = MenuTemplates.PageSpacing;
        pages.childAlignment = TextAnchor.MiddleLeft;
        ui.packContent = strip;

        ui.m_lastPart = UiKit.RoundButton("btnLastPart", page, layout.Previous, "buttonRoundAccent", "icon.previous");
        ui.m_nextPart = UiKit.RoundButton("btnNextPart", page, layout.Next, "buttonRoundAccent", "icon.next");
        ui.txtPack = UiKit.Label("txtPack", page, layout.Counter, "1/1", 54, Palette.Light);
        return ui;
    }

    /// <summary>A dark chip with an icon and a count next to it.</summary>
    private static Text Chip(Transform page, string name, Place place, string icon, Place iconPlace, PackUILayout layout)
    {
        var chip = UiKit.Image(name, page, place, "panelDark");
        UiKit.BorderScale(chip, 1 / 1.6f);
        UiKit.Image("icon", chip.transform, iconPlace, icon);
        return UiKit.Label("txt", chip.transform, layout.ChipCount, "0/0", 44, Palette.Light);
    }
}
