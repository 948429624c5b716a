using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the level pages: the pack title with a return button, the stars and crowns chips, the clipped
/// viewport with the strip of group pages, and the previous / next buttons around the group counter.
/// </summary>
public static class PackUIView
{
    public static readonly Vector2 ViewportSize = new(1080, 1120);
    public static readonly Vector2 ViewportCentre = new(0, 20);

    public static PackUI Build(Transform canvas)
    {
        var page = UiFactory.Stretch("PackPage", canvas);
        var ui = page.gameObject.AddComponent<PackUI>();
        ui.btnReturnToLevel = UiFactory.RoundButton("btnReturnToLevel", page, "icon.back", new Vector2(100, -100), 120, UiFactory.TopLeft);
        ui.m_packTitle = UiFactory.Title("txtPackTitle", page, "", 64, UiFactory.Light, new Vector2(0, -100), new Vector2(700, 100),
            Palette.Ink, UiFactory.Top);
        ui.txtStar = Chip(page, "chipStars", "star", new Vector2(64, 64), new Vector2(-165, -218));
        ui.txtCrown = Chip(page, "chipCrowns", "crown", new Vector2(72, 58), new Vector2(165, -218));

        var viewport = UiFactory.Rect("packContentScrollView", page, UiFactory.Center, ViewportCentre, ViewportSize);
        viewport.gameObject.AddComponent<RectMask2D>();
        ui.packContentScrollView = viewport;

        var strip = GameObject.CreateUI("packContent", viewport).rectTransform!;
        strip.anchorMin = strip.anchorMax = UiFactory.Left;
        strip.pivot = UiFactory.Left;
        strip.sizeDelta = new Vector2(ViewportSize.X * 3, ViewportSize.Y);
        strip.anchoredPosition = Vector2.Zero;
        var layout = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(MenuTemplates.PagePadding, MenuTemplates.PagePadding, 0, 0);
        layout.spacing = MenuTemplates.PageSpacing;
        layout.childAlignment = TextAnchor.MiddleLeft;
        ui.packContent = strip;

        ui.m_lastPart = UiFactory.RoundButton("btnLastPart", page, "icon.previous", new Vector2(-260, 250), 130, UiFactory.Bottom, accent: true);
        ui.m_nextPart = UiFactory.RoundButton("btnNextPart", page, "icon.next", new Vector2(260, 250), 130, UiFactory.Bottom, accent: true);
        ui.txtPack = UiFactory.Label("txtPack", page, "1/1", 54, UiFactory.Light, new Vector2(0, 254), new Vector2(300, 80),
            TextAnchor.MiddleCenter, UiFactory.Bottom);
        return ui;
    }

    /// <summary>A dark chip with an icon and a count next to it.</summary>
    private static Text Chip(Transform page, string name, string icon, Vector2 iconSize, Vector2 position)
    {
        var chip = UiFactory.Image(name, page, "panelDark", position, new Vector2(300, 96), UiFactory.Top);
        UiFactory.SetBorderScale(chip, 1.6f);
        chip.raycastTarget = false;
        var image = UiFactory.Image("icon", chip.transform, icon, new Vector2(-86, 2), iconSize);
        image.raycastTarget = false;
        return UiFactory.Label("txt", chip.transform, "0/0", 44, UiFactory.Light, new Vector2(36, 2), new Vector2(180, 70));
    }
}
