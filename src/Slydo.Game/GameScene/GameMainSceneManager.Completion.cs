using Slydo.Core.Play;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>Around a win: the road show while the red car's way out is clear, and the window that follows a finished play.</summary>
public sealed partial class GameMainSceneManager
{
    public const float BeamAlpha = 0.78f;

    private SpriteRenderer Beam(string name) => targetCar!.transform.Find(name)!.gameObject.GetRequiredComponent<SpriteRenderer>();

    /// <summary>Starts (true) or cancels (false) the road show that tells the player the way out is clear.</summary>
    public void CanWinAnim(bool isShow)
    {
        if (isShow)
        {
            if (arrowAnimList.Count == 0)
                StartRoadShow();
        }
        else
        {
            KillAll(arrowAnimList);
            arrowAnimList.Clear();
            yellowRoadMask.transform.localPosition = yellowRoadPos;
            if (targetCar is not null)
            {
                Common.SetAlpha(Beam("lowBeam"), 0);
                Common.SetAlpha(Beam("highBeam"), 0);
            }
        }
        isCanWinState = isShow;
    }

    private void StartRoadShow()
    {
        m_audioPlay?.PlayWinRoadShow();
        var low = Beam("lowBeam");
        var high = Beam("highBeam");
        Common.SetAlpha(low, 0);
        Common.SetAlpha(high, 0);
        low.gameObject.SetActive(true);
        high.gameObject.SetActive(true);

        var shows = arrowAnimList;
        var lowFade = low.DOFade(BeamAlpha, 0.6f).SetEase(Ease.Flash, 4, -1).OnComplete(() =>
        {
            Common.SetAlpha(low, 0);
            shows.Add(high.DOFade(BeamAlpha, 0.4f));
        });
        arrowAnimList.Add(lowFade);
        arrowAnimList.Add(yellowRoadMask.transform.DOLocalMoveX(11, 0.8f).SetEase(Ease.OutCubic));
        foreach (var arrow in lightArrows)
        {
            Common.SetAlpha(arrow, 1);
            arrowAnimList.Add(arrow.DOFade(0, 0.8f).SetDelay(0.8f).SetLoops(-1, LoopType.Yoyo));
        }
        foreach (var arrow in darkArrows)
        {
            Common.SetAlpha(arrow, 1);
            arrowAnimList.Add(arrow.DOFade(0, 0.8f).SetLoops(-1, LoopType.Yoyo));
        }
    }

    /// <summary>A normal win: the level is finished as a pass, then the pass window shows it.</summary>
    public void ShowPassWindow() => ShowPassWindow(play.Finish(FinishKind.Pass));

    /// <summary>The pass window for a finished play: result, badge, the buttons off, and the rate window's turn noted.</summary>
    public void ShowPassWindow(FinishOutcome outcome)
    {
        Won();
        passWindow.ShowResult(outcome);
        OpenAndClosePassWindow(true, false);
        JudgeBtnFuncInteract();
        if (outcome.RateWindowDue)
        {
            Log.Debug("Show Rate Window Next Level");
            rateWindow.isRateWndNeedShow = true;
        }
    }

    /// <summary>The tutorial's win: the level is finished quietly, then the great window slides in.</summary>
    public void ShowGreateWnd()
    {
        play.Finish(FinishKind.Tutorial);
        ShowGreatWindowOnWin();
    }

    /// <summary>The great window after the tutorial's finished play, the buttons off.</summary>
    public void ShowGreatWindowOnWin()
    {
        Won();
        OpenAndCloseGreateWnd(true);
        JudgeBtnFuncInteract();
    }

    private void Won()
    {
        m_isFinish = true;
        m_audioPlay?.PlayLevelUp();
    }
}
