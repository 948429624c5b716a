/*
 * Builds the pause, help and rate windows under a given root and wires them to the scene manager
 * and to their own components. Each public method creates a dialog with its panel, adds the window
 * component, points it back at the scene and stores the controls on the manager, the component or
 * both. It ends by registering a callback with the relayout, which places the panel and its
 * controls again from the layout it is given. The callback works on objects captured during the
 * build, so a control that should follow the window's shape must be created first and then handled
 * there.
 */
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
    /// <summary>
    /// The panel's first place comes from the current layout, while everything inside it uses fixed
    /// places of GameWindowLayout. That is why the callback handles only the panel and the buttons:
    /// the title and the code label keep their places within the panel.
    /// </summary>
    public static void PauseWindow(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var (dialog, panel) = UiKit.Dialog("transPauseWindow", root, relayout.Layout.Windows.PausePanel);
        m.transPauseWindow = dialog;
        var w = m.pauseWindow = dialog.AddComponent<PauseWindow>();
        w.scene = m;
        UiKit.Label("title", panel, GameWindowLayout.PauseTitle, "PAUSED", 80, Palette.Ink);
        m.btnPauseClose = w.btnPauseClose = CloseButton(panel, "btnPauseClose", GameWindowLayout.PauseClose);

        m.btnPauseSound = w.btnPauseSound = RoundTool(panel, "btnPauseSound", "icon.sound", "SOUND", 0);
        // A child of the sound button, so it moves and grows with it. Both fields hold the game
        // object, not the image.
        m.imgSoundBar = w.imgSoundBar = UiKit.Image("imgSoundBar", w.btnPauseSound.transform, GameWindowLayout.SoundBar, "icon.soundOff").gameObject;
        m.btnPauseHelp = w.btnPauseHelp = RoundTool(panel, "btnPauseHelp", "icon.help", "HELP", 1);
        m.btnPauseLevel = w.btnPauseLevel = RoundTool(panel, "btnPauseLevel", "icon.levels", "LEVELS", 2);
        m.btnPauseHome = w.btnPauseHome = RoundTool(panel, "btnPauseHome", "icon.home", "HOME", 3);

        w.txtCode = UiKit.Label("txtCode", panel, GameWindowLayout.PauseCode, "", 38, Palette.Ink, TextAnchor.MiddleRight);
        // The code is still empty here and its length is unknown while building, so the label has
        // to adapt its size to whatever text it is given.
        ShrinkToFit.On(w.txtCode);
        // The namespace prefix is needed: in an expression, PauseWindow alone would mean the
        // method of that name in this class. As a type argument, in AddComponent above, the short
        // name still finds the type.
        w.btnCopy = UiKit.PillButton("btnPauseCopy", panel, GameWindowLayout.PauseCopy, "buttonBlue", Windows.PauseWindow.CopyCaption,
            48, Palette.Light, borderScale: 0.8f);

        m.btnPauseResume = w.btnPauseResume = UiKit.PillButton("btnPauseResume", panel, GameWindowLayout.Resume, "buttonGreen", "RESUME", 48,
            Palette.Light, borderScale: 0.8f);

        // The buttons that get the touch-size treatment on each layout. The close button is left
        // out because PlaceClose handles it; a new button on this panel has to be listed here.
        Button[] buttons = [w.btnPauseSound, w.btnPauseHelp, w.btnPauseLevel, w.btnPauseHome, w.btnCopy, w.btnPauseResume];
        relayout.Add(l =>
        {
            GameSceneRelayout.PlacePanel(panel, l.Windows.PausePanel, l.Windows.PauseScale);
            GameSceneRelayout.PlaceClose(w.btnPauseClose, GameWindowLayout.PauseClose, GameWindowLayout.PauseSize, l.Shape, l.Windows.PauseScale);
            foreach (var button in buttons)
                GameSceneRelayout.Touch(button, l.Shape, l.Windows.PauseScale);
        });
    }

    /// <summary>
    /// The index, 0 to 3 in the calls above, is turned into a place by PauseTool. The caption is a
    /// child of the button, so it scales along when the button is enlarged for touch.
    /// </summary>
    private static Button RoundTool(Transform panel, string name, string icon, string caption, int index)
    {
        var button = UiKit.RoundButton(name, panel, GameWindowLayout.PauseTool(index), "buttonRound", icon, 0.56f);
        UiKit.Label("caption", button.transform, GameWindowLayout.ToolCaption, caption, 36, Palette.Ink);
        return button;
    }

    private static Button CloseButton(Transform panel, string name, Place place) =>
        UiKit.RoundButton(name, panel, place, "buttonRound", "icon.close", 0.56f);

    /// <summary>
    /// Unlike the other two windows, this one takes the places of its contents from the layout as
    /// well, because the panel can stand upright or lie on its side. Each element created here must
    /// therefore be placed again in the callback, or it would keep the place of the earlier form.
    /// </summary>
    public static void HelpWindow(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var windows = relayout.Layout.Windows;
        var (dialog, panel) = UiKit.Dialog("transHelpWindow", root, windows.HelpPanel);
        m.transHelpWindow = dialog;
        var w = m.helpWindow = dialog.AddComponent<HelpWindow>();
        w.scene = m;
        var title = UiKit.Label("title", panel, windows.HelpTitle, "HOW TO PLAY", 72, Palette.Ink);
        m.btnHelpClose = w.btnHelpClose = CloseButton(panel, "btnHelpClose", windows.HelpClose);
        var frame = UiKit.Image("videoFrame", panel, windows.VideoFrame, "panelDark");
        UiKit.BorderScale(frame, 0.5f);
        var video = UiKit.Rect("rawImgHelpVideo", panel, windows.Video).gameObject.AddComponent<RawImage>();
        // The video only shows; it must not catch taps.
        video.raycastTarget = false;
        m.rawImgHelpVideo = w.rawImgHelpVideo = video;
        var hint = UiKit.Label("hint", panel, windows.HelpText, "Slide the cars out of the way,\nthen drive the red car out!", 42, Palette.Ink);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;

        relayout.Add(l =>
        {
            var d = l.Windows;
            GameSceneRelayout.PlacePanel(panel, d.HelpPanel, d.HelpScale);
            d.HelpTitle.ApplyTo(title.rectTransform);
            // PlaceClose needs the size of the panel the button belongs to, so HelpLies selects
            // the one that matches the panel's present form.
            GameSceneRelayout.PlaceClose(m.btnHelpClose, d.HelpClose, d.HelpLies ? GameWindowLayout.HelpLying : GameWindowLayout.HelpUpright, l.Shape, d.HelpScale);
            d.VideoFrame.ApplyTo(frame.rectTransform);
            d.Video.ApplyTo(video.rectTransform);
            d.HelpText.ApplyTo(hint.rectTransform);
        });
    }

    public static void RateWindow(GameMainSceneManager m, Transform root, GameSceneRelayout relayout)
    {
        var (dialog, panel) = UiKit.Dialog("transRateWindow", root, relayout.Layout.Windows.RatePanel);
        m.transRateWindow = dialog;
        var w = m.rateWindow = dialog.AddComponent<RateWindow>();
        w.scene = m;
        // The window takes over the manager's two lists before the loop below fills them through
        // m. It sees the stars because both sides hold the same lists, so neither list may be
        // replaced afterwards.
        w.btnsStar = m.btnsStar;
        w.transStar = m.transStar;
        var title = UiKit.Label("title", panel, relayout.Layout.Windows.RateTitle, "ENJOYING SLYDO?", 68, Palette.Ink);
        UiKit.Label("text", panel, GameWindowLayout.RateText, "Tap the stars to rate the game", 40, Palette.Ink);
        m.btnRateClose = w.btnRateClose = CloseButton(panel, "btnRateClose", GameWindowLayout.RateClose);

        var row = UiKit.Rect("stars", panel, GameWindowLayout.RateStars);
        for (var i = 0; i < 5; i++)
        {
            // Names count from 1 and indices from 0: btnStar1 is entry 0 and btnStar5 is entry 4.
            // The image must accept raycasts, since it serves as the face of the button added to
            // it.
            var star = UiKit.Image($"btnStar{i + 1}", row, GameWindowLayout.RateStar(i), "starEmpty", raycast: true);
            m.btnsStar.Add(star.gameObject.AddComponent<Button>());
            // The filled star covers the empty one and starts hidden. Entry i of transStar belongs
            // to entry i of btnsStar, so both lists must be filled in the same order.
            var mark = UiKit.Image("transStar", star.transform, Place.Fill, "star");
            mark.gameObject.SetActive(false);
            m.transStar.Add(mark.gameObject);
        }
        // A fading swing of the whole row: 24 units to one side, then 22, 16 and 10 to alternating
        // sides, back at 0 after half a second. The empty path addresses the object that carries
        // the animation, here the row.
        var shake = new AnimationClip("StarShake") { length = 0.5f };
        shake.SetCurve("", AnimatedProperty.AnchoredPositionX, new AnimationCurve(
            new Keyframe(0, 0), new Keyframe(0.08f, -24), new Keyframe(0.18f, 22), new Keyframe(0.28f, -16),
            new Keyframe(0.38f, 10), new Keyframe(0.5f, 0)));
        m.starAnim = w.starAnim = row.gameObject.AddComponent<Animation>();
        w.starAnim.playAutomatically = false;
        w.starAnim.AddClip(shake);

        m.btnRate = w.btnRate = UiKit.PillButton("btnRate", panel, GameWindowLayout.Rate, "buttonGreen", "RATE", 48, Palette.Light, borderScale: 0.8f);

        relayout.Add(l =>
        {
            GameSceneRelayout.PlacePanel(panel, l.Windows.RatePanel, l.Windows.RateScale);
            // The five stars are placed as one row, not singly, so that enlarging them for touch
            // can take their neighbours and the panel's width into account. The number of places
            // follows the list, so it matches the buttons.
            GameSceneRelayout.PlaceRow(m.btnsStar, Enumerable.Range(0, m.btnsStar.Count).Select(GameWindowLayout.RateStar).ToArray(), l.Shape,
                l.Windows.RateScale, GameWindowLayout.Reach(GameWindowLayout.RateSize.X, 0));
            l.Windows.RateTitle.ApplyTo(title.rectTransform);
            GameSceneRelayout.PlaceClose(m.btnRateClose, GameWindowLayout.RateClose, GameWindowLayout.RateSize, l.Shape, l.Windows.RateScale);
            GameSceneRelayout.Touch(m.btnRate, l.Shape, l.Windows.RateScale);
        });
    }
}
