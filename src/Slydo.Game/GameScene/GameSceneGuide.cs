/*
 * Builds the tutorial's interface: the tips panel with its skip button, the animated finger, and
 * the two dialogs for the win and for skipping. Build creates everything under one window object,
 * stores the references on the scene manager and the window components, hides the window and
 * registers a single relayout callback. On each layout that callback places the tips first, then
 * the skip button, then moves the text out of the button's way, and this order matters because
 * each step reads what the one before it set. FingerController supplies the states and triggers
 * through which the finger is animated.
 */
using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>
/// The tutorial's window: the instruction panel with its skip button where the title bar usually is, the
/// finger that shows each move, the great window after the win and the skip confirmation.
/// </summary>
internal static class GameSceneGuide
{
    public static void Build(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var layout = relayout.Layout;
        var window = UiKit.Stretch("transGuideWindow", root);
        m.transGuideWindow = window.gameObject;
        var guide = m.guideWindow = window.gameObject.AddComponent<GuideWindow>();
        guide.scene = m;

        var tips = UiKit.Image("transTipsWindow", window, layout.TipsPanel, "panelDark", Color.White.WithAlpha(0.97f));
        UiKit.BorderScale(tips, 0.8f);
        var title = UiKit.Label("title", tips.transform, layout.TipsTitle, "FREE THE RED CAR", 64, Palette.Light, TextAnchor.MiddleLeft);
        var text = UiKit.Label("text", tips.transform, layout.TipsText, TipsText(layout), 40, Palette.LightDim);
        text.lineSpacing = 1.1f;
        m.transTipsWindow = guide.transTipsWindow = tips.gameObject;
        m.btnSkip = guide.btnSkip = UiKit.PillButton("btnSkip", tips.transform, layout.Skip, "buttonBlue", "SKIP", 40, Palette.Light, borderScale: 0.8f);

        m.imgGuidance = Finger(window);
        m.guideFinger = m.imgGuidance.gameObject.AddComponent<GuideFinger>();
        m.guideFinger.imgGuidance = m.imgGuidance;

        var windows = layout.Windows;
        var (greatDialog, great) = UiKit.Dialog("transGuideGreateWnd", window, windows.GreatPanel);
        m.transGuideGreateWnd = greatDialog;
        m.greatWindow = greatDialog.AddComponent<GreatWindow>();
        m.greatWindow.scene = m;
        UiKit.Image("glow", great, GameWindowLayout.GreatGlow, "glow", Palette.Gold.WithAlpha(0.8f));
        for (var i = 0; i < 3; i++)
            UiKit.Image($"star{i}", great, GameWindowLayout.GreatStar(i), "star");
        UiKit.Label("title", great, GameWindowLayout.GreatTitle, "GREAT!", 96, Palette.Ink);
        UiKit.Label("text", great, GameWindowLayout.GreatText, "You freed your first car.\nNow try the next level on your own!", 42, Palette.Ink);
        m.btnGuideContinue = m.greatWindow.btnGuideContinue = UiKit.PillButton("btnGuideContinue", great, GameWindowLayout.Continue, "buttonGreen",
            "CONTINUE", 48, Palette.Light, borderScale: 0.8f);

        var (skipDialog, skip) = UiKit.Dialog("transGuideSkipWnd", window, windows.SkipPanel);
        m.transGuideSkipWnd = skipDialog;
        var skipWindow = m.skipWindow = skipDialog.AddComponent<SkipWindow>();
        skipWindow.scene = m;
        UiKit.Label("title", skip, GameWindowLayout.SkipTitle, "SKIP TUTORIAL?", 68, Palette.Ink);
        UiKit.Label("text", skip, GameWindowLayout.SkipText, "The tutorial will not be shown again.", 42, Palette.Ink);
        m.btnSkipClose = skipWindow.btnSkipClose = UiKit.PillButton("btnSkipClose", skip, GameWindowLayout.SkipCancel, "buttonBlue", "CANCEL", 48,
            Palette.Light, borderScale: 0.8f);
        m.btnSkipConfirm = skipWindow.btnSkipConfirm = UiKit.PillButton("btnSkipConfirm", skip, GameWindowLayout.SkipConfirm, "buttonRed", "SKIP", 48,
            Palette.Light, borderScale: 0.8f);

        // Hides the tips, the finger and both dialogs together, since they are all children of
        // this window. Whoever starts the tutorial has to activate it.
        window.gameObject.SetActive(false);

        relayout.Add(l =>
        {
            l.TipsPanel.ApplyTo(tips.rectTransform, l.TipsScale);
            l.TipsTitle.ApplyTo(title.rectTransform);
            l.TipsText.ApplyTo(text.rectTransform);
            // The string itself depends on the layout, as its line break turns into a space when
            // the text wraps. Text, place and wrapping must be set before KeepTextBelowSkip
            // measures the preferred height.
            text.text = TipsText(l);
            text.horizontalOverflow = l.TipsTextWraps ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
            PlaceSkip(m.btnSkip, l);
            // Must follow PlaceSkip, because it reads the button's final scale and position.
            KeepTextBelowSkip(text, m.btnSkip, l);
            var d = l.Windows;
            GameSceneRelayout.PlacePanel(great, d.GreatPanel, d.GreatScale);
            GameSceneRelayout.Touch(m.btnGuideContinue, l.Shape, d.GreatScale);
            GameSceneRelayout.PlacePanel(skip, d.SkipPanel, d.SkipScale);
            // The two buttons are placed as a pair, so that enlarging one for touch can allow for
            // the other.
            GameSceneRelayout.PlaceRow([m.btnSkipClose, m.btnSkipConfirm], [GameWindowLayout.SkipCancel, GameWindowLayout.SkipConfirm], l.Shape, d.SkipScale,
                GameWindowLayout.Reach(GameWindowLayout.SkipSize.X, 0));
            m.guideFinger.Refresh();
        });
    }

