using System.Numerics;
using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Config;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene;

public sealed partial class GameMainSceneManager
{
    public const float BeamAlpha = 0.78f;

    private readonly List<Text> _passTexts = new();

    public Vector3 star1Pos, star2Pos, star3Pos, crownPos;
    public Vector3 star1Scale, star2Scale, star3Scale, crownScale;
    public Tween? glowTween;
    public int starCount;
    public bool isRateWndNeedShow;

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

    /// <summary>A normal win, 0.7 s after the winning release: bookkeeping, ad, rating and the pass window.</summary>
    public void ShowPassWindow()
    {
        AnalyticsManager.LevelPass();
        AnalyticsManager.Difficulty();
        var gd = Data;
        gd.PassCount += 1;
        if (gd.PassCount is 2 or 5 or 10 or 30 && !gd.IsEvaluate)
        {
            OldVersionFit.m_instance.showReDialog();
            gd.IsEvaluate = OldVersionFit.m_instance.isPosOrNeu();
        }
        if (gd.PassCount > 3)
            AdManager.Instance?.ShowInterstitial();

        var newBest = FinishLevel();

        _passTexts.Clear();
        transPassWindow.GetComponentsInChildren(_passTexts, includeInactive: true);
        foreach (var text in _passTexts)
        {
            if (text.name == "txtMove")
                text.text = "MOVE: " + nowMap.spendTime;
            else if (text.name == "txtBest")
                text.text = "BEST: " + nowMap.record;
        }
        _passTexts.Clear();

        imgAwesome.SetActive(!newBest);
        imgNewBest.SetActive(newBest);
        OpenAndClosePassWindow(true, false);
        JudgeBtnFuncInteract();
        if (gd.PassCount is 3 or 8 or 15)
        {
            Log.Debug("Show Rate Window Next Level");
            isRateWndNeedShow = true;
        }
        SaveProgress();
        gd.NowLevel += 1;
    }

    /// <summary>The tutorial's win: the pass is counted and recorded, and the great window slides in.</summary>
    public void ShowGreateWnd()
    {
        Data.PassCount += 1;
        FinishLevel();
        OpenAndCloseGreateWnd(true);
        JudgeBtnFuncInteract();
        SaveProgress();
    }

    /// <summary>Marks the level won and records its result; true for a new best.</summary>
    private bool FinishLevel()
    {
        var gd = Data;
        m_isFinish = true;
        m_audioPlay?.PlayLevelUp();
        var spent = nowMap.spendTime;
        if (!nowMap.isFinished)
        {
            nowMap.record = spent;
            nowMap.isFinished = true;
            var pack = gd.GetNowPack();
            if (gd.NowLevel < pack.Count)
                pack[gd.NowLevel].isLock = false;
            gd.FinishCountUpdate();
            return true;
        }
        if (spent < nowMap.record)
        {
            nowMap.record = spent;
            return true;
        }
        return false;
    }

    /// <summary>The whole progress to the save file; the catalogue is read now, the file written on a pool thread.</summary>
    private static void SaveProgress() => _ = DataSaveAndLoad.SaveGameDataAsync(Data);

    public void OpenAndClosePassWindow(bool show, bool nextLevel)
    {
        if (show)
            PassWindowUIInit();
        else
        {
            glowTween?.Kill();
            glowTween = null;
            SetUITransparent(imgGlow, true);
            btnPassNextLvl.interactable = false;
            btnPassPlayAgain.interactable = false;
            StopEffects(particleSys);
        }
        AnimationManager.instance!.DialogShow(transPassWindow, show, nextLevel, show ? PassWindowAnim : null);
        isSecWndOpen = show;
    }

    public void PassWindowUIInit()
    {
        Place(objStar1_pass, star1Pos, star1Scale);
        Place(objStar2_pass, star2Pos, star2Scale);
        Place(objStar3_pass, star3Pos, star3Scale);
        Place(objCrown, crownPos, crownScale);
        SetUITransparent(objStar1_pass, true);
        SetUITransparent(objStar2_pass, true);
        SetUITransparent(objStar3_pass, true);
        SetUITransparent(objCrown, true);
        SetUITransparent(btnPassNextLvl.gameObject, true);
        SetUITransparent(btnPassPlayAgain.gameObject, true);
        SetUITransparent(imgGlow, true);
        btnPassNextLvl.interactable = false;
        btnPassPlayAgain.interactable = false;
    }

    private static void Place(GameObject obj, Vector3 position, Vector3 scale)
    {
        obj.transform.DOKill();
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
    }

    /// <summary>Every graphic of the subtree, children first, fully transparent or fully opaque.</summary>
    public void SetUITransparent(GameObject obj, bool isTransparent)
    {
        foreach (var child in obj.transform.Children)
            SetUITransparent(child.gameObject, isTransparent);
        if (obj.GetComponent<Graphic>() is { } graphic)
        {
            graphic.DOKill();
            graphic.color = graphic.color.WithAlpha(isTransparent ? 0 : 1);
        }
    }

