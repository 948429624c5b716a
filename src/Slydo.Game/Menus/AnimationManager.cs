using Slydo.Core.App;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;

namespace Slydo.Game.Menus;

/// <summary>
/// The page and dialog transitions of a scene: pages change behind a black cover that fades in and out,
/// dialogs dim the screen and slide their panel in from the left and out to either side. A slide or fade
/// started on an object replaces the one this manager still runs on it (without its completion), so a
/// dialog reopened while it slides out stays open; other tweens on the same objects are left alone.
/// </summary>
public sealed class AnimationManager : Behaviour
{
    public const float PageFade = 0.35f;
    public const float DialogSlide = 0.6f;
    public const float DimFade = 0.5f;
    public const float DimAlpha = 0.78f;

    public static AnimationManager? instance;

    static AnimationManager() => StaticState.Register(() => instance = null);

    private readonly Dictionary<object, Tween> _running = new();

    /// <summary>The easing of the dialog slides.</summary>
    public AnimationCurve curve = new(new Keyframe(0, 0, 0, 2.2f), new Keyframe(0.75f, 1.03f, 0.3f, 0.3f), new Keyframe(1, 1, 0, 0));

    protected override void Awake() => instance = this;

    public static float X(DialogAnimPos pos) => pos switch
    {
        DialogAnimPos.Left => -1080f,
        DialogAnimPos.Right => 1080f,
        _ => 0f,
    };

    /// <summary>Shows or hides a dialog ("imgBlack" dimming child, panel as second child); <paramref name="act"/> runs when a shown panel arrives.</summary>
    public void DialogShow(GameObject target, bool isShow, bool rightLeave, Action? act)
    {
        var black = target.transform.Find("imgBlack")?.gameObject.GetComponent<Image>()
                    ?? throw new InvalidOperationException($"dialog \"{target.name}\" has no imgBlack");
        var panel = target.transform.GetChild(1).gameObject;
        if (isShow)
        {
            target.SetActive(true);
            BlackShowAnim(black, true);
            DialogAnim(panel, DialogAnimPos.Left, DialogAnimPos.Mid, act);
        }
        else
        {
            BlackShowAnim(black, false);
            DialogAnim(panel, DialogAnimPos.Mid, rightLeave ? DialogAnimPos.Right : DialogAnimPos.Left, () => target.SetActive(false));
        }
    }

    /// <summary>Slides a panel along x; a slide still running on it is dropped, so a reopened dialog never vanishes.</summary>
    public void DialogAnim(GameObject target, DialogAnimPos originPos, DialogAnimPos desPos, Action? act)
    {
        Drop(target.transform);
        var p = target.transform.localPosition;
        target.transform.localPosition = p with { X = X(originPos) };
        target.SetActive(true);
        var move = target.transform.DOLocalMoveX(X(desPos), DialogSlide).SetEase(curve);
        if (act is not null)
            move.OnComplete(act);
        Track(target.transform, move);
    }

    public void BlackShowAnim(Image black, bool isShow)
    {
        Drop(black);
        if (isShow)
        {
            Common.SetAlpha(black, 0);
            black.gameObject.SetActive(true);
            Track(black, black.DOFade(DimAlpha, DimFade));
        }
        else
            Track(black, black.DOFade(0, DimFade).OnComplete(() => black.gameObject.SetActive(false)));
    }

    /// <summary>Fades the page's cover in; the page stays active under it; then runs <paramref name="act"/>.</summary>
    public void PageCloseAnim(GameObject page, Image pageBlack, Action? act)
    {
        _ = page;
        Drop(pageBlack);
        Common.SetAlpha(pageBlack, 0);
        pageBlack.gameObject.SetActive(true);
        var fade = pageBlack.DOFade(1, PageFade);
        if (act is not null)
            fade.OnComplete(act);
        Track(pageBlack, fade);
    }

    /// <summary>Shows the page under a black cover and fades the cover out.</summary>
    public void PageOpenAnim(GameObject page, Image pageBlack)
    {
        Drop(pageBlack);
        Common.SetAlpha(pageBlack, 1);
        pageBlack.gameObject.SetActive(true);
        page.SetActive(true);
        Track(pageBlack, pageBlack.DOFade(0, PageFade).OnComplete(() => pageBlack.gameObject.SetActive(false)));
    }

    /// <summary>Fades one page out and the other in; <paramref name="interAction"/> runs at the black midpoint.</summary>
    public void PageChangeAnim(GameObject formPage, Image formBlack, GameObject toPage, Image toBlack, Action? interAction)
    {
        Drop(formBlack);
        Common.SetAlpha(formBlack, 0);
        formBlack.gameObject.SetActive(true);
        Track(formBlack, formBlack.DOFade(1, PageFade).OnComplete(() =>
        {
            formBlack.gameObject.SetActive(false);
            formPage.SetActive(false);
            Drop(toBlack);
            Common.SetAlpha(toBlack, 1);
            toBlack.gameObject.SetActive(true);
            toPage.SetActive(true);
            interAction?.Invoke();
            Track(toBlack, toBlack.DOFade(0, PageFade).OnComplete(() => toBlack.gameObject.SetActive(false)));
        }));
    }

    /// <summary>Kills the slide or fade this manager runs on <paramref name="what"/>, without its completion.</summary>
    private void Drop(object what)
    {
        if (_running.Remove(what, out var running))
            running.Kill();
    }

    /// <summary>Remembers the tween as the one running on <paramref name="what"/> until it ends.</summary>
    private void Track(object what, Tween tween)
    {
        _running[what] = tween;
        tween.OnKill(() =>
        {
            if (_running.TryGetValue(what, out var current) && current == tween)
                _running.Remove(what);
        });
    }
}
