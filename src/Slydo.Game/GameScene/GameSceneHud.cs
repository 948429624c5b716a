using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using static Slydo.Game.GameScene.UiParts;

namespace Slydo.Game.GameScene;

/// <summary>
/// The always-there parts of the game scene's interface: the title bar at the top (pack, level, moves,
/// best, stars), the bar of six game buttons above the banner strip, the solving prompt, the toast and
/// the development buttons.
/// </summary>
internal static class GameSceneHud
{
    /// <summary>Height of the ad banner strip at the bottom of the screen, in canvas units.</summary>
    public const float BannerStrip = 150f;

    public static void TitleBar(GameMainSceneManager m, Transform root)
    {
        var bar = Rect("tittle", root, Vector2.Zero, new Vector2(1080, 380), new Vector2(0.5f, 1));
        bar.pivot = new Vector2(0.5f, 1);
        var centre = bar;
        m.tittle = bar.gameObject;

        m.txtPackTitle = Label("txtPackTitle", centre, "", 40, new Vector2(0, 120), new Vector2(900, 60), DimText);

        var row = Rect("levelRow", centre, new Vector2(0, 30), new Vector2(900, 120));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.LowerCenter;
        layout.spacing = 22;
        var caption = Label("txtLevelCaption", row, "LEVEL", 60, Vector2.Zero, new Vector2(200, 100), DimText, TextAnchor.LowerLeft);
        caption.gameObject.AddComponent<FitToText>();
        m.LevelName = Label("LevelName", row, "1", 100, Vector2.Zero, new Vector2(120, 120), LightText, TextAnchor.LowerLeft);
        m.LevelName.gameObject.AddComponent<FitToText>();

        m.moves = Chip(centre, "movesChip", "MOVES", "moves", new Vector2(-330, -95));
        m.Record = Chip(centre, "bestChip", "BEST", "Record", new Vector2(330, -95));

        var stars = Rect("transFinishState", centre, new Vector2(0, -95), new Vector2(320, 100));
        for (var i = 0; i < 3; i++)
        {
            var slot = Img($"star{i + 1}", stars, "starEmpty", new Vector2((i - 1) * 100, 0), new Vector2(88, 88), new Color(1, 1, 1, 0.45f));
            Img("star", slot.transform, "star", Vector2.Zero, new Vector2(88, 88));
        }
        m.transFinishState = stars.gameObject;
    }

    private static Text Chip(Transform parent, string name, string caption, string valueName, Vector2 position)
    {
        var chip = Sliced(name, parent, "panelDark", position, new Vector2(300, 104), borderScale: 0.6f);
        Label("caption", chip.transform, caption, 36, new Vector2(-32, 0), new Vector2(180, 80), DimText, TextAnchor.MiddleLeft);
        return Label(valueName, chip.transform, "0", 56, new Vector2(52, 0), new Vector2(140, 90), LightText, TextAnchor.MiddleRight);
    }

    public static void ButtonBar(GameMainSceneManager m, Transform root)
    {
        var bar = Rect("btnfunc", root, new Vector2(0, BannerStrip), new Vector2(1080, 200), new Vector2(0.5f, 0));
        bar.pivot = new Vector2(0.5f, 0);
        m.btnfunc = bar.gameObject;
        var row = Rect("buttons", bar, Vector2.Zero, new Vector2(1080, 200));

        Button Make(int index, string name, string face, string icon, out Image image, bool codeTinted)
        {
            var button = RoundButton(name, row, face, icon, new Vector2(-425 + index * 170, 0), 150, out image);
            button.targetGraphic = image;
            if (codeTinted)
            {
                // The code tints these icons itself; the button adds no second dimming.
                var colors = button.colors;
                colors.disabledColor = Color.White;
                button.colors = colors;
            }
            return button;
        }

        m.m_UndoButton = Make(0, "m_UndoButton", "buttonRound", "icon.undo", out m.img_Undo, true);
        m.m_LastLevelButton = Make(1, "m_LastLevelButton", "buttonRound", "icon.previous", out _, false);
        m.m_NextLevelButton = Make(2, "m_NextLevelButton", "buttonRound", "icon.next", out _, false);
        m.m_RestartButton = Make(3, "m_RestartButton", "buttonRound", "icon.restart", out m.img_Restart, true);
        m.m_HintButton = Make(4, "m_HintButton", "buttonRoundAccent", "icon.hint", out m.img_Hint, true);
        // The bright face would still read as "available" with a dimmed icon, so it dims with the button.
        m.m_HintButton.targetGraphic = m.m_HintButton.GetComponent<Image>();
        var hintColors = m.m_HintButton.colors;
        hintColors.disabledColor = ColorBlock.defaultColorBlock.disabledColor;
        m.m_HintButton.colors = hintColors;
        m.m_PauseButton = Make(5, "m_PauseButton", "buttonRound", "icon.pause", out m.img_Pause, true);
    }

