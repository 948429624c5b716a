using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tweening;

/// <summary>
/// Entry points of the tween library in the manner of the Unity library the game code was written for:
/// value tweens, sequences, and killing by target.
/// </summary>
public static class DOTween
{
    /// <summary>The running engine's tween system.</summary>
    internal static TweenSystem System => GameEngine.Current.Tweens ?? throw new InvalidOperationException("the engine has no tween system");

    /// <summary>A new empty sequence, playing (from the next tween update) unless paused.</summary>
    public static Sequence Sequence() => new(System);

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTweener<float, FloatMath>(System, getter, setter, endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new ValueTweener<Vector2, Vector2Math>(System, getter, setter, endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new ValueTweener<Vector3, Vector3Math>(System, getter, setter, endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ValueTweener<Color, ColorMath>(System, getter, setter, endValue, duration);

    /// <summary>
    /// Kills every tween animating <paramref name="target"/>: tweens made on it or given it by SetTarget or
    /// SetLink, and sequences holding such a tween. A game object also matches its components' tweens.
    /// Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return System.Kill(target, complete);
    }

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>Whether a live tween animates <paramref name="target"/> (and is playing, when asked).</summary>
    public static bool IsTweening(object target, bool alsoCheckIfIsPlaying = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return System.IsTweening(target, alsoCheckIfIsPlaying);
    }

    /// <summary>Number of live tweens not inside a sequence.</summary>
    public static int TotalActiveTweens() => System.ActiveCount;
}
