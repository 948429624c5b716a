using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>
/// The help window over the pause window: the help video plays while it shows and stops a moment after it
/// closes, once its slide-out is over; opening it again before then keeps the video going.
/// </summary>
public sealed class HelpWindow : Behaviour
{
    /// <summary>Seconds from closing the window to stopping the video.</summary>
    public const float VideoStopDelay = 0.6f;

    public GameMainSceneManager scene = null!;
    public Button btnHelpClose = null!;
    public RawImage rawImgHelpVideo = null!;

    public void Wire()
    {
        btnHelpClose.onClick.AddListener(OnClose);
        FocusScope.Of(gameObject).firstSelected = btnHelpClose;
    }

    /// <summary>The help video is drawn on this window's surface.</summary>
    public void ShowVideo() => VideoPlayerManager.instance?.SetTexture(rawImgHelpVideo);

    public void OpenAndClose(bool show)
    {
        if (show)
        {
            CancelInvoke(StopVideoPlay);
            VideoPlayerManager.instance?.Play();
        }
        else
            Invoke(StopVideoPlay, VideoStopDelay);
        AnimationManager.instance!.DialogShow(gameObject, show, false, null);
    }

    public void StopVideoPlay() => VideoPlayerManager.instance?.Stop();

    private void OnClose()
    {
        scene.Tap();
        OpenAndClose(false);
    }
}
