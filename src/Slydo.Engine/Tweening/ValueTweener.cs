namespace Slydo.Engine.Tweening;

/// <summary>A tweener reading and writing its value through a getter and a setter given once at creation.</summary>
internal class ValueTweener<T, TMath> : Tweener where TMath : ITweenValueMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start = default!;
    private T _change = default!;

    public ValueTweener(TweenSystem system, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(system, duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    /// <summary>The change from start to end; rotations override it to pick their way round.</summary>
    protected virtual T ChangeFor(T start, T end) => TMath.Subtract(end, start);

    private protected sealed override float CaptureStart()
    {
        _start = _getter();
        _change = ChangeFrom(_start);
        return TMath.Distance(_start, TMath.Add(_start, _change));
    }

    private protected sealed override float DistanceFromCurrent()
    {
        var start = _getter();
        return TMath.Distance(start, TMath.Add(start, ChangeFrom(start)));
    }

    private T ChangeFrom(T start) => ChangeFor(start, Relative ? TMath.Add(start, _endValue) : _endValue);

    internal override void Render(double from, double to, bool inclusive, int shift, TweenMoveMode mode)
    {
        var loop = LoopDuration;
        var eased = EaseValue.Evaluate(loop > 0 ? (float)(to / loop) : 1f);
        _setter(TMath.Add(_start, TMath.Scale(_change, shift + eased)));
    }
}
