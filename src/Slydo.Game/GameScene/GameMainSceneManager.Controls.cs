using System.Collections;
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>The bar of game buttons, what each does and when it is on, and the ways back to the menu scene.</summary>
public sealed partial class GameMainSceneManager
{
    public const string MenuSceneName = UISceneManager.SceneName;

    /// <summary>The toast when no rewarded video is ready; its word gaps are no-break spaces.</summary>
    public const string NoVideoTip = "Sorry,\u00A0video\u00A0is\u00A0not\u00A0yet\u00A0available";

    /// <summary>The toast once the level's share code is on the clipboard.</summary>
    public const string CodeCopied = "Level code copied";

    /// <summary>The pending load of the menu scene, held back until an exit lets it activate.</summary>
    public AsyncOperation? asyncLoad;

    /// <summary>Every button of the scene gets its handler, once per scene.</summary>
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

        passWindow.CaptureStars();

        passWindow.Wire();
        pauseWindow.Wire();
        guideWindow.Wire();
        skipWindow.Wire();
        greatWindow.Wire();
        helpWindow.Wire();
        helpWindow.ShowVideo();
        rateWindow.isRateWndNeedShow = false;
        m_debugButton.onClick.AddListener(OnDebug);
        rateWindow.Wire();
    }

    /// <summary>The tap of a button, heard while sound is on.</summary>
    public void Tap() => m_audioPlay?.PlayTap();

    private void OnUndo()
    {
        if (isLoadAnimPlay || play.History.Count == 0)
            return;
        var undone = play.Undo();
        Tap();
        if (undone is not null)
        {
            ShowMoves();
            var i = undone.carIndex;
            SetCarPositionInWorld(nowMap.cars[i], Cell.transform.GetChild(i).gameObject, true);
            CanWinAnim(play.RoadClear);
        }
        JudgeBtnFuncInteract();
    }

    private void OnLastLevel()
    {
        Tap();
        if (outside is not null || Data.NowLevel == 1)
            return;
        Data.NowLevel -= 1;
        ObjectRecycle();
        MapInfoInit(true);
    }

    private void OnNextLevel()
    {
        Tap();
        if (outside is not null || Data.NowLevel == PackCount || Data.GetNowPack()[Data.NowLevel].isLock)
            return;
        Data.NowLevel += 1;
        ObjectRecycle();
        MapInfoInit(true);
    }

    /// <summary>The level starts again from its record; from the fourth pass on an interstitial is asked for first.</summary>
    private void OnRestart()
    {
        play.Restart();
        Tap();
        ObjectRecycle();
        ShowPlay(true);
    }

    /// <summary>
    /// With the ad service on, a watched rewarded video earns hint mode. Without one (ads off, or none on this
    /// build) there is nothing to sell hints for, so hint mode starts at once.
    /// </summary>
    private void OnHint()
    {
        Tap();
        if (AdManager.Instance is not { } ads || !ads.IsAndroid())
        {
            play.HintsEarned();
            hintMode.Enter();
        }
        else if (AdManager.rewardLoaded)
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
        hintMode.Enter();
        JudgeBtnFuncInteract();
    }

    private void OnPause()
    {
        Tap();
        OpenAndClosePauseWindow(true);
    }

    private void OnDebug() => StartCoroutine(WaitTimeFinish());

    public void JudgeBtnFuncInteract()
    {
        if (m_isFinish)
        {
            MuteAllButton();
            return;
        }
        var hint = hintMode.IsOn;
        var gd = Data;
        var inPack = outside is null;
        OnAndOffBtn_Undo(play.History.Count > 0 && !hint);
        OnAndOffBtn_LastLevel(inPack && gd.NowLevel != 1 && !hint);
        OnAndOffBtn_NextLevel(inPack && gd.NowLevel != PackCount && !gd.GetNowPack()[gd.NowLevel].isLock && !hint);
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

    // The buttons dim their icons themselves while they are off.
    public void OnAndOffBtn_Undo(bool on) => m_UndoButton.interactable = on;

    public void OnAndOffBtn_Hint(bool on) => m_HintButton.interactable = on;

    public void OnAndOffBtn_Restart(bool on) => m_RestartButton.interactable = on;

    public void OnAndOffBtn_Pause(bool on) => m_PauseButton.interactable = on;

    public void OnAndOffBtn_LastLevel(bool on) => m_LastLevelButton.interactable = on;

    public void OnAndOffBtn_NextLevel(bool on) => m_NextLevelButton.interactable = on;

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

    /// <summary>Counts one move of the play on show that its history does not hold, and shows the count.</summary>
    public void AddMoveText() => moves.text = play.CountMove().ToString();

    /// <summary>The share code of the start of the level on show, in groups of five; null for a board the codes do not describe.</summary>
    public string? ShareCodeOfLevel() =>
        play is { } p && CodeLevel.TryCodeOf(p.Level.m_initString, out var code, out _) ? ShareCode.Format(code) : null;

    /// <summary>Puts the level's share code on the clipboard, and a toast says so.</summary>
    public void CopyShareCode()
    {
        if (ShareCodeOfLevel() is not { } code)
            return;
        GameEngine.Current.Clipboard.SetText(code);
        tipsManager.ShowTips(CodeCopied);
    }

    /// <summary>Leaves for the menu scene's difficulty list.</summary>
    public void EnterLevel_UI() => LeaveForMenu(UIName.LEVEL_UI);

    /// <summary>Leaves for the menu scene's level page.</summary>
    public void EnterPack_UI() => LeaveForMenu(UIName.PACK_UI);

    /// <summary>Leaves for the main menu.</summary>
    public void EnterSelect_UI() => LeaveForMenu(UIName.SELECT_UI);

    private void LeaveForMenu(UIName page)
    {
        EndHold();
        hintMode.IsOn = false;
        hintMode.CancelSearch();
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
