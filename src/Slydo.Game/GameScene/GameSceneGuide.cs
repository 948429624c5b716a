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
    public static void Build(GameMainSceneManager m, Transform root, GameSceneLayout layout)
    {
        var window = UiKit.Stretch("transGuideWindow", root);
        m.transGuideWindow = window.gameObject;
        var guide = m.guideWindow = window.gameObject.AddComponent<GuideWindow>();
        guide.scene = m;

        var tips = UiKit.Image("transTipsWindow", window, layout.TipsPanel, "panelDark", Color.White.WithAlpha(0.97f));
        UiKit.BorderScale(tips, 0.8f);
        UiKit.Label("title", tips.transform, layout.TipsTitle, "FREE THE RED CAR", 64, Palette.Light, TextAnchor.MiddleLeft);
        var text = UiKit.Label("text", tips.transform, layout.TipsText,
            "Follow the hand: slide the cars out of its way,\nthen drive the red car out through the exit.", 40, Palette.LightDim);
        text.lineSpacing = 1.1f;
        m.transTipsWindow = guide.transTipsWindow = tips.gameObject;
        m.btnSkip = guide.btnSkip = UiKit.PillButton("btnSkip", tips.transform, layout.Skip, "buttonBlue", "SKIP", 40, Palette.Light, borderScale: 0.8f);

        m.imgGuidance = Finger(window, layout);
        m.guideFinger = m.imgGuidance.gameObject.AddComponent<GuideFinger>();
        m.guideFinger.imgGuidance = m.imgGuidance;

        var (greatDialog, great) = UiKit.Dialog("transGuideGreateWnd", window, layout.GreatPanel);
        m.transGuideGreateWnd = greatDialog;
        m.greatWindow = greatDialog.AddComponent<GreatWindow>();
        m.greatWindow.scene = m;
        UiKit.Image("glow", great, layout.GreatGlow, "glow", Palette.Gold.WithAlpha(0.8f));
        for (var i = 0; i < 3; i++)
            UiKit.Image($"star{i}", great, layout.GreatStar(i), "star");
        UiKit.Label("title", great, layout.GreatTitle, "GREAT!", 96, Palette.Ink);
        UiKit.Label("text", great, layout.GreatText, "You freed your first car.\nNow try the next level on your own!", 42, Palette.Ink);
        m.btnGuideContinue = m.greatWindow.btnGuideContinue = UiKit.PillButton("btnGuideContinue", great, layout.Continue, "buttonGreen", "CONTINUE",
            48, Palette.Light, borderScale: 0.8f);

        var (skipDialog, skip) = UiKit.Dialog("transGuideSkipWnd", window, layout.SkipPanel);
        m.transGuideSkipWnd = skipDialog;
        var skipWindow = m.skipWindow = skipDialog.AddComponent<SkipWindow>();
        skipWindow.scene = m;
        UiKit.Label("title", skip, layout.SkipTitle, "SKIP TUTORIAL?", 68, Palette.Ink);
        UiKit.Label("text", skip, layout.SkipText, "The tutorial will not be shown again.", 42, Palette.Ink);
        m.btnSkipClose = skipWindow.btnSkipClose = UiKit.PillButton("btnSkipClose", skip, layout.SkipCancel, "buttonBlue", "CANCEL", 48,
            Palette.Light, borderScale: 0.8f);
        m.btnSkipConfirm = skipWindow.btnSkipConfirm = UiKit.PillButton("btnSkipConfirm", skip, layout.SkipConfirm, "buttonRed", "SKIP", 48,
            Palette.Light, borderScale: 0.8f);

        window.gameObject.SetActive(false);
    }

    /// <summary>The finger, its tip on its pivot, with an animator: "FingerAnimPlay" presses it down, "FingerAnimHide" lifts it away.</summary>
    private static Image Finger(Transform window, GameSceneLayout layout)
    {
        var finger = UiKit.Image("imgGuidance", window, layout.Finger, "finger");
        var animator = finger.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = FingerController();
        finger.gameObject.SetActive(false);
        return finger;
    }

    public static AnimatorController FingerController()
    {
        var press = new AnimationClip("FingerPress") { length = 0.5f };
        press.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(0.5f, 1)));
        press.SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(
            new Keyframe(0, 1.15f), new Keyframe(0.25f, 1f), new Keyframe(0.45f, 0.84f), new Keyframe(0.5f, 0.86f)));

        var lift = new AnimationClip("FingerLift") { length = 0.3f };
        lift.SetCurve("", AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0, 0.86f), new Keyframe(0.15f, 1.05f), new Keyframe(0.3f, 1.1f)));
        lift.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.08f, 1), new Keyframe(0.3f, 0)));

        var controller = new AnimatorController("Finger");
        var idle = controller.AddState("Idle");
        var down = controller.AddState("Press", press);
        var up = controller.AddState("Lift", lift);
        controller.defaultState = idle;
        controller.AddAnyStateTransition(down, GuideFinger.FingerPlayTrigger);
        controller.AddAnyStateTransition(up, GuideFinger.FingerHideTrigger);
        return controller;
    }
}
