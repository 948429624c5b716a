/*
 * Forwards calls and reads to the window components, so callers can work through the scene
 * controller without knowing which component does the work. No window state is kept here:
 * properties such as starCount and seq read the component's current value on every access. The
 * component references must therefore be assigned before an instance call is forwarded.
 */
using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.GameScene.Windows;

namespace Slydo.Game.GameScene;

/// <summary>The windows' operations and state by the names their callers know, each handed to the window's component.</summary>
public sealed partial class GameMainSceneManager
{
    public void OpenAndClosePassWindow(bool show, bool nextLevel) => passWindow.OpenAndClose(show, nextLevel);

    public void PassWindowUIInit() => passWindow.UIInit();

    public void PassWindowAnim() => passWindow.Anim();

    /// <summary>
    /// Goes to a static method of PassWindow, so it works without the passWindow reference.
    /// </summary>
    public void SetUITransparent(GameObject obj, bool isTransparent) => PassWindow.SetUITransparent(obj, isTransparent);

    public Tween? glowTween => passWindow.glowTween;

    /// <summary>
    /// ShowPlay schedules this 0.5 s after drawing a level, on a restart as well as on a newly
    /// opened one.
    /// </summary>
    public void RateWindowShowDetect() => rateWindow.ShowDetect();

    public void OpenAndCloseRateWindow(bool show) => rateWindow.OpenAndClose(show);

    public void OnClickStarBtn(int count) => rateWindow.OnClickStarBtn(count);

    public void OnClickRateBtn() => rateWindow.OnClickRateBtn();

    public void AnimStarShake() => rateWindow.AnimStarShake();

    public int starCount => rateWindow.starCount;

    /// <summary>
    /// Read-only here; ShowPassWindow sets the flag on the component and OnEvent clears it.
    /// </summary>
    public bool isRateWndNeedShow => rateWindow.isRateWndNeedShow;

    public static void OpenGooglePlay(string appid) => RateWindow.OpenGooglePlay(appid);

    public static string StorePageAddress(string host, string appid) => RateWindow.StorePageAddress(host, appid);

    public void OpenAndClosePauseWindow(bool show) => pauseWindow.OpenAndClose(show);

    public void PauseWndInit() => pauseWindow.Init();

    /// <summary>
    /// The back key closes an open help window before it touches the pause window.
    /// </summary>
    public void OpenAndCloseHelpWindow(bool show) => helpWindow.OpenAndClose(show);

    public void StopVideoPlay() => helpWindow.StopVideoPlay();

    public void OpenAndCloseSolvingWindow(bool show) => solvingPrompt.OpenAndClose(show);

    public void GuideUIInit() => guideWindow.GuideUIInit();

    public void OpenAndCloseGuideWnd(bool show) => guideWindow.OpenAndClose(show);

    /// <summary>
    /// Opened by the tutorial's win; EndGuide_FirstEnter closes it only when the pack has a next
    /// level to load.
    /// </summary>
    public void OpenAndCloseGreateWnd(bool show) => greatWindow.OpenAndClose(show);

    public void OpenAndCloseSkipWnd(bool show) => skipWindow.OpenAndClose(show);

    public void GuidanceAnimShow(Vector3 fromWorld, Vector3 toWorld) => guideFinger.Show(fromWorld, toWorld);

    public void HideGuidanceAnim() => guideFinger.Hide();

    public Sequence? seq => guideFinger.seq;
}
