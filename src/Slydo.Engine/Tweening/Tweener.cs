namespace Slydo.Engine.Tweening;

/// <summary>
/// A tween of one value from the state it finds when it starts to an end value. Its start value is taken
/// when it first plays (after its delay, or when its sequence reaches it), so chained tweens continue from
/// where the previous one left off. Eases out-quad unless told otherwise.
/// </summary>
public abstract class Tweener : Tween
{
    private readonly float _durationOrSpeed;

    private protected Tweener(TweenSystem system, float duration) : base(system)
    {
        _durationOrSpeed = Math.Max(0f, duration);
        LoopDuration = _durationOrSpeed;
        EaseValue = new EaseShape(Ease.OutQuad);
    }

    /// <summary>The duration given is a speed in units per second; the duration follows from the distance at start.</summary>
    internal bool SpeedBased { get; set; }

    /// <summary>The end value given is added to the start value.</summary>
    internal bool Relative { get; set; }

    internal sealed override void Startup()
    {
        var distance = CaptureStart();
        if (SpeedBased)
            LoopDuration = DurationFor(distance);
    }

    internal sealed override double KnownLoopDuration() =>
        SpeedBased && !Started ? DurationFor(DistanceFromCurrent()) : LoopDuration;

    /// <summary>Takes the start value and fixes the change; returns the distance it covers.</summary>
    private protected abstract float CaptureStart();

    /// <summary>The distance the tween would cover if it started now.</summary>
    private protected abstract float DistanceFromCurrent();

    private double DurationFor(float distance) => _durationOrSpeed > 0 ? distance / (double)_durationOrSpeed : 0;
}