    public void PassWindowAnim()
    {
        var rating = (int)nowMap.GetPassLevel(nowMap.spendTime);
        GameObject[] flyers = [objStar1_pass, objStar2_pass, objStar3_pass, objCrown];
        var seq = DOTween.Sequence();
        for (var i = 0; i <= rating && i < flyers.Length; i++)
        {
            var t = flyers[i].transform;
            seq.Append(t.DOLocalMove(Vector3.Zero, 0.4f));
            seq.Join(t.DOScale(Vector3.One, 0.4f));
            seq.Join(flyers[i].GetRequiredComponent<Image>().DOFade(1, 0.4f));
        }
        var next = btnPassNextLvl;
        var again = btnPassPlayAgain;
        seq.Append(next.image!.DOFade(1, 0.4f).OnComplete(() => next.interactable = true));
        JoinContentFade(seq, next);
        seq.Join(again.image!.DOFade(1, 0.4f).OnComplete(() => again.interactable = true));
        JoinContentFade(seq, again);
        seq.Join(imgGlow.GetRequiredComponent<Image>().DOFade(1, 0.4f));
        seq.Play();

        glowTween = imgGlow.transform.DOLocalRotate(new Vector3(0, 0, -3600), 50f, RotateMode.FastBeyond360)
            .SetLoops(-1, LoopType.Restart);
        PlayEffects(particleSys);
    }

    /// <summary>The button's icon (its first child) and its caption fade in with its face.</summary>
    private static void JoinContentFade(Sequence seq, Button button)
    {
        foreach (var child in button.transform.Children)
            if (child.gameObject.GetComponent<Graphic>() is { } graphic)
                seq.Join(graphic.DOFade(1, 0.4f));
    }

    private void StopEffects(GameObject root)
    {
        _effects.Clear();
        root.GetComponentsInChildren(_effects, includeInactive: true);
        foreach (var effect in _effects)
            effect.Stop(false);
        _effects.Clear();
    }

    private void PlayEffects(GameObject root)
    {
        _effects.Clear();
        root.GetComponentsInChildren(_effects, includeInactive: true);
        foreach (var effect in _effects)
            effect.Play(false);
        _effects.Clear();
    }

    private void OnPassNextLevel()
    {
        m_audioPlay?.PlayTap();
        if (Data.NowLevel > PackCount)
        {
            EnterLevel_UI();
            return;
        }
        OpenAndClosePassWindow(false, true);
        ObjectRecycle();
        MapInfoInit(true);
    }

    private void OnPassPlayAgain()
    {
        m_audioPlay?.PlayTap();
        OpenAndClosePassWindow(false, false);
        Data.NowLevel -= 1;
        ObjectRecycle();
        MapInfoInit(true);
    }

    public void RateWindowShowDetect()
    {
        if (isRateWndNeedShow && !Data.IsRate)
            OpenAndCloseRateWindow(true);
        isRateWndNeedShow = false;
    }

    public void OpenAndCloseRateWindow(bool show)
    {
        if (show)
        {
            starCount = 0;
            foreach (var button in btnsStar)
            {
                button.gameObject.SetActive(true);
                button.interactable = true;
            }
            foreach (var mark in transStar)
                mark.SetActive(false);
        }
        AnimationManager.instance!.DialogShow(transRateWindow, show, false, null);
        isSecWndOpen = show;
    }

    public void OnClickStarBtn(int count)
    {
        if (count > btnsStar.Count)
            return;
        starCount = count;
        for (var i = 0; i < transStar.Count; i++)
            transStar[i].SetActive(i < count);
    }

    public void OnClickRateBtn()
    {
        if (starCount == 0)
        {
            AnimStarShake();
            return;
        }
        Data.IsRate = true;
        OpenAndCloseRateWindow(false);
        if (starCount == 5)
            OpenGooglePlay(GameConfig.Current.PackageId);
    }

    public void AnimStarShake() => starAnim.Play();

    /// <summary>
    /// The application's page in the store. A desktop has no store application, so the store's web page is
    /// opened with the system's handler; the identifier goes into the address escaped.
    /// </summary>
    public static void OpenGooglePlay(string appid) =>
        Application.OpenURL(StorePageAddress(GameConfig.Current.StoreWebHost, appid));

    /// <summary>https://HOST/store/apps/details?id=APPID.</summary>
    public static string StorePageAddress(string host, string appid) =>
        new UriBuilder(Uri.UriSchemeHttps, host) { Path = "/store/apps/details", Query = "id=" + Uri.EscapeDataString(appid) }.Uri.AbsoluteUri;
}
