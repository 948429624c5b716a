using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>The tutorial's finger that shows each hinted move: it presses on the car, glides to the hint block and lifts, again and again.</summary>
public sealed class GuideFinger : Behaviour
{
    public const string FingerPlayTrigger = "FingerAnimPlay";
    public const string FingerHideTrigger = "FingerAnimHide";

    public Image imgGuidance = null!;

    /// <summary>The finger's running loop.</summary>
    public Sequence? seq;

    private (Vector3 From, Vector3 To)? _shown;

    /// <summary>The loop starts afresh from one world point to another.</summary>
    public void Show(Vector3 fromWorld, Vector3 toWorld)
    {
        var from = Common.WorldToCanvasPoint(fromWorld);
        var to = Common.WorldToCanvasPoint(toWorld);
        Hide();
        _shown = (fromWorld, toWorld);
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

    public void Hide()
    {
        _shown = null;
        seq?.Kill();
        seq = null;
        imgGuidance.gameObject.SetActive(false);
    }

    /// <summary>A running loop starts again between the same world points, which the screen now shows elsewhere.</summary>
    public void Refresh()
    {
        if (_shown is var (from, to))
            Show(from, to);
    }
}
