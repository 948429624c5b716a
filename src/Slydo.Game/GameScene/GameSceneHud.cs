/*
 * Builds the parts of the game scene's interface that are not windows and stores their references
 * on the scene manager. Each public method creates its objects from the current layout and
 * registers a callback that places them again for a later one. Scale is applied to a group's
 * outermost object, while the places of its children stay in the group's own unscaled units. The
 * toast is the exception in timing: it is placed on each layout and also just before it shows,
 * because its place depends on whether a window is open.
 */
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// The always-there parts of the game scene's interface: the title bar at the top (pack, level, moves,
/// best, stars), the bar of six game buttons above the banner strip, the solving prompt, the toast and
/// the development buttons.
/// </summary>
internal static class GameSceneHud
{
    public static void TitleBar(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var layout = relayout.Layout;
        var bar = UiKit.Rect("tittle", root, layout.TitleBar);
        m.tittle = bar.gameObject;

        m.txtPackTitle = UiKit.Label("txtPackTitle", bar, layout.PackTitle, "", 40, Palette.LightDim);
        // A share code or a date is longer than a pack's name: in a narrow title it shrinks, as does the row below.
        ShrinkToFit.On(m.txtPackTitle);

        var row = UiKit.Rect("levelRow", bar, layout.LevelRow);
        // The group sets caption and number side by side, centred as a pair. FitToText on both
        // labels makes each as wide as its text, so the pair stays centred when the number gains
        // digits. Both align to the bottom, so sizes 60 and 100 stand on the same edge.
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = TextAnchor.LowerCenter;
        group.spacing = 22;
        ShrinkRowToFit.On(group);
        var caption = UiKit.Label("txtLevelCaption", row, GameSceneLayout.LevelCaption, GameMainSceneManager.LevelCaption, 60, Palette.LightDim,
            TextAnchor.LowerLeft);
        caption.gameObject.AddComponent<FitToText>();
        m.txtLevelCaption = caption;
        m.LevelName = UiKit.Label("LevelName", row, GameSceneLayout.LevelNumber, "1", 100, Palette.Light, TextAnchor.LowerLeft);
        m.LevelName.gameObject.AddComponent<FitToText>();

        m.moves = Chip(bar, "movesChip", "MOVES", "moves", layout.MovesChip);
        m.Record = Chip(bar, "bestChip", "BEST", "Record", layout.BestChip);

        var stars = UiKit.Rect("transFinishState", bar, layout.FinishStars);
        for (var i = 0; i < 3; i++)
        {
            // The dimmed empty star is the slot, and the bright one is a child that fills it. Only
            // the group as a whole is stored on the manager.
            var slot = UiKit.Image($"star{i + 1}", stars, GameSceneLayout.FinishStar(i), "starEmpty", Color.White.WithAlpha(0.45f));
            UiKit.Image("star", slot.transform, Place.Fill, "star");
        }
        m.transFinishState = stars.gameObject;

        // Chip returns the value label, so the chip itself is reached through the label's parent.
        // This relies on Chip putting the label directly under the chip; another level between
        // them would make the callback place the wrong object.
        var movesChip = m.moves.transform.parent!.gameObject.rectTransform!;
        var bestChip = m.Record.transform.parent!.gameObject.rectTransform!;
        relayout.Add(l =>
        {
            // Only the bar takes TitleScale. The places below are relative to it and unscaled, so
            // scaling them as well would apply the factor twice.
            l.TitleBar.ApplyTo(bar, l.TitleScale);
            l.PackTitle.ApplyTo(m.txtPackTitle.rectTransform);
            l.LevelRow.ApplyTo(row);
            l.MovesChip.ApplyTo(movesChip);
            l.BestChip.ApplyTo(bestChip);
            l.FinishStars.ApplyTo(stars);
        });
    }

    /// <summary>
    /// Creates a dark plate with a caption on the left and a value on the right, and returns the
    /// value label, since that is what the game updates.
    /// </summary>
    private static Text Chip(Transform parent, string name, string caption, string valueName, Place place)
    {
        var chip = UiKit.Image(name, parent, place, "panelDark");
        UiKit.BorderScale(chip, 0.6f);
        UiKit.Label("caption", chip.transform, GameSceneLayout.ChipCaption, caption, 36, Palette.LightDim, TextAnchor.MiddleLeft);
        return UiKit.Label(valueName, chip.transform, GameSceneLayout.ChipValue, "0", 56, Palette.Light, TextAnchor.MiddleRight);
    }

