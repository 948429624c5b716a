namespace Slydo.Engine.Animations;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip it plays (looping if the clip loops) and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }

    /// <summary>The clip shown in this state; none leaves the objects as they are.</summary>
    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Goes to <paramref name="destination"/> when <paramref name="trigger"/> is set and/or, with <paramref name="hasExitTime"/>, after <paramref name="exitTime"/> of the clip.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, string? trigger, bool hasExitTime = false, float exitTime = 1f)
    {
        var t = new AnimatorStateTransition(destination, trigger, hasExitTime, exitTime);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Goes to <paramref name="destination"/> when this state's clip has played to its end.</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination) => AddTransition(destination, null, true, 1f);
}
