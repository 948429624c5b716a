using System.Collections;
using Slydo.Core.Analytics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

public sealed partial class GameMainSceneManager
{
    public const string MenuSceneName = UISceneManager.SceneName;

    /// <summary>The toast when no rewarded video is ready; its word gaps are no-break spaces.</summary>
    public const string NoVideoTip = "Sorry,\u00A0video\u00A0is\u00A0not\u00A0yet\u00A0available";

    public static readonly Color ButtonOn = Color.FromBytes(255, 255, 255, 255);
    public static readonly Color ButtonOff = Color.FromBytes(200, 200, 200, 128);

    /// <summary>The pending load of the menu scene, held back until an exit lets it activate.</summary>
    public AsyncOperation? asyncLoad;

    public void OnEvent()
    {
        m_UndoButton.onClick.AddListener(OnUndo);
        m_LastLevelButton.onClick.AddListener(OnLastLevel);
        m_NextLevelButton.onClick.AddListener(OnNextLevel);
        m_RestartButton.onClick.AddListener(OnRestart);
        m_HintButton.onClick.AddListener(OnHint);
        testHintButton.gameObject.SetActive(false);
        testHintButton.onClick.AddListener(OnTestHint);
        m_PauseButton.onClick.AddListener(OnPause);

        star1Pos = objStar1_pass.transform.localPosition;
        star2Pos = objStar2_pass.transform.localPosition;
        star3Pos = objStar3_pass.transform.localPosition;
        crownPos = objCrown.transform.localPosition;
        star1Scale = objStar1_pass.transform.localScale;
        star2Scale = objStar2_pass.transform.localScale;
        star3Scale = objStar3_pass.transform.localScale;
        crownScale = objCrown.transform.localScale;

        btnPassNextLvl.onClick.AddListener(OnPassNextLevel);
        btnPassPlayAgain.onClick.AddListener(OnPassPlayAgain);
        btnPauseClose.onClick.AddListener(OnPauseClose);
        btnPauseSound.onClick.AddListener(OnPauseSound);
        btnPauseHelp.onClick.AddListener(OnPauseHelp);
        btnPauseResume.onClick.AddListener(OnPauseClose);
        btnPauseLevel.onClick.AddListener(OnPauseLevel);
        btnPauseHome.onClick.AddListener(OnPauseHome);
        btnSkip.onClick.AddListener(OnSkip);
        btnSkipClose.onClick.AddListener(OnSkipClose);
        btnSkipConfirm.onClick.AddListener(OnSkipConfirm);
        btnGuideContinue.onClick.AddListener(OnGuideContinue);
        btnHelpClose.onClick.AddListener(OnHelpClose);
        VideoPlayerManager.instance?.SetTexture(rawImgHelpVideo);
        isRateWndNeedShow = false;
        m_debugButton.onClick.AddListener(OnDebug);

        for (var i = 0; i < btnsStar.Count; i++)
        {
            var count = i + 1;
            btnsStar[i].onClick.AddListener(() =>
            {
                m_audioPlay?.PlayTap();
                OnClickStarBtn(count);
            });
        }
        btnRate.onClick.AddListener(() =>
        {
            m_audioPlay?.PlayTap();
            OnClickRateBtn();
        });
        btnRateClose.onClick.AddListener(() =>
        {
            m_audioPlay?.PlayTap();
            OpenAndCloseRateWindow(false);
        });
    }

    private void Tap() => m_audioPlay?.PlayTap();

    private void OnUndo()
    {
        if (isLoadAnimPlay || nowMap.m_carMoveList.Count == 0)
            return;
        AnalyticsManager.PowerUndo();
        Tap();
        var i = nowMap.m_carMoveList[^1].carIndex;
        if (nowMap.Undo())
        {
            nowMap.spendTime -= 2;
            AddMoveText();
            SetCarPositionInWorld(nowMap.cars[i], Cell.transform.GetChild(i).gameObject, true);
            CanWinAnim(nowMap.CanTargetCarToEnding());
        }
        JudgeBtnFuncInteract();
    }

    private void OnLastLevel()
    {
        Tap();
        if (Data.NowLevel == 1)
            return;
        Data.NowLevel -= 1;
        ObjectRecycle();
        MapInfoInit(true);
    }

    private void OnNextLevel()
    {
        Tap();
        if (Data.NowLevel == PackCount || Data.GetNowPack()[Data.NowLevel].isLock)
            return;
        Data.NowLevel += 1;
        ObjectRecycle();
        MapInfoInit(true);
    }

    private void OnRestart()
    {
        AnalyticsManager.PowerRestart();
        Tap();
        if (Data.PassCount > 3)
        {
            Log.Debug("restart广告！");
            AdManager.Instance?.ShowInterstitial();
        }
        ObjectRecycle();
        MapInfoInit(true);
    }

    private void OnHint()
    {
        Tap();
        if (AdManager.rewardLoaded && AdManager.Instance is { } ads)
        {
            ads.SetRewardFshAct(RewardAdFinishEnterHintMode);
            ads.ShowRewardVideo();
        }
        else
            tipsManager.ShowTips(NoVideoTip);
        JudgeBtnFuncInteract();
    }

