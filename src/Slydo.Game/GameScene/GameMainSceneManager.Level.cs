using Slydo.Core.App;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

/// <summary>The scene's start and every level load: the current level opened through its owner and drawn from its start.</summary>
public sealed partial class GameMainSceneManager
{
    /// <summary>The pack's level count.</summary>
    private static int PackCount => Data.GetNowPack().Count;

    public void DataInit()
    {
        ObjectPool.GetInstance().Init();
        m_audioPlay = AudioPlay.m_instance;
        var boardWidth = Cell.GetRequiredComponent<SpriteRenderer>().bounds.size.X;
        perWidth = boardWidth * 5.9f / 6.4f / 6f;
        yellowRoadPos = yellowRoadMask.transform.localPosition;
        isLoadAnimPlay = false;
        if (GuidanceManager.IsGuideMode())
            GuidanceManager.EndGuideRegister(EndGuide_FirstEnter, EndGuide_Home, EndGuide_Game);
    }

    public void UIInit()
    {
        gameBlack.gameObject.SetActive(true);
        transPassWindow.SetActive(false);
        transPauseWindow.SetActive(false);
        transRateWindow.SetActive(false);
        m_SolvingPrompt.SetActive(false);
        transGuideWindow.SetActive(false);
        OnEvent();
    }

    /// <summary>Puts the level on the board, opened afresh: the current level of the current pack, or the level outside the packs.</summary>
    public void MapInfoInit(bool anim)
    {
        play = outside?.Open() ?? PackLevelFinish.Open(Data, ForPacks);
        ShowPlay(anim);
    }

    /// <summary>What finishing a pack level asks of the scene: the interstitial, the save on a worker, the log.</summary>
    private static readonly PackServices ForPacks =
        new(() => AdManager.Instance?.ShowInterstitial(), PackServices.SaveOnWorker, Log.Debug);

    /// <summary>The level just opened or restarted, drawn from its start: cars, road, title bar and buttons.</summary>
    private void ShowPlay(bool anim)
    {
        hintMode.IsOn = false;
        hintMode.CancelSearch();
        isCanWinState = false;
        m_isFinish = false;
        nowMap = play.Board;

        KillAll(carsAnimList);
        carsAnimList = new List<Tween>();
        KillAll(arrowAnimList);
        arrowAnimList = new List<Tween>();

        yellowRoadMask.transform.localPosition = yellowRoadPos;
        foreach (var arrow in lightArrows)
            Common.SetAlpha(arrow, 1);
        foreach (var arrow in darkArrows)
            Common.SetAlpha(arrow, 1);

        Rendering(anim);
        keyboard.OnLevelShown();

        tittle.SetActive(true);
        btnfunc.SetActive(true);
        ShowTitle();

        transFinishState.SetActive(true);
        var stars = play.IsFinished ? StarsOf(nowMap.GetPassLevel(play.Best)) : 0;
        for (var i = 0; i < transFinishState.transform.childCount; i++)
            transFinishState.transform.GetChild(i).GetChild(0).gameObject.SetActive(i < stars);

        ShowMoves();
        Record.text = play.IsFinished ? play.Best.ToString() : "---";

        JudgeBtnFuncInteract();
        m_UndoButton.transform.parent!.gameObject.SetActive(true);
        Invoke(RateWindowShowDetect, 0.5f);
        CarsLoadAnim();
    }

    /// <summary>The title bar: the pack, "LEVEL" and the level's number; for a level outside the packs, what it is.</summary>
    private void ShowTitle()
    {
        if (outside is { } level)
        {
            txtLevelCaption.text = level.Caption;
            LevelName.text = level.Name;
            txtPackTitle.text = level.Detail;
            return;
        }
        txtLevelCaption.text = LevelCaption;
        LevelName.text = Data.NowLevel.ToString();
        txtPackTitle.text = PackUI.Title(Data.NowPack);
    }

    /// <summary>The move count of the play on show.</summary>
    public void ShowMoves() => moves.text = play.Moves.ToString();

    /// <summary>Stars shown for a rating: one, two, three, and three for a perfect result.</summary>
    public static int StarsOf(GamePassLevel level) => level switch
    {
        GamePassLevel.Star1 => 1,
        GamePassLevel.Star2 => 2,
        _ => 3,
    };
}
