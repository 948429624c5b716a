using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using Slydo.Game.Ui;

namespace Slydo.Game.GameScene;

/// <summary>The pause window (with the level's share code), the help window with the video and the rate window, each with its component.</summary>
internal static class GameSceneDialogs
{
    public static void PauseWindow(GameMainSceneManager m, Transform root, GameSceneLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("transPauseWindow", root, layout.PausePanel);
        m.transPauseWindow = dialog;
        var w = m.pauseWindow = dialog.AddComponent<PauseWindow>();
        w.scene = m;
        UiKit.Label("title", panel, layout.PauseTitle, "PAUSED", 80, Palette.Ink);
        m.btnPauseClose = w.btnPauseClose = CloseButton(panel, "btnPauseClose", layout.PauseClose);

        m.btnPauseSound = w.btnPauseSound = RoundTool(panel, "btnPauseSound", "icon.sound", "SOUND", 0, layout);
        m.imgSoundBar = w.imgSoundBar = UiKit.Image("imgSoundBar", w.btnPauseSound.transform, layout.SoundBar, "icon.soundOff").gameObject;
        m.btnPauseHelp = w.btnPauseHelp = RoundTool(panel, "btnPauseHelp", "icon.help", "HELP", 1, layout);
        m.btnPauseLevel = w.btnPauseLevel = RoundTool(panel, "btnPauseLevel", "icon.levels", "LEVELS", 2, layout);
        m.btnPauseHome = w.btnPauseHome = RoundTool(panel, "btnPauseHome", "icon.home", "HOME", 3, layout);

        m.txtPauseCode = w.txtCode = UiKit.Label("txtCode", panel, layout.PauseCode, "", 38, Palette.Ink, TextAnchor.MiddleRight);
        ShrinkToFit.On(w.txtCode);
        m.btnPauseCopy = w.btnCopy = UiKit.PillButton("btnPauseCopy", panel, layout.PauseCopy, "buttonBlue", Windows.PauseWindow.CopyCaption, 38,
            Palette.Ink, borderScale: 0.6f);

        m.btnPauseResume = w.btnPauseResume = UiKit.PillButton("btnPauseResume", panel, layout.Resume, "buttonGreen", "RESUME", 48, Palette.Light,
            borderScale: 0.8f);
    }

    private static Button RoundTool(Transform panel, string name, string icon, string caption, int index, GameSceneLayout layout)
    {
        var button = UiKit.RoundButton(name, panel, layout.PauseTool(index), "buttonRound", icon, 0.56f);
        UiKit.Label("caption", button.transform, layout.ToolCaption, caption, 36, Palette.Ink);
        return button;
    }

    private static Button CloseButton(Transform panel, string name, Place place) =>
        UiKit.RoundButton(name, panel, place, "buttonRound", "icon.close", 0.56f);

    public static void HelpWindow(GameMainSceneManager m, Transform root, GameSceneLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("transHelpWindow", root, layout.HelpPanel);
        m.transHelpWindow = dialog;
        var w = m.helpWindow = dialog.AddComponent<HelpWindow>();
        w.scene = m;
        UiKit.Label("title", panel, layout.HelpTitle, "HOW TO PLAY", 72, Palette.Ink);
        m.btnHelpClose = w.btnHelpClose = CloseButton(panel, "btnHelpClose", layout.HelpClose);
        UiKit.BorderScale(UiKit.Image("videoFrame", panel, layout.VideoFrame, "panelDark"), 0.5f);
        var video = UiKit.Rect("rawImgHelpVideo", panel, layout.Video).gameObject.AddComponent<RawImage>();
        video.raycastTarget = false;
        m.rawImgHelpVideo = w.rawImgHelpVideo = video;
        UiKit.Label("hint", panel, layout.HelpText, "Slide the cars out of the way,\nthen drive the red car out!", 42, Palette.Ink);
    }

    public static void RateWindow(GameMainSceneManager m, Transform root, GameSceneLayout layout)
    {
        var (dialog, panel) = UiKit.Dialog("transRateWindow", root, layout.RatePanel);
        m.transRateWindow = dialog;
        var w = m.rateWindow = dialog.AddComponent<RateWindow>();
        w.scene = m;
        w.btnsStar = m.btnsStar;
        w.transStar = m.transStar;
        UiKit.Label("title", panel, layout.RateTitle, "ENJOYING SLYDO?", 68, Palette.Ink);
        UiKit.Label("text", panel, layout.RateText, "Tap the stars to rate the game", 40, Palette.Ink);
        m.btnRateClose = w.btnRateClose = CloseButton(panel, "btnRateClose", layout.RateClose);

        var row = UiKit.Rect("stars", panel, layout.RateStars);
        for (var i = 0; i < 5; i++)
        {
            var star = UiKit.Image($"btnStar{i + 1}", row, layout.RateStar(i), "starEmpty", raycast: true);
            m.btnsStar.Add(star.gameObject.AddComponent<Button>());
            var mark = UiKit.Image("transStar", star.transform, Place.Fill, "star");
            mark.gameObject.SetActive(false);
            m.transStar.Add(mark.gameObject);
        }
        var shake = new AnimationClip("StarShake") { length = 0.5f };
        shake.SetCurve("", AnimatedProperty.AnchoredPositionX, new AnimationCurve(
            new Keyframe(0, 0), new Keyframe(0.08f, -24), new Keyframe(0.18f, 22), new Keyframe(0.28f, -16),
            new Keyframe(0.38f, 10), new Keyframe(0.5f, 0)));
        m.starAnim = w.starAnim = row.gameObject.AddComponent<Animation>();
        w.starAnim.playAutomatically = false;
        w.starAnim.AddClip(shake);

        m.btnRate = w.btnRate = UiKit.PillButton("btnRate", panel, layout.Rate, "buttonGreen", "RATE", 48, Palette.Light, borderScale: 0.8f);
    }
}