    private void OnTestHint()
    {
        MoveWithMouse.EnterHintMode();
        JudgeBtnFuncInteract();
    }

    private void OnPause()
    {
        Tap();
        OpenAndClosePauseWindow(true);
    }

    private void OnPauseClose()
    {
        Tap();
        OpenAndClosePauseWindow(false);
    }

    private void OnPauseSound()
    {
        var audio = m_audioPlay;
        if (audio is null)
            return;
        audio.IsSoundOn = !audio.IsSoundOn;
        imgSoundBar.SetActive(!audio.IsSoundOn);
        Tap();
        AnalyticsManager.Sound(audio.IsSoundOn);
    }

    private void OnPauseHelp()
    {
        AnalyticsManager.Help(false);
        Tap();
        OpenAndCloseHelpWindow(true);
    }

    private void OnPauseLevel()
    {
        Tap();
        EnterPack_UI();
    }

    private void OnPauseHome()
    {
        Tap();
        EnterSelect_UI();
    }

    private void OnHelpClose()
    {
        Tap();
        OpenAndCloseHelpWindow(false);
    }

    private void OnDebug() => StartCoroutine(WaitTimeFinish());

    public void JudgeBtnFuncInteract()
    {
        if (m_isFinish)
        {
            MuteAllButton();
            return;
        }
        var hint = MoveWithMouse.m_isHintMode;
        var gd = Data;
        OnAndOffBtn_Undo(nowMap.m_carMoveList.Count > 0 && !hint);
        OnAndOffBtn_LastLevel(gd.NowLevel != 1 && !hint);
        OnAndOffBtn_NextLevel(gd.NowLevel != PackCount && !gd.GetNowPack()[gd.NowLevel].isLock && !hint);
        OnAndOffBtn_Hint(!hint && !isCanWinState);
        OnAndOffBtn_Restart(true);
        OnAndOffBtn_Pause(true);
    }

    public void MuteAllButton()
    {
        OnAndOffBtn_Undo(false);
        OnAndOffBtn_LastLevel(false);
        OnAndOffBtn_NextLevel(false);
        OnAndOffBtn_Hint(false);
        OnAndOffBtn_Restart(false);
        OnAndOffBtn_Pause(false);
    }

    public void OnAndOffBtn_Undo(bool on) => Switch(m_UndoButton, img_Undo, on);

    public void OnAndOffBtn_Hint(bool on) => Switch(m_HintButton, img_Hint, on);

    public void OnAndOffBtn_Restart(bool on) => Switch(m_RestartButton, img_Restart, on);

    public void OnAndOffBtn_Pause(bool on) => Switch(m_PauseButton, img_Pause, on);

    public void OnAndOffBtn_LastLevel(bool on) => m_LastLevelButton.interactable = on;

    public void OnAndOffBtn_NextLevel(bool on) => m_NextLevelButton.interactable = on;

    private static void Switch(Button button, Image icon, bool on)
    {
        button.interactable = on;
        icon.color = on ? ButtonOn : ButtonOff;
    }

    public void OpenAndClosePauseWindow(bool show)
    {
        if (show)
            PauseWndInit();
        AnimationManager.instance!.DialogShow(transPauseWindow, show, false, null);
        isSecWndOpen = show;
    }

    public void PauseWndInit() => imgSoundBar.SetActive(m_audioPlay is { IsSoundOn: false });

    public void OpenAndCloseHelpWindow(bool show)
    {
        if (show)
            VideoPlayerManager.instance?.Play();
        else
            Invoke(StopVideoPlay, 0.6f);
        AnimationManager.instance!.DialogShow(transHelpWindow, show, false, null);
    }

    public void StopVideoPlay() => VideoPlayerManager.instance?.Stop();

    public void HideAllUI()
    {
        tittle.SetActive(false);
        btnfunc.SetActive(false);
    }

    public void ShowAllUI()
    {
        tittle.SetActive(true);
        btnfunc.SetActive(true);
    }

    public void AddMoveText()
    {
        nowMap.spendTime += 1;
        moves.text = nowMap.spendTime.ToString();
    }

    /// <summary>Leaves for the menu scene's difficulty list.</summary>
    public void EnterLevel_UI() => LeaveForMenu(UIName.LEVEL_UI);

    /// <summary>Leaves for the menu scene's level page.</summary>
    public void EnterPack_UI() => LeaveForMenu(UIName.PACK_UI);

    /// <summary>Leaves for the main menu.</summary>
    public void EnterSelect_UI() => LeaveForMenu(UIName.SELECT_UI);

    private void LeaveForMenu(UIName page)
    {
        MoveWithMouse.m_isHintMode = false;
        MoveWithMouse.CancelHintSearch();
        UISceneManager.m_nowUIName = page;
        AnimationManager.instance!.PageCloseAnim(gameObject, gameBlack, AllowMenuScene);
    }

    private void AllowMenuScene()
    {
        if (asyncLoad is { } load)
            load.allowSceneActivation = true;
    }

    public IEnumerator loadScene(string sceneName)
    {
        asyncLoad = SceneManager.LoadSceneAsync(sceneName);
        asyncLoad.allowSceneActivation = false;
        yield return null;
    }
}