    public static void ButtonBar(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var layout = relayout.Layout;
        var bar = UiKit.Rect("btnfunc", root, layout.ButtonBar);
        m.btnfunc = bar.gameObject;
        var row = UiKit.Rect("buttons", bar, Place.Fill);

        // The index selects the button's place in the layout's GameButtons. The order is fixed:
        // undo, previous, next, restart, hint, pause.
        Button Make(int index, string name, string icon, string face = "buttonRound")
        {
            var button = UiKit.RoundButton(name, row, layout.GameButtons[index], face, icon, 0.56f);
            // The bar's faces stay as they are; only the icons dim while a button is off.
            var colors = button.colors;
            colors.disabledColor = Color.White;
            button.colors = colors;
            return button;
        }

        m.m_UndoButton = Make(0, "m_UndoButton", "icon.undo");
        m.img_Undo = UiKit.IconOf(m.m_UndoButton);
        m.m_LastLevelButton = Make(1, "m_LastLevelButton", "icon.previous");
        m.m_NextLevelButton = Make(2, "m_NextLevelButton", "icon.next");
        m.m_RestartButton = Make(3, "m_RestartButton", "icon.restart");
        m.img_Restart = UiKit.IconOf(m.m_RestartButton);
        // The bright face would still read as "available" with a dimmed icon, so it dims with the button.
        m.m_HintButton = UiKit.RoundButton("m_HintButton", row, layout.GameButtons[4], "buttonRoundAccent", "icon.hint", 0.56f);
        // The icon images are kept for undo, restart, hint and pause; the two level buttons have
        // none stored.
        m.img_Hint = UiKit.IconOf(m.m_HintButton);
        m.m_PauseButton = Make(5, "m_PauseButton", "icon.pause");
        m.img_Pause = UiKit.IconOf(m.m_PauseButton);

        // Must stay in the order of the indices used above, because the callback pairs entry i
        // with GameButtons[i]. In the single column of the wide arrangement, for example, entry 1
        // stands at the top at 450, entry 2 at 270 and entry 0 at 90.
        Button[] buttons = [m.m_UndoButton, m.m_LastLevelButton, m.m_NextLevelButton, m.m_RestartButton, m.m_HintButton, m.m_PauseButton];
        relayout.Add(l =>
        {
            l.ButtonBar.ApplyTo(bar, l.ButtonScale);
            for (var i = 0; i < buttons.Length; i++)
            {
                l.GameButtons[i].ApplyTo(buttons[i].gameObject.rectTransform!);
                // Follows ApplyTo, so the button has its place before it is checked against the
                // touch size. The bar's scale is passed because it also affects how large the
                // button finally appears.
                GameSceneRelayout.Touch(buttons[i], l.Shape, l.ButtonScale);
            }
        });
    }

