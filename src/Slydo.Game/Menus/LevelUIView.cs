using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Ui;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the difficulty list: "SELECT PACK" with a return button, and the nine pack buttons in menu order,
/// each with a colour tab for its difficulty, its name and its finished/count progress.
/// </summary>
public static class LevelUIView
{
    public static LevelUI Build(Transform canvas, LevelUILayout layout)
    {
        var page = UiKit.Stretch("LevelPage", canvas);
        var ui = page.gameObject.AddComponent<LevelUI>();
        ui.btnReturnToSelect = UiKit.RoundButton("btnReturnToSelect", page, layout.Back, "buttonRound", "icon.back");
        UiKit.Title("txtTitle", page, layout.Title, "SELECT PACK", 72, Palette.Light, Palette.Ink);

        var list = UiKit.Rect("packList", page, layout.List);
        list.gameObject.AddComponent<ScrollViewAdaption>();
        for (var i = 0; i < Packs.InMenuOrder.Count; i++)
        {
            var pack = Packs.InMenuOrder[i];
            var (button, score) = Row(list, pack, i, layout);
            ui.SetControls(pack, button, score);
        }
        return ui;
    }

    private static (Button button, Text score) Row(Transform list, PackInfo pack, int index, LevelUILayout layout)
    {
        var button = UiKit.Button(pack + "Button", list, layout.Row(index), "levelTile");
        var tab = UiKit.Image("imgTab", button.transform, layout.Tab, MenuArt.Current.Pill, Palette.PackTab(pack));
        UiKit.BorderScale(tab, 1 / 3f);
        UiKit.Label("txtName", button.transform, layout.Name, pack.Caption, 52, Palette.Light, TextAnchor.MiddleLeft);
        var score = UiKit.Label(pack + "Score", button.transform, layout.Score, "0/0", 46, Palette.Gold, TextAnchor.MiddleRight);
        return (button, score);
    }
}
