using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tweening;

/// <summary>Chainable settings and callbacks of tweens; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>
    /// The ease of the tween. <paramref name="overshoot"/> is Back's overshoot, Elastic's amplitude or the
    /// number of flashes; <paramref name="period"/> is Elastic's period or the flashes' damping (−1 to 1,
    /// see <see cref="FlashEase"/>).
    /// </summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot = EaseFunctions.DefaultOvershoot, float period = 0f) where T : Tween
    {
        t.EaseValue = new EaseShape(ease, overshoot, period);
        return t;
    }

    /// <summary>Eases by a designer curve, read from time 0 to its last key.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.EaseValue = new EaseShape(curve);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> cycles; −1 loops without end (not inside a sequence).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureNotFixed(t);
        t.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopKind = loopType;
        return t;
    }

    /// <summary>Waits this many seconds before the first loop (not again on later loops).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        EnsureNotFixed(t);
        t.DelayValue = Math.Max(0f, delay);
        return t;
    }

    /// <summary>Kept tweens (false) stay alive when complete, so they can be rewound and played again.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        t.AutoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>
    /// The duration given becomes a speed in units per second; the duration is the distance ÷ speed, taken
    /// when the tween starts. Not for tweens inside sequences.
    /// </summary>
    public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : Tweener
    {
        EnsureNotFixed(t);
        if (t.Started)
            throw new InvalidOperationException("a tween's speed must be set before it starts");
        t.SpeedBased = isSpeedBased;
        return t;
    }

    /// <summary>The end value given is added to the value found at start.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tweener
    {
        if (t.Started)
            throw new InvalidOperationException("a tween's end value must be fixed before it starts");
        t.Relative = isRelative;
        return t;
    }

    /// <summary>
    /// What the tween animates, for killing by target; a component, game object or colour target also
    /// becomes its owner, so the tween dies with it.
    /// </summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        t.TargetObject = target;
        t.Owner = OwnerOf(target) ?? t.Owner;
        return t;
    }

    /// <summary>Ties the tween's life to a game object without changing its target.</summary>
    public static T SetLink<T>(this T t, GameObject gameObject) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        t.Owner = gameObject.transform;
        return t;
    }

    /// <summary>Runs once, when the tween first starts playing (after its delay).</summary>
    public static T OnStart<T>(this T t, Action? action) where T : Tween
    {
        t.OnStartCallback = action;
        return t;
    }

    /// <summary>Runs after every frame in which the tween played.</summary>
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween
    {
        t.OnUpdateCallback = action;
        return t;
    }

    /// <summary>Runs each time a loop cycle ends, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween
    {
        t.OnStepCompleteCallback = action;
        return t;
    }

    /// <summary>Runs when the tween reaches its end (once per completion; never for endless loops).</summary>
    public static T OnComplete<T>(this T t, Action? action) where T : Tween
    {
        t.OnCompleteCallback = action;
        return t;
    }

    /// <summary>Runs when the tween is killed by a call or after completing; not when its object is destroyed.</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween
    {
        t.OnKillCallback = action;
        return t;
    }

    internal static Component? OwnerOf(object target) => target switch
    {
        Component c => c,
        GameObject go => go.transform,
        IColorTarget ct => ct.Owner,
        _ => null,
    };

    private static void EnsureNotFixed(Tween t)
    {
        if (t.Parent is not null)
            throw new InvalidOperationException("a tween inside a sequence cannot change its timing");
    }
}
