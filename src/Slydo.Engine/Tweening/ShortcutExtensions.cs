using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tweening;

/// <summary>
/// Tweens made directly on what they animate: transforms, UI rectangles and colour targets. Each tween
/// targets the object it was made on and dies with it. Axis shortcuts change only their axis, reading the
/// others as they are when the value is written, so tweens on different axes combine.
/// </summary>
public static class ShortcutExtensions
{
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.position, v => t.position = v, endValue, duration));

    public static Tweener DOMoveX(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.position.X, v => t.position = t.position.WithX(v), endValue, duration));

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.position.Y, v => t.position = t.position.WithY(v), endValue, duration));

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration));

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition.X, v => t.localPosition = t.localPosition.WithX(v), endValue, duration));

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition.WithY(v), endValue, duration));

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        On(t, DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration));

    /// <summary>A uniform scale to <paramref name="endValue"/> on every axis; as a speed, scale factors per second.</summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) =>
        On(t, new ValueTweener<Vector3, UniformScaleMath>(DOTween.System, () => t.localScale, v => t.localScale = v,
            new Vector3(endValue), duration));

    /// <summary>Rotates the world z angle to <paramref name="endValue"/>.Z degrees (x and y are always 0 in 2D).</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        On(t, new RotationTweener(DOTween.System, () => t.rotationZ, v => t.rotationZ = v, endValue.Z, duration, mode));

    /// <summary>Rotates the local z angle to <paramref name="endValue"/>.Z degrees (x and y are always 0 in 2D).</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        On(t, new RotationTweener(DOTween.System, () => t.localRotationZ, v => t.localRotationZ = v, endValue.Z, duration, mode));

    public static Tweener DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        On(t, DOTween.To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration));

    public static Tweener DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, endValue, duration));

    public static Tweener DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        On(t, DOTween.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, endValue, duration));

    /// <summary>Fades the alpha; red, green and blue are left as they are.</summary>
    public static Tweener DOFade(this IColorTarget target, float endValue, float duration) =>
        On(target, DOTween.To(() => target.color.a, v => target.color = target.color.WithAlpha(v), endValue, duration));

    /// <summary>Tweens all four channels to <paramref name="endValue"/>.</summary>
    public static Tweener DOColor(this IColorTarget target, Color endValue, float duration) =>
        On(target, DOTween.To(() => target.color, v => target.color = v, endValue, duration));

    /// <summary>Kills the tweens animating this component (see <see cref="DOTween.Kill"/>).</summary>
    public static int DOKill(this Component component, bool complete = false) => DOTween.Kill(component, complete);

    private static Tweener On(object target, Tweener tween)
    {
        tween.TargetObject = target;
        tween.Owner = TweenSettingsExtensions.OwnerOf(target);
        return tween;
    }
}
