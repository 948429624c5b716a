using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene.Windows;
using static Slydo.Game.GameScene.UiParts;

namespace Slydo.Game.GameScene;

/// <summary>The pause window, the help window with the video and the rate window, each with its component.</summary>
internal static class GameSceneDialogs
{
    public const float PanelWidth = 860f;

    public static void PauseWindow(GameMainSceneManager m, Transform root)
    {
        var panel = Dialog("transPauseWindow", root, new Vector2(PanelWidth, 820), out m.transPauseWindow);
        var w = m.pauseWindow = m.transPauseWindow.AddComponent<PauseWindow>();
        w.scene = m;
        Label("title", panel, "PAUSED", 80, new Vector2(0, 290), new Vector2(600, 110), Palette.Ink);
        m.btnPauseClose = w.btnPauseClose = CloseButton(panel, "btnPauseClose", new Vector2(PanelWidth / 2 - 90, 320));

        m.btnPauseSound = w.btnPauseSound = RoundTool(panel, "btnPauseSound", "icon.sound", "SOUND", -300);
        m.imgSoundBar = w.imgSoundBar = Img("imgSoundBar", w.btnPauseSound.transform, "icon.soundOff", new Vector2(0, 4), new Vector2(84, 84)).gameObject;
        m.btnPauseHelp = w.btnPauseHelp = RoundTool(panel, "btnPauseHelp", "icon.help", "HELP", -100);
        m.btnPauseLevel = w.btnPauseLevel = RoundTool(panel, "btnPauseLevel", "icon.levels", "LEVELS", 100);
        m.btnPauseHome = w.btnPauseHome = RoundTool(panel, "btnPauseHome", "icon.home", "HOME", 300);

        m.btnPauseResume = w.btnPauseResume = PillButton("btnPauseResume", panel, "buttonGreen", "RESUME", new Vector2(0, -255), new Vector2(520, 140));
    }

    private static Button RoundTool(Transform panel, string name, string icon, string caption, float x)
    {
        var button = RoundButton(name, panel, "buttonRound", icon, new Vector2(x, 70), 150, out _);
        Label("caption", button.transform, caption, 36, new Vector2(0, -118), new Vector2(200, 50), Palette.Ink);
        return button;
    }

    private static Button CloseButton(Transform panel, string name, Vector2 position)
    {
        var button = RoundButton(name, panel, "buttonRound", "icon.close", position, 110, out _);
        return button;
    }

    public static void HelpWindow(GameMainSceneManager m, Transform root)
    {
        var panel = Dialog("transHelpWindow", root, new Vector2(PanelWidth, 1080), out m.transHelpWindow);
        var w = m.helpWindow = m.transHelpWindow.AddComponent<HelpWindow>();
        w.scene = m;
        Label("title", panel, "HOW TO PLAY", 72, new Vector2(0, 440), new Vector2(640, 100), Palette.Ink);
        m.btnHelpClose = w.btnHelpClose = CloseButton(panel, "btnHelpClose", new Vector2(PanelWidth / 2 - 90, 450));
        Sliced("videoFrame", panel, "panelDark", new Vector2(0, 20), new Vector2(724, 724), borderScale: 0.5f);
        var video = Rect("rawImgHelpVideo", panel, new Vector2(0, 20), new Vector2(680, 680)).gameObject.AddComponent<RawImage>();
        video.raycastTarget = false;
        m.rawImgHelpVideo = w.rawImgHelpVideo = video;
        Label("hint", panel, "Slide the cars out of the way,\nthen drive the red car out!", 42, new Vector2(0, -420), new Vector2(760, 130), Palette.Ink);
    }

    public static void RateWindow(GameMainSceneManager m, Transform root)
    {
        var panel = Dialog("transRateWindow", root, new Vector2(PanelWidth, 780), out m.transRateWindow);
        var w = m.rateWindow = m.transRateWindow.AddComponent<RateWindow>();
        w.scene = m;
        w.btnsStar = m.btnsStar;
        w.transStar = m.transStar;
        Label("title", panel, "ENJOYING SLYDO?", 68, new Vector2(0, 280), new Vector2(700, 100), Palette.Ink);
        Label("text", panel, "Tap the stars to rate the game", 40, new Vector2(0, 185), new Vector2(760, 60), Palette.Ink);
        m.btnRateClose = w.btnRateClose = CloseButton(panel, "btnRateClose", new Vector2(PanelWidth / 2 - 90, 310));

        var row = Rect("stars", panel, new Vector2(0, 30), new Vector2(720, 150));
        for (var i = 0; i < 5; i++)
        {
            var star = Img($"btnStar{i + 1}", row, "starEmpty", new Vector2((i - 2) * 140, 0), new Vector2(128, 128), raycast: true);
            m.btnsStar.Add(star.gameObject.AddComponent<Button>());
            var mark = Img("transStar", star.transform, "star", Vector2.Zero, new Vector2(128, 128));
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

        m.btnRate = w.btnRate = PillButton("btnRate", panel, "buttonGreen", "RATE", new Vector2(0, -230), new Vector2(420, 140));
    }
}
