namespace Slydo.Engine.Tweening;

/// <summary>A tween of a z angle in degrees that takes the way round its <see cref="RotateMode"/> asks for.</summary>
internal sealed class RotationTweener : ValueTweener<float, FloatMath>
{
    private readonly RotateMode _mode;

    public RotationTweener(TweenSystem system, Func<float> getter, Action<float> setter, float endAngle, float duration, RotateMode mode)
        : base(system, getter, setter, endAngle, duration)
    {
        _mode = mode;
        Relative = mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd;
    }

    protected override float ChangeFor(float start, float end)
    {
        var change = end - start;
        if (_mode != RotateMode.Fast)
            return change;
        change %= 360f;
        if (change > 180f)
            change -= 360f;
        else if (change <= -180f)
            change += 360f;
        return change;
    }
}
