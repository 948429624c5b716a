using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Tweening;

/// <summary>A tween's ease: a named curve with its parameters, or a designer curve.</summary>
internal readonly struct EaseShape
{
    private readonly AnimationCurve? _curve;
    private readonly float _curveEnd;

    public EaseShape(Ease type, float overshoot = EaseFunctions.DefaultOvershoot, float period = 0f)
    {
        Type = type;
        Overshoot = overshoot;
        Period = period;
    }

    /// <summary>A designer curve, read from time 0 to its last key as the tween runs from start to end.</summary>
    public EaseShape(AnimationCurve curve)
    {
        _curve = curve;
        var keys = curve.keys;
        _curveEnd = keys.Count == 0 ? 0f : keys[^1].time;
        Type = Ease.Linear;
        Overshoot = EaseFunctions.DefaultOvershoot;
    }

    public Ease Type { get; }
    public float Overshoot { get; }
    public float Period { get; }

    public bool IsLinear => _curve is null && Type == Ease.Linear;

    public float Evaluate(float t) =>
        _curve is null ? EaseFunctions.Evaluate(Type, t, Overshoot, Period) : _curve.Evaluate(Mathf.Clamp01(t) * _curveEnd);
}