    /// <summary>
    /// Everything inside the prompt has a fixed place, so the callback needs to place and scale
    /// only the outer object.
    /// </summary>
    public static void SolvingPrompt(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var windows = relayout.Layout.Windows;
        var prompt = UiKit.Rect("m_SolvingPrompt", root, windows.PromptPanel);
        var panel = UiKit.Image("panel", prompt, GameWindowLayout.PromptFace, "panelDark", Color.White.WithAlpha(0.96f));
        UiKit.BorderScale(panel, 0.7f);
        UiKit.Image("spinner", prompt, GameWindowLayout.PromptSpinner, "icon.restart", Palette.Accent);
        UiKit.Label("txtSolving", prompt, GameWindowLayout.PromptText, "Solving…", 52, Palette.Light, TextAnchor.MiddleLeft);
        for (var i = 0; i < 3; i++)
            UiKit.Label($"dot{i}", prompt, GameWindowLayout.PromptDot(i), "•", 44, Palette.Accent);

        var clip = new AnimationClip("Solving") { length = 1.2f, wrapMode = WrapMode.Loop };
        // One full turn per loop of 1.2 seconds. The last angle looks the same as the first and
        // the speed is constant, so the restart of the loop cannot be seen. The paths, here and
        // below, are the names of the children created above; renaming a child means renaming its
        // path.
        clip.SetCurve("spinner", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0, 0, 1.2f, -360));
        for (var i = 0; i < 3; i++)
        {
            // Each dot starts 0.2 seconds after the one before, brightens for 0.2 seconds and
            // fades for 0.3. The third starts at 0.4, peaks at 0.6 and is dim again at 0.9, which
            // leaves a pause before the loop restarts. For the first dot the first two keys both
            // fall on 0, with the same value.
            var t0 = i * 0.2f;
            clip.SetCurve($"dot{i}", AnimatedProperty.ColorA, new AnimationCurve(
                new Keyframe(0, 0.25f), new Keyframe(t0, 0.25f), new Keyframe(t0 + 0.2f, 1f), new Keyframe(t0 + 0.5f, 0.25f), new Keyframe(1.2f, 0.25f)));
        }
        var animation = prompt.gameObject.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.clip = clip;
        m.m_SolvingPrompt = prompt.gameObject;
        m.solvingPrompt = prompt.gameObject.AddComponent<SolvingPrompt>();
        m.solvingPrompt.scene = m;
        relayout.Add(l => l.Windows.PromptPanel.ApplyTo(prompt, l.Windows.PromptScale));
    }

    /// <summary>
    /// The toast: a holder placed by the layout, the panel resting at its centre and rising into it as the toast
    /// shows; while a window is open it rests in the band the windows keep free above the strip.
    /// </summary>
    public static void Toast(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var layout = relayout.Layout;
        var host = UiKit.Rect("tipsManager", root, layout.Toast);
        var panel = UiKit.Image("imgTips", host, GameSceneLayout.ToastPanel, "panelDark");
        UiKit.BorderScale(panel, 0.7f);
        var text = UiKit.Label("txtTips", panel.transform, GameSceneLayout.ToastText, "", 44, Palette.Light);
        panel.gameObject.SetActive(false);
        var tips = host.gameObject.AddComponent<TipsManager>();
        var animation = host.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(TipsManager.CreateClip(0));
        tips.imgTips = panel;
        tips.txtTips = text;
        tips.tipsAnim = animation;
        m.tipsManager = tips;
        // Checks for an open window at the moment it runs, so the same function serves both the
        // relayout and the toast's showing.
        void Rest(GameSceneLayout l)
        {
            if (m.isSecWndOpen)
                l.Windows.Toast.ApplyTo(host, l.Windows.ToastScale);
            else
                l.Toast.ApplyTo(host, l.ToastScale);
        }
        // A window can open or close without a new layout, so the place is chosen again right
        // before each showing. It reads relayout.Layout at that moment, not the local variable,
        // which holds the layout from the time of building.
        tips.beforeShow = () => Rest(relayout.Layout);
        relayout.Add(Rest);
    }

    /// <summary>
    /// The visible flag decides only about the SOLVE button; the HINT button's state is not set
    /// here. Both are placed on each layout, hidden or not, so a button activated later already
    /// stands in its corner.
    /// </summary>
    public static void DevelopmentButtons(GameMainSceneManager m, Transform root, GameSceneRelayout relayout, bool visible)
    {
        var layout = relayout.Layout;
        m.m_debugButton = UiKit.PillButton("m_debugButton", root, layout.DebugButton, "buttonRed", "SOLVE", 36, Palette.Light, borderScale: 0.8f);
        m.m_debugButton.gameObject.SetActive(visible);
        m.testHintButton = UiKit.PillButton("testHintButton", root, layout.TestHintButton, "buttonGold", "HINT", 36, Palette.Light,
            borderScale: 0.8f);
        relayout.Add(l =>
        {
            GameSceneRelayout.PlaceInCorner(m.m_debugButton, l.DebugButton, l.Shape);
            GameSceneRelayout.PlaceInCorner(m.testHintButton, l.TestHintButton, l.Shape);
        });
    }
}
