using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Core.Play;
using Slydo.Engine.Animations;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>
/// The pass window: the stars this play earned fly into their slots (the crown too for a perfect play), the
/// glow spins, confetti flies, the result badge and the move and best texts show, and its buttons lead to
/// the next level or play the level again. A level outside the packs has no next level: its window leads back
/// to the main menu instead.
/// </summary>
public sealed class PassWindow : Behaviour
{
    public GameMainSceneManager scene = null!;
    public GameObject objStar1_pass = null!;
    public GameObject objStar2_pass = null!;
    public GameObject objStar3_pass = null!;
    public GameObject objCrown = null!;
    public GameObject imgAwesome = null!;
    public GameObject imgNewBest = null!;
    public GameObject imgGlow = null!;
    public Button btnPassNextLvl = null!;
    public Button btnPassPlayAgain = null!;

    /// <summary>Back to the main menu, where NEXT stands for a level outside the packs.</summary>
    public Button btnPassHome = null!;

    public GameObject particleSys = null!;

    /// <summary>Where the stars and the crown start their flight, as the scene placed them.</summary>
    public Vector3 star1Pos, star2Pos, star3Pos, crownPos;
    public Vector3 star1Scale, star2Scale, star3Scale, crownScale;

    /// <summary>The glow's endless spin.</summary>
    public Tween? glowTween;

    private readonly List<Text> _texts = new();
    private readonly List<ParticleSystem> _effects = new();

    /// <summary>The stars' and the crown's starting places and sizes, taken once at scene start.</summary>
    public void CaptureStars()
    {
        star1Pos = objStar1_pass.transform.localPosition;
        star2Pos = objStar2_pass.transform.localPosition;
        star3Pos = objStar3_pass.transform.localPosition;
        crownPos = objCrown.transform.localPosition;
        star1Scale = objStar1_pass.transform.localScale;
        star2Scale = objStar2_pass.transform.localScale;
        star3Scale = objStar3_pass.transform.localScale;
        crownScale = objCrown.transform.localScale;
    }

    public void Wire()
    {
        btnPassNextLvl.onClick.AddListener(OnNextLevel);
        btnPassPlayAgain.onClick.AddListener(OnPlayAgain);
        btnPassHome.onClick.AddListener(OnHome);
        FocusScope.Of(gameObject).firstSelected = btnPassNextLvl;
    }

    /// <summary>The button that leads on, and Enter's: NEXT, or the way back for a level outside the packs.</summary>
    public Button Onward => scene.outside is null ? btnPassNextLvl : btnPassHome;

    /// <summary>The texts named "txtMove" and "txtBest" and the badge: new best, or awesome.</summary>
    public void ShowResult(FinishOutcome outcome)
    {
        _texts.Clear();
        gameObject.GetComponentsInChildren(_texts, includeInactive: true);
        foreach (var text in _texts)
        {
            if (text.name == "txtMove")
                text.text = "MOVE: " + outcome.Moves;
            else if (text.name == "txtBest")
                text.text = "BEST: " + outcome.Best;
        }
        _texts.Clear();
        imgAwesome.SetActive(!outcome.NewBest);
        imgNewBest.SetActive(outcome.NewBest);
    }

    public void OpenAndClose(bool show, bool nextLevel)
    {
        if (show)
            UIInit();
        else
        {
            glowTween?.Kill();
            glowTween = null;
            SetUITransparent(imgGlow, true);
            btnPassNextLvl.interactable = false;
            btnPassHome.interactable = false;
            btnPassPlayAgain.interactable = false;
            StopEffects();
        }
        AnimationManager.instance!.DialogShow(gameObject, show, nextLevel, show ? Anim : null);
        scene.isSecWndOpen = show;
    }

    public void UIInit()
    {
        Place(objStar1_pass, star1Pos, star1Scale);
        Place(objStar2_pass, star2Pos, star2Scale);
        Place(objStar3_pass, star3Pos, star3Scale);
        Place(objCrown, crownPos, crownScale);
        SetUITransparent(objStar1_pass, true);
        SetUITransparent(objStar2_pass, true);
        SetUITransparent(objStar3_pass, true);
        SetUITransparent(objCrown, true);
        var onward = Onward;
        btnPassNextLvl.gameObject.SetActive(onward == btnPassNextLvl);
        btnPassHome.gameObject.SetActive(onward == btnPassHome);
        FocusScope.Of(gameObject).firstSelected = onward;
        SetUITransparent(onward.gameObject, true);
        SetUITransparent(btnPassPlayAgain.gameObject, true);
        SetUITransparent(imgGlow, true);
        onward.interactable = false;
        btnPassPlayAgain.interactable = false;
    }

