/*
 * Creates the level page once, from the layout for the current window shape, and stores its
 * controls in the fields of a PackUI component put on the page. Build then hands Relayout a
 * callback that holds on to the same objects and gives them new places, scales and text alignments
 * for the shape it receives. The group pages are not created here: the callback finds them as
 * children of the strip.
 */
using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the level pages: the pack title with a return button, the stars and crowns chips, the clipped
/// viewport with the strip of group pages, and the previous / next buttons around the group counter; and lays
/// them out again, group pages included, whenever the window changes shape.
/// </summary>
public static class PackUIView
{
    public static PackUI Build(Transform canvas)
    {
        var layout = PackUILayout.For(WindowShape.Current);
        var page = UiKit.Stretch("PackPage", canvas);
        var ui = page.gameObject.AddComponent<PackUI>();
        ui.btnReturnToLevel = UiKit.RoundButton("btnReturnToLevel", page, layout.Back, "buttonRound", "icon.back");
        ui.m_packTitle = UiKit.Title("txtPackTitle", page, layout.Title, "", 64, Palette.Light, Palette.Ink);
        // Kept in a variable because the callback has to give the fitter the new bar scale before
        // it fits the title again.
        var titleFit = ShrinkToFit.On(ui.m_packTitle);
        var stars = Chip(page, "chipStars", layout.Stars, "star", PackUILayout.StarIcon, out ui.txtStar);
        var crowns = Chip(page, "chipCrowns", layout.Crowns, "crown", PackUILayout.CrownIcon, out ui.txtCrown);

        var viewport = UiKit.Rect("packContentScrollView", page, layout.Viewport);
        viewport.gameObject.AddComponent<RectMask2D>();
        ui.packContentScrollView = viewport;

        var strip = UiKit.Rect("packContent", viewport, PackUILayout.Strip);
        var pages = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        pages.padding = new RectOffset(MenuTemplates.PagePadding, MenuTemplates.PagePadding, 0, 0);
        pages.spacing = MenuTemplates.PageSpacing;
        pages.childAlignment = TextAnchor.MiddleLeft;
        ui.packContent = strip;

        ui.m_lastPart = UiKit.RoundButton("btnLastPart", page, layout.Previous, "buttonRoundAccent", "icon.previous");
        ui.m_nextPart = UiKit.RoundButton("btnNextPart", page, layout.Next, "buttonRoundAccent", "icon.next");
        ui.txtPack = UiKit.Label("txtPack", page, layout.Counter, "1/1", 54, Palette.Light);

        Relayout.Keep(canvas.gameObject, shape =>
        {
            var l = PackUILayout.For(shape);
            var s = l.BarScale;
            // The order matters: Scale multiplies the local scale it finds, so it must come last,
            // after the place and the touch growth are set. Run twice on an untouched control, a
            // bar scale of 0.8 would end up as 0.64.
            l.Back.ApplyTo(Rect(ui.btnReturnToLevel));
            TouchTarget.Keep(Rect(ui.btnReturnToLevel), shape, s);
            Scale(ui.btnReturnToLevel, s);
            l.Title.ApplyTo(ui.m_packTitle.rectTransform);
            ui.m_packTitle.alignment = l.TitleAlignment;
            // The icon and the count are children of the chip, so this one scale resizes them with
            // it.
            l.Stars.ApplyTo(stars, s);
            l.Crowns.ApplyTo(crowns, s);
            l.Viewport.ApplyTo(viewport);
            foreach (var part in new[] { ui.m_lastPart, ui.m_nextPart })
            {
                (part == ui.m_lastPart ? l.Previous : l.Next).ApplyTo(Rect(part));
                TouchTarget.Keep(Rect(part), shape, s);
                Scale(part, s);
            }
            l.Counter.ApplyTo(ui.txtPack.rectTransform, s);
            ui.txtPack.alignment = l.CounterAlignment;
            titleFit.scale = s;
            titleFit.Fit();
            // The count is read on each call, so pages added to the strip after Build are
            // included, and an empty strip is passed over.
            for (var i = 0; i < strip.childCount; i++)
            {
                var group = strip.GetChild(i);
                // Back to 1 first, so that Adaption starts from a plain scale and not from the
                // result for the previous shape.
                group.localScale = Vector3.One;
                group.gameObject.GetRequiredComponent<PackContentAdaption>().Adaption();
            }
        });
        return ui;
    }

    /// <summary>
    /// Works for UI elements only: a component whose transform is not a RectTransform makes the
    /// cast throw.
    /// </summary>
    private static RectTransform Rect(Component c) => (RectTransform)c.transform;

    /// <summary>Multiplies what the control was given (its touch growth) by the bar's scale.</summary>
    private static void Scale(Component c, float s) => c.transform.localScale *= s;

    /// <summary>A dark chip with an icon and a count next to it.</summary>
    private static RectTransform Chip(Transform page, string name, Place place, string icon, Place iconPlace, out Text count)
    {
        var chip = UiKit.Image(name, page, place, "panelDark");
        UiKit.BorderScale(chip, 1 / 1.6f);
        UiKit.Image("icon", chip.transform, iconPlace, icon);
        count = UiKit.Label("txt", chip.transform, PackUILayout.ChipCount, "0/0", 44, Palette.Light);
        return chip.rectTransform;
    }
}
