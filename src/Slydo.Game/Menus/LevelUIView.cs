using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;

namespace Slydo.Game.Menus;

/// <summary>
/// Builds the difficulty list: "SELECT PACK" with a return button, and the nine pack buttons in menu order,
/// each with a colour tab for its difficulty, its name and its finished/count progress.
/// </summary>
public static class LevelUIView
{
    public const float RowPitch = 150;
    public static readonly Vector2 RowSize = new(900, 128);

    public static LevelUI Build(Transform canvas)
    {
        var page = UiFactory.Stretch("LevelPage", canvas);
        var ui = page.gameObject.AddComponent<LevelUI>();
        ui.btnReturnToSelect = UiFactory.RoundButton("btnReturnToSelect", page, "icon.back", new Vector2(100, -100), 120, UiFactory.TopLeft);
        UiFactory.Title("txtTitle", page, "SELECT PACK", 72, UiFactory.Light, new Vector2(0, -100), new Vector2(700, 100),
            Palette.Ink, UiFactory.Top);

        var list = UiFactory.Rect("packList", page, UiFactory.Center, new Vector2(0, -30), new Vector2(RowSize.X, RowPitch * 9));
        list.gameObject.AddComponent<ScrollViewAdaption>();
        for (var i = 0; i < Packs.InMenuOrder.Count; i++)
        {
            var pack = Packs.InMenuOrder[i];
            var (button, score) = Row(list, pack, i);
            ui.SetControls(pack, button, score);
        }
        return ui;
    }

    private static (Button button, Text score) Row(Transform list, PackInfo pack, int index)
    {
        var y = (4 - index) * RowPitch;
        var button = UiFactory.Button(pack + "Button", list, "levelTile", new Vector2(0, y), RowSize);
        var tab = UiFactory.Image("imgTab", button.transform, null, new Vector2(-RowSize.X / 2 + 44, 4), new Vector2(20, 72));
        UiFactory.Dress(tab, MenuArt.Current.Pill);
        UiFactory.SetBorderScale(tab, 3f);
        tab.color = Palette.PackTab(pack);
        tab.raycastTarget = false;
        UiFactory.Label("txtName", button.transform, pack.Caption, 52, UiFactory.Light, new Vector2(-RowSize.X / 2 + 90 + 250, 4),
            new Vector2(500, 80), TextAnchor.MiddleLeft);
        var score = UiFactory.Label(pack + "Score", button.transform, "0/0", 46, Palette.Gold, new Vector2(RowSize.X / 2 - 60 - 150, 4),
            new Vector2(300, 80), TextAnchor.MiddleRight);
        return (button, score);
    }
}
