namespace Slydo.Engine.Animations;

/// <summary>
/// A way out of an animator state: taken when its trigger is set (the trigger is then used up) and, with
/// an exit time, once the state has played that fraction of its clip. Switching is instant.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal AnimatorStateTransition(AnimatorState destination, string? trigger, bool hasExitTime, float exitTime)
    {
        if (trigger is null && !hasExitTime)
            throw new ArgumentException("a transition needs a trigger or an exit time");
        destinationState = destination;
        this.trigger = trigger;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
    }

    public AnimatorState destinationState { get; }
    public string? trigger { get; }
    public bool hasExitTime { get; }

    /// <summary>Fraction of the state's clip (1 = its end) after which the transition may be taken.</summary>
    public float exitTime { get; }
}