    /// <summary>The instruction, in two lines as the upright panel shows it or flowing in a narrower one.</summary>
    private static string TipsText(GameSceneLayout layout) =>
        "Follow the hand: slide the cars out of its way," + (layout.TipsTextWraps ? " " : "\n") + "then drive the red car out through the exit.";

    /// <summary>The skip button, grown to the touch size if need be and kept inside the panel's edge as it grows.</summary>
    private static void PlaceSkip(Button skip, GameSceneLayout layout)
    {
        // Touch may raise the button's scale, so the scale is read only after that call. Positions
        // count from the panel's centre, hence the halves below.
        var rect = skip.gameObject.rectTransform!;
        layout.Skip.ApplyTo(rect);
        GameSceneRelayout.Touch(skip, layout.Shape, layout.TipsScale);
        var half = layout.Skip.Size * rect.localScale.X / 2;
        // How far the button's centre may lie from the panel's centre on each axis. In a panel 640
        // high, a button grown to 200 high leaves 320 - 16 - 100 = 204, so a designed height of
        // -220 becomes -204. Neither value may be negative, since Math.Clamp throws when its lower
        // bound exceeds the upper one.
        var room = layout.TipsPanel.Size / 2 - new Vector2(SkipInset, SkipInset) - half;
        var p = layout.Skip.Position;
        rect.anchoredPosition = new Vector2(Math.Clamp(p.X, -room.X, room.X), Math.Clamp(p.Y, -room.Y, room.Y));
    }

    /// <summary>
    /// A skip button above the text, grown far enough to reach down to it, pushes the text down, as far as the
    /// panel's bottom edge allows.
    /// </summary>
    private static void KeepTextBelowSkip(Text text, Button skip, GameSceneLayout layout)
    {
        // Works from the button's actual position and scale, not the designed ones, since
        // PlaceSkip may have enlarged and shifted it.
        var skipRect = skip.gameObject.rectTransform!;
        var skipBottom = skipRect.anchoredPosition.Y - layout.Skip.Size.Y * skipRect.localScale.X / 2;
        var half = text.preferredHeight / 2;
        var y = layout.TipsText.Position.Y;
        // How far the text's top edge, plus a gap of 8, reaches above the button's bottom edge.
        // With the text at 60, half its height 130 and the button's bottom at 150, this is 60 +
        // 130 + 8 - 150 = 48, so the text moves down to 12.
        var overlap = y + half + SkipInset / 2 - skipBottom;
        // The lowest centre that keeps the text 8 units above the panel's bottom edge. In a panel
        // 640 high with half the text at 130, that is -320 + 8 + 130 = -182. This limit wins over
        // the overlap.
        var lowest = -layout.TipsPanel.Size.Y / 2 + SkipInset / 2 + half;
        // Nothing moves when the button is designed to stand below the text, as in the wide
        // arrangement, where it is at -220 and the text at 60. The new height is derived from the
        // layout's value, so repeated layouts do not push the text further each time.
        if (layout.Skip.Position.Y > y && overlap > 0)
            text.rectTransform.anchoredPosition = new Vector2(layout.TipsText.Position.X, MathF.Max(lowest, y - overlap));
    }

    /// <summary>The least space between the skip button and the edge of the tutorial's panel.</summary>
    private const float SkipInset = 16;

    /// <summary>The finger, its tip on its pivot, with an animator: "FingerAnimPlay" presses it down, "FingerAnimHide" lifts it away.</summary>
    private static Image Finger(Transform window)
    {
        var finger = UiKit.Image("imgGuidance", window, GameSceneLayout.Finger, "finger");
        var animator = finger.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = FingerController();
        // Starts hidden; the animator has no visible effect until the finger is activated and a
        // trigger is set.
        finger.gameObject.SetActive(false);
        return finger;
    }

    /// <summary>
    /// Builds the state machine in code: an idle state without a clip, and one state each for
    /// pressing and lifting. The trigger names come from GuideFinger, so the code that sets them
    /// and the transitions here cannot drift apart.
    /// </summary>
    public static AnimatorController FingerController()
    {
        var press = new AnimationClip("FingerPress") { length = 0.5f };
        press.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(0.5f, 1)));
        // The finger comes down from 1.15 to normal size, is pushed to 0.84 and springs back
        // slightly to 0.86. It is fully opaque from 0.2 seconds on, before the push.
        press.SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(
            new Keyframe(0, 1.15f), new Keyframe(0.25f, 1f), new Keyframe(0.45f, 0.84f), new Keyframe(0.5f, 0.86f)));

        var lift = new AnimationClip("FingerLift") { length = 0.3f };
        // Begins at scale 0.86 and full opacity, exactly where the press ends, so the change of
        // state shows no jump. Change the end of one clip and the start of the other together.
        lift.SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 0.86f), new Keyframe(0.15f, 1.05f), new Keyframe(0.3f, 1.1f)));
        lift.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.08f, 1), new Keyframe(0.3f, 0)));

        var controller = new AnimatorController("Finger");
        var idle = controller.AddState("Idle");
        var down = controller.AddState("Press", press);
        var up = controller.AddState("Lift", lift);
        controller.defaultState = idle;
        // Transitions from any state let a press or a lift start whatever the finger is doing,
        // even halfway through the other clip. No transition leads back to Idle.
        controller.AddAnyStateTransition(down, GuideFinger.FingerPlayTrigger);
        controller.AddAnyStateTransition(up, GuideFinger.FingerHideTrigger);
        return controller;
    }
}
