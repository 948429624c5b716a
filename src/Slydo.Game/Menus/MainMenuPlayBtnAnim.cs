using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;

namespace Slydo.Game.Menus;

/// <summary>
/// The main menu's play button: an idle pulse (a pause, a flashing grow that ends where it began, a
/// longer pause, over and over), a grow while the pointer is over it and a shrink when it leaves, after
/// which the pulse starts over.
/// </summary>
public sealed class MainMenuPlayBtnAnim : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const float PulseScale = 1.1f;
    public const float LeadPause = 0.5f;
    public const float FlashTime = 0.9f;
    public const int Flashes = 4;
    public const float FlashPeriod = -1f;
    public const float TailPause = 1f;

    /// <summary>Scale units per second of the hover grow and shrink.</summary>
    public const float HoverSpeed = 0.9f;

    public Sequence? seq;
    public Tweener? sizeUp;
    public Tweener? sizeDown;

    protected override void Start()
    {
        seq = DOTween.Sequence()
            .AppendInterval(LeadPause)
            .Append(transform.DOScale(PulseScale, FlashTime).SetEase(Ease.Flash, Flashes, FlashPeriod))
            .AppendInterval(TailPause)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(transform)
            .Pause();
        sizeUp = transform.DOScale(PulseScale, HoverSpeed).SetSpeedBased().SetAutoKill(false).Pause();
        sizeDown = transform.DOScale(1f, HoverSpeed).SetSpeedBased().SetAutoKill(false)
            .OnComplete(RestartPulse)
            .Pause();
        seq.Play();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (seq is null)
            return;
        sizeDown!.Pause();
        seq.Pause();
        sizeUp!.Rewind();
        sizeUp.Play();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (seq is null)
            return;
        sizeUp!.Pause();
        sizeDown!.Rewind();
        sizeDown.Play();
    }

    protected override void OnDestroy()
    {
        seq?.Kill();
        sizeUp?.Kill();
        sizeDown?.Kill();
    }

    private void RestartPulse()
    {
        seq!.Rewind();
        seq.Play();
    }
}
