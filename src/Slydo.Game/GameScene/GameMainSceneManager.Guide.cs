using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Animations;
using Slydo.Engine.Tweening;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

public sealed partial class GameMainSceneManager
{
    public const string FingerPlayTrigger = "FingerAnimPlay";
    public const string FingerHideTrigger = "FingerAnimHide";

    /// <summary>The finger's running loop.</summary>
    public Sequence? seq;

    public void GuideUIInit()
    {
        HideAllUI();
        transTipsWindow.SetActive(true);
        transGuideGreateWnd.SetActive(false);
        transGuideSkipWnd.SetActive(false);
        OpenAndCloseGuideWnd(true);
    }

    public void OpenAndCloseGuideWnd(bool show) => transGuideWindow.SetActive(show);

    public void OpenAndCloseGreateWnd(bool show)
    {
        AnimationManager.instance!.DialogShow(transGuideGreateWnd, show, false, null);
        isSecWndOpen = show;
    }

    public void OpenAndCloseSkipWnd(bool show)
    {
        AnimationManager.instance!.DialogShow(transGuideSkipWnd, show, false, null);
        isSecWndOpen = show;
    }

    /// <summary>The finger glides from one world point to another, pressing at the start and lifting at the end, again and again.</summary>
    public void GuidanceAnimShow(Vector3 fromWorld, Vector3 toWorld)
    {
        var from = Common.WorldToCanvasPoint(fromWorld);
        var to = Common.WorldToCanvasPoint(toWorld);
        HideGuidanceAnim();
        var finger = imgGuidance;
        var animator = finger.gameObject.GetRequiredComponent<Animator>();
        finger.transform.localPosition = from;
        Common.SetAlpha(finger, 0);
        finger.gameObject.SetActive(true);
        seq = DOTween.Sequence()
            .Append(finger.DOFade(0, 0.01f))
            .AppendCallback(() => animator.SetTrigger(FingerPlayTrigger))
            .AppendInterval(0.6f)
            .Append(finger.transform.DOLocalMove(to, 0.6f))
            .AppendCallback(() => animator.SetTrigger(FingerHideTrigger))
            .AppendInterval(0.1f)
            .Append(finger.transform.DOLocalMove(from, 0.2f));
        seq.SetLoops(-1);
    }

    public void HideGuidanceAnim()
    {
        seq?.Kill();
        seq = null;
        imgGuidance.gameObject.SetActive(false);
    }

    private void OnGuideContinue()
    {
        Tap();
        HideGuidanceAnim();
        GuidanceManager.EndGuideMode();
    }

    private void OnSkip()
    {
        Tap();
        if (!m_isFinish)
            OpenAndCloseSkipWnd(true);
    }

    private void OnSkipClose()
    {
        Tap();
        OpenAndCloseSkipWnd(false);
    }

    private void OnSkipConfirm()
    {
        Tap();
        HideGuidanceAnim();
        GuidanceManager.EndGuideMode();
    }

    /// <summary>The first start's tutorial has ended: on to the second level of the pack (or to the menus when there is none).</summary>
    public void EndGuide_FirstEnter()
    {
        ShowAllUI();
        var gd = Data;
        if (gd.NowLevel == PackCount)
        {
            UISceneManager.m_nowUIName = UIName.LEVEL_UI;
            AnimationManager.instance!.PageCloseAnim(gameObject, gameBlack, AllowMenuScene);
            return;
        }
        gd.NowLevel += 1;
        gd.GetPack(PackType.New)[1].isLock = false;
        m_isFinish = false;
        OpenAndCloseGreateWnd(false);
        OpenAndCloseGuideWnd(false);
        SaveProgress();
        ObjectRecycle();
        MapInfoInit(true);
    }

    public void EndGuide_Home() { }

    public void EndGuide_Game() { }
}
