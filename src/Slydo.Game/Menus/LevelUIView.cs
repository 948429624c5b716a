using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Mathematics;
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

    /// <summary>The name of each pack on its button.</summary>
    public static string Caption(PackType pack) => pack switch
    {
        PackType.New => "BEGINNER",
        PackType.Exercise => "EXERCISE",
        PackType.Beginner => "CASUAL",
        PackType.VeryEasy => "NORMAL",
        PackType.Easy => "MEDIUM",
        PackType.Medium => "HARD",
        PackType.Hard => "ADVANCE",
        PackType.VeryHard => "EXPERT",
        PackType.Expert => "MASTER",
        _ => "",
    };

    public static LevelUI Build(Transform canvas)
    {
        var page = UiFactory.Stretch("LevelPage", canvas);
        var ui = page.gameObject.AddComponent<LevelUI>();
        ui.btnReturnToSelect = UiFactory.RoundButton("btnReturnToSelect", page, "icon.back", new Vector2(100, -100), 120, UiFactory.TopLeft);
        UiFactory.Title("txtTitle", page, "SELECT PACK", 72, UiFactory.Light, new Vector2(0, -100), new Vector2(700, 100),
            Palette.Ink, UiFactory.Top);

        var list = UiFactory.Rect("packList", page, UiFactory.Center, new Vector2(0, -30), new Vector2(RowSize.X, RowPitch * 9));
        list.gameObject.AddComponent<ScrollViewAdaption>();
        for (var i = 0; i < Common.packTypeList.Count; i++)
        {
            var pack = Common.packTypeList[i];
            var (button, score) = Row(list, pack, i);
            Assign(ui, pack, button, score);
        }
        return ui;
    }

    private static (Button button, Text score) Row(Transform list, PackType pack, int index)
    {
        var y = (4 - index) * RowPitch;
        var button = UiFactory.Button(pack + "Button", list, "levelTile", new Vector2(0, y), RowSize);
        var tab = UiFactory.Image("imgTab", button.transform, null, new Vector2(-RowSize.X / 2 + 44, 4), new Vector2(20, 72));
        UiFactory.Dress(tab, MenuArt.Current.Pill);
        UiFactory.SetBorderScale(tab, 3f);
        tab.color = DifficultyColor(index);
        tab.raycastTarget = false;
        UiFactory.Label("txtName", button.transform, Caption(pack), 52, UiFactory.Light, new Vector2(-RowSize.X / 2 + 90 + 250, 4),
            new Vector2(500, 80), TextAnchor.MiddleLeft);
        var score = UiFactory.Label(pack + "Score", button.transform, "0/0", 46, Palette.Gold, new Vector2(RowSize.X / 2 - 60 - 150, 4),
            new Vector2(300, 80), TextAnchor.MiddleRight);
        return (button, score);
    }

    /// <summary>From green for the gentlest pack to red for the hardest, in menu order.</summary>
    private static Color DifficultyColor(int index)
    {
        var t = index / 8f;
        return t < 0.5f
            ? Color.Lerp(Palette.Green, Palette.Gold, t * 2)
            : Color.Lerp(Palette.Gold, Palette.Target, (t - 0.5f) * 2);
    }

    private static void Assign(LevelUI ui, PackType pack, Button button, Text score)
    {
        switch (pack)
        {
            case PackType.Beginner:
                ui.BeginnerButton = button;
                ui.BeginnerScore = score;
                break;
            case PackType.VeryEasy:
                ui.VeryEasyButton = button;
                ui.VeryEasyScore = score;
                break;
            case PackType.Easy:
                ui.EasyButton = button;
                ui.EasyScore = score;
                break;
            case PackType.Medium:
                ui.MediumButton = button;
                ui.MediumScore = score;
                break;
            case PackType.Hard:
                ui.HardButton = button;
                ui.HardScore = score;
                break;
            case PackType.VeryHard:
                ui.VeryHardButton = button;
                ui.VeryHardScore = score;
                break;
            case PackType.Expert:
                ui.ExpertButton = button;
                ui.ExpertScore = score;
                break;
            case PackType.New:
                ui.NewButton = button;
                ui.NewScore = score;
                break;
            case PackType.Exercise:
                ui.ExerciseButton = button;
                ui.ExerciseScore = score;
                break;
        }
    }
}
