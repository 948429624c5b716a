using Slydo.Core.Catalogue;
using Slydo.Engine.Mathematics;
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

    public static LevelUI Build(Transform canvas, LevelUILayout layout)
    {
        var page = UiKit.Stretch("LevelPage", canvas);
        var ui = page.gameObject.AddComponent<LevelUI>();
        ui.btnReturnToSelect = UiKit.RoundButton("btnReturnToSelect", page, layout.Back, "buttonRound", "icon.back");
        UiKit.Title("txtTitle", page, layout.Title, "SELECT PACK", 72, Palette.Light, Palette.Ink);

        var list = UiKit.Rect("packList", page, layout.List);
        list.gameObject.AddComponent<ScrollViewAdaption>();
        for (var i = 0; i < Common.packTypeList.Count; i++)
        {
            var pack = Common.packTypeList[i];
            var (button, score) = Row(list, pack, i, layout);
            Assign(ui, pack, button, score);
        }
        return ui;
    }

    private static (Button button, Text score) Row(Transform list, PackType pack, int index, LevelUILayout layout)
    {
        var button = UiKit.Button(pack + "Button", list, layout.Row(index), "levelTile");
        var tab = UiKit.Image("imgTab", button.transform, layout.Tab, MenuArt.Current.Pill, DifficultyColor(index));
        UiKit.BorderScale(tab, 1 / 3f);
        UiKit.Label("txtName", button.transform, layout.Name, Caption(pack), 52, Palette.Light, TextAnchor.MiddleLeft);
        var score = UiKit.Label(pack + "Score", button.transform, layout.Score, "0/0", 46, Palette.Gold, TextAnchor.MiddleRight);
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