    public static void SolvingPrompt(GameMainSceneManager m, Transform root)
    {
        var prompt = Rect("m_SolvingPrompt", root, Vector2.Zero, new Vector2(560, 170));
        Sliced("panel", prompt, "panelDark", Vector2.Zero, new Vector2(560, 170), new Color(1, 1, 1, 0.96f), borderScale: 0.7f);
        var spinner = Img("spinner", prompt, "icon.restart", new Vector2(-180, 4), new Vector2(96, 96), Palette.Accent);
        Label("txtSolving", prompt, "Solving…", 52, new Vector2(60, 18), new Vector2(320, 80), LightText, TextAnchor.MiddleLeft);
        for (var i = 0; i < 3; i++)
            Label($"dot{i}", prompt, "•", 44, new Vector2(-30 + i * 34, -42), new Vector2(40, 40), Palette.Accent);

        var clip = new AnimationClip("Solving") { length = 1.2f, wrapMode = WrapMode.Loop };
        clip.SetCurve("spinner", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0, 0, 1.2f, -360));
        for (var i = 0; i < 3; i++)
        {
            var t0 = i * 0.2f;
            clip.SetCurve($"dot{i}", AnimatedProperty.ColorA, new AnimationCurve(
                new Keyframe(0, 0.25f), new Keyframe(t0, 0.25f), new Keyframe(t0 + 0.2f, 1f), new Keyframe(t0 + 0.5f, 0.25f), new Keyframe(1.2f, 0.25f)));
        }
        var animation = prompt.gameObject.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.clip = clip;
        _ = spinner;
        m.m_SolvingPrompt = prompt.gameObject;
        m.solvingPrompt = prompt.gameObject.AddComponent<SolvingPrompt>();
        m.solvingPrompt.scene = m;
    }

    public static void Toast(GameMainSceneManager m, Transform root)
    {
        const float restY = -505f;
        var host = Stretch("tipsManager", root);
        var panel = Sliced("imgTips", host, "panelDark", new Vector2(0, restY), new Vector2(920, 112), borderScale: 0.7f);
        var text = Label("txtTips", panel.transform, "", 44, Vector2.Zero, new Vector2(880, 100), LightText);
        panel.gameObject.SetActive(false);
        var tips = host.gameObject.AddComponent<TipsManager>();
        var animation = host.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(TipsManager.CreateClip(restY));
        tips.imgTips = panel;
        tips.txtTips = text;
        tips.tipsAnim = animation;
        m.tipsManager = tips;
    }

    public static void DevelopmentButtons(GameMainSceneManager m, Transform root, bool visible)
    {
        var corner = new Vector2(0, 1);
        m.m_debugButton = PillButton("m_debugButton", root, "buttonRed", "SOLVE", new Vector2(130, -60), new Vector2(210, 88));
        m.m_debugButton.rectTransform().anchorMin = m.m_debugButton.rectTransform().anchorMax = corner;
        SmallCaption(m.m_debugButton);
        m.m_debugButton.gameObject.SetActive(visible);

        m.testHintButton = PillButton("testHintButton", root, "buttonGold", "HINT", new Vector2(360, -60), new Vector2(210, 88));
        m.testHintButton.rectTransform().anchorMin = m.testHintButton.rectTransform().anchorMax = corner;
        SmallCaption(m.testHintButton);
    }

    private static void SmallCaption(Button button) => button.GetComponentInChildren<Text>()!.fontSize = 36;

    private static RectTransform rectTransform(this Component c) => c.gameObject.rectTransform!;
}