    private static void Place(GameObject obj, Vector3 position, Vector3 scale)
    {
        obj.transform.DOKill();
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
    }

    /// <summary>Every graphic of the subtree, children first, fully transparent or fully opaque.</summary>
    public static void SetUITransparent(GameObject obj, bool isTransparent)
    {
        foreach (var child in obj.transform.Children)
            SetUITransparent(child.gameObject, isTransparent);
        if (obj.GetComponent<Graphic>() is { } graphic)
        {
            graphic.DOKill();
            graphic.color = graphic.color.WithAlpha(isTransparent ? 0 : 1);
        }
    }

    /// <summary>After the slide-in: the stars of this play's rating fly in one after another, then the buttons and the glow fade in.</summary>
    public void Anim()
    {
        var map = scene.nowMap;
        var rating = (int)map.GetPassLevel(map.spendTime);
        GameObject[] flyers = [objStar1_pass, objStar2_pass, objStar3_pass, objCrown];
        var seq = DOTween.Sequence();
        for (var i = 0; i <= rating && i < flyers.Length; i++)
        {
            var t = flyers[i].transform;
            seq.Append(t.DOLocalMove(Vector3.Zero, 0.4f));
            seq.Join(t.DOScale(Vector3.One, 0.4f));
            seq.Join(flyers[i].GetRequiredComponent<Image>().DOFade(1, 0.4f));
        }
        var next = Onward;
        var again = btnPassPlayAgain;
        seq.Append(next.image!.DOFade(1, 0.4f).OnComplete(() => next.interactable = true));
        JoinContentFade(seq, next);
        seq.Join(again.image!.DOFade(1, 0.4f).OnComplete(() => again.interactable = true));
        JoinContentFade(seq, again);
        seq.Join(imgGlow.GetRequiredComponent<Image>().DOFade(1, 0.4f));
        seq.Play();

        glowTween = imgGlow.transform.DOLocalRotate(new Vector3(0, 0, -3600), 50f, RotateMode.FastBeyond360)
            .SetLoops(-1, LoopType.Restart);
        PlayEffects();
    }

    /// <summary>The button's icon (its first child) and its caption fade in with its face.</summary>
    private static void JoinContentFade(Sequence seq, Button button)
    {
        foreach (var child in button.transform.Children)
            if (child.gameObject.GetComponent<Graphic>() is { } graphic)
                seq.Join(graphic.DOFade(1, 0.4f));
    }

    private void StopEffects()
    {
        _effects.Clear();
        particleSys.GetComponentsInChildren(_effects, includeInactive: true);
        foreach (var effect in _effects)
            effect.Stop(false);
        _effects.Clear();
    }

    private void PlayEffects()
    {
        _effects.Clear();
        particleSys.GetComponentsInChildren(_effects, includeInactive: true);
        foreach (var effect in _effects)
            effect.Play(false);
        _effects.Clear();
    }

    private void OnNextLevel()
    {
        scene.Tap();
        var gd = Data;
        if (gd.NowLevel > gd.GetNowPack().Count)
        {
            scene.EnterLevel_UI();
            return;
        }
        OpenAndClose(false, true);
        scene.ObjectRecycle();
        scene.MapInfoInit(true);
    }

    /// <summary>The same level again; a pack level's pass has already stepped to the next one, so step back first.</summary>
    private void OnPlayAgain()
    {
        scene.Tap();
        OpenAndClose(false, false);
        if (scene.outside is null)
            Data.NowLevel -= 1;
        scene.ObjectRecycle();
        scene.MapInfoInit(true);
    }

    private void OnHome()
    {
        scene.Tap();
        scene.EnterSelect_UI();
    }

    private static GameData Data => GameMainSceneManager.Data;
}
