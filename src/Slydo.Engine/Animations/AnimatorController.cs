namespace Slydo.Engine.Animations;

/// <summary>A small animation state machine: named states with clips, a default state, and transitions on triggers or clip ends.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Transitions taken from whichever state is current (checked before the state's own).</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"state \"{name}\" already exists");
        var state = new AnimatorState(name, motion);
        _states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name)
                return s;
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, string trigger)
    {
        var t = new AnimatorStateTransition(destination, trigger, false, 0);
        _anyState.Add(t);
        return t;
    }
}
