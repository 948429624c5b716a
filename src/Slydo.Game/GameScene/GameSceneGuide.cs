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
/// The tutorial's window: the instruction panel with its skip button where the title bar usually is, the
/// finger that shows each move, the great window after the win and the skip confirmation.
/// </summary>
internal static class GameSceneGuide
{
    public static void Build(GameMainSceneManager m, Transform root)
    {
        var window = Stretch("transGuideWindow", root);
        m.transGuideWindow = window.gameObject;
        var guide = m.guideWindow = window.gameObject.AddComponent<GuideWindow>();
        guide.scene = m;

        var tips = Sliced("transTipsWindow", window, "panelDark", new Vector2(0, -200), new Vector2(1000, 300),
            new Color(1, 1, 1, 0.97f), borderScale: 0.8f, anchor: new Vector2(0.5f, 1));
        Label("title", tips.transform, "FREE THE RED CAR", 64, new Vector2(-90, 70), new Vector2(720, 90), LightText, TextAnchor.MiddleLeft);
        var text = Label("text", tips.transform, "Follow the hand: slide the cars out of its way,\nthen drive the red car out through the exit.",
            40, new Vector2(0, -52), new Vector2(920, 120), DimText);
        text.lineSpacing = 1.1f;
        m.transTipsWindow = guide.transTipsWindow = tips.gameObject;
        m.btnSkip = guide.btnSkip = PillButton("btnSkip", tips.transform, "buttonBlue", "SKIP", new Vector2(375, 70), new Vector2(190, 96));
        m.btnSkip.GetComponentInChildren<Text>()!.fontSize = 40;

        m.imgGuidance = Finger(window);
        m.guideFinger = m.imgGuidance.gameObject.AddComponent<GuideFinger>();
        m.guideFinger.imgGuidance = m.imgGuidance;

        var great = Dialog("transGuideGreateWnd", window, new Vector2(GameSceneDialogs.PanelWidth, 820), out m.transGuideGreateWnd);
        m.greatWindow = m.transGuideGreateWnd.AddComponent<GreatWindow>();
        m.greatWindow.scene = m;
        Img("glow", great, "glow", new Vector2(0, 225), new Vector2(360, 360), Palette.Gold.WithAlpha(0.8f));
        for (var i = 0; i < 3; i++)
            Img($"star{i}", great, "star", new Vector2((i - 1) * 150, i == 1 ? 245 : 215), new Vector2(i == 1 ? 150 : 124, i == 1 ? 150 : 124));
        Label("title", great, "GREAT!", 96, new Vector2(0, 75), new Vector2(700, 120), Palette.Ink);
        Label("text", great, "You freed your first car.\nNow try the next level on your own!", 42, new Vector2(0, -65), new Vector2(780, 130), Palette.Ink);
        m.btnGuideContinue = m.greatWindow.btnGuideContinue = PillButton("btnGuideContinue", great, "buttonGreen", "CONTINUE", new Vector2(0, -255), new Vector2(480, 140));

        var skip = Dialog("transGuideSkipWnd", window, new Vector2(GameSceneDialogs.PanelWidth, 620), out m.transGuideSkipWnd);
        var skipWindow = m.skipWindow = m.transGuideSkipWnd.AddComponent<SkipWindow>();
        skipWindow.scene = m;
        Label("title", skip, "SKIP TUTORIAL?", 68, new Vector2(0, 200), new Vector2(760, 100), Palette.Ink);
        Label("text", skip, "The tutorial will not be shown again.", 42, new Vector2(0, 80), new Vector2(780, 70), Palette.Ink);
        m.btnSkipClose = skipWindow.btnSkipClose = PillButton("btnSkipClose", skip, "buttonBlue", "CANCEL", new Vector2(-195, -150), new Vector2(350, 140));
        m.btnSkipConfirm = skipWindow.btnSkipConfirm = PillButton("btnSkipConfirm", skip, "buttonRed", "SKIP", new Vector2(195, -150), new Vector2(350, 140));

        window.gameObject.SetActive(false);
    }

    /// <summary>The finger, its tip on its pivot, with an animator: "FingerAnimPlay" presses it down, "FingerAnimHide" lifts it away.</summary>
    private static Image Finger(Transform window)
    {
        var finger = Img("imgGuidance", window, "finger", Vector2.Zero, new Vector2(200, 200));
        finger.rectTransform.pivot = new Vector2(0.25f, 0.75f);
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
