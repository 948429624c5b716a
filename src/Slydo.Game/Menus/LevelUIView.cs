/*
 * Builds the pack list page under a canvas and keeps it fitted to the window. Build creates the
 * page from the layout for the current window shape, has BuildRow make one button per pack, and
 * passes each button and score label to the LevelUI component. The Row records stay captured by
 * the relayout callback, which places the same objects again from a fresh layout, so nothing is
 * rebuilt.
 */
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the difficulty list: "SELECT PACK" with a return button, and the nine pack buttons in menu order,
/// each with a colour tab for its difficulty, its name and its finished/count progress; and lays it out again
/// whenever the window changes shape.
/// </summary>
public static class LevelUIView
{
    public static LevelUI Build(Transform canvas)
    {
        var layout = LevelUILayout.For(WindowShape.Current);
        var page = UiKit.Stretch("LevelPage", canvas);
        var ui = page.gameObject.AddComponent<LevelUI>();
        ui.btnReturnToSelect = UiKit.RoundButton("btnReturnToSelect", page, layout.Back, "buttonRound", "icon.back");
        var title = UiKit.Title("txtTitle", page, layout.Title, "SELECT PACK", 72, Palette.Light, Palette.Ink).rectTransform;

        var list = UiKit.Rect("packList", page, layout.List);
        var rows = new List<Row>();
        for (var i = 0; i < Packs.InMenuOrder.Count; i++)
        {
            var pack = Packs.InMenuOrder[i];
            var row = BuildRow(list, pack, i, layout);
            // Added in menu order, because the callback uses a row's index here as its slot in the
            // layout.
            rows.Add(row);
            ui.SetControls(pack, row.Button, row.Score);
        }

        Relayout.Keep(canvas.gameObject, shape =>
        {
            var l = LevelUILayout.For(shape);
            var back = (RectTransform)ui.btnReturnToSelect.transform;
            l.Back.ApplyTo(back);
            TouchTarget.Keep(back, shape, l.BarScale);
            // Multiplied, not assigned, so that the scale left by the calls above is kept; it
            // therefore has to follow them.
            back.localScale *= l.BarScale;
            l.Title.ApplyTo(title, l.BarScale);
            l.List.ApplyTo(list, l.ListScale);
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                var rt = (RectTransform)row.Button.transform;
                l.Row(i).ApplyTo(rt);
                // The row is placed unscaled since it inherits the list's scale, which is why the
                // touch size is worked out with ListScale.
                TouchTarget.Keep(rt, shape, l.ListScale);
                l.Tab.ApplyTo(row.Tab);
                l.Name.ApplyTo(row.Name.rectTransform);
                row.Name.alignment = l.NameAlignment;
                l.Score.ApplyTo(row.Score.rectTransform);
                row.Score.alignment = l.ScoreAlignment;
            }
        });
        return ui;
    }

    /// <summary>
    /// Holds just the parts of a pack button that a relayout moves or realigns.
    /// </summary>
    private readonly record struct Row(Button Button, RectTransform Tab, Text Name, Text Score);

    private static Row BuildRow(Transform list, PackInfo pack, int index, LevelUILayout layout)
    {
        var button = UiKit.Button(pack + "Button", list, layout.Row(index), "levelTile");
        var tab = UiKit.Image("imgTab", button.transform, layout.Tab, MenuArt.Current.Pill, Palette.PackTab(pack));
        UiKit.BorderScale(tab, 1 / 3f);
        var name = UiKit.Label("txtName", button.transform, layout.Name, pack.Caption, 52, Palette.Light, TextAnchor.MiddleLeft);
        // Shows "0/0" until the score label, handed to LevelUI through SetControls, is given other
        // text.
        var score = UiKit.Label(pack + "Score", button.transform, layout.Score, "0/0", 46, Palette.Gold, TextAnchor.MiddleRight);
        return new Row(button, tab.rectTransform, name, score);
    }
}
