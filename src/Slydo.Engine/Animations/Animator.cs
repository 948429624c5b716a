using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: starts in the default state, switches state
/// when a transition's trigger is set or its exit time is reached, and poses the objects with the current
/// state's clip. Advances after the tweens each frame; triggers set during Update switch in the same
/// frame. Re-enabling starts again from the default state with no triggers set.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<string> _triggers = new();
    private readonly Dictionary<AnimatorState, AnimationBinding> _bindings = new();
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private float _time;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _bindings.Clear();
            if (isActiveAndEnabled)
                Restart();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float speed { get; set; } = 1f;

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name))
            _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Jumps to a state by name, at a fraction of its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        var state = _controller?.FindState(stateName) ?? throw new ArgumentException($"no animator state \"{stateName}\"");
        Enter(state);
        _time = normalizedTime * Length(state);
        Sample();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        _ = layerIndex;
        if (_current is null)
            return default;
        var len = Length(_current);
        return new AnimatorStateInfo(_current.name, len, len == 0 ? 0 : _time / len, _current.speed * speed);
    }

    /// <summary>Looks the clips' target objects up again (after children were added or moved).</summary>
    public void Rebind()
    {
        foreach (var (_, binding) in _bindings)
            binding.Resolve(gameObject);
    }

    internal void Advance(float dt)
    {
        if (_current is null)
            return;
        _time += dt * speed * _current.speed;
        var next = Pick(_controller!.anyStateTransitions) ?? Pick(_current.transitions);
        if (next is not null)
            Enter(next);
        Sample();
    }

    private AnimatorState? Pick(IReadOnlyList<AnimatorStateTransition> transitions)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.trigger is not null && !_triggers.Contains(t.trigger))
                continue;
            if (t.hasExitTime)
            {
                var len = Length(_current!);
                var played = len == 0 ? 1 : _time / len;
                if (played < t.exitTime)
                    continue;
            }
            if (t.trigger is not null)
                _triggers.Remove(t.trigger);
            return t.destinationState;
        }
        return null;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        if (state.motion is not null)
            BindingOf(state).Resolve(gameObject);
    }

    private void Sample()
    {
        if (_current?.motion is not { } clip)
            return;
        var len = clip.length;
        var t = len <= 0 ? 0
            : clip.wrapMode == WrapMode.Loop ? AnimationState.Wrap(_time, len)
            : clip.wrapMode == WrapMode.PingPong ? AnimationState.PingPong(_time, len)
            : Math.Clamp(_time, 0, len);
        BindingOf(_current).Sample(t);
    }

    private AnimationBinding BindingOf(AnimatorState state)
    {
        if (!_bindings.TryGetValue(state, out var binding) || binding.Clip != state.motion)
        {
            binding = new AnimationBinding(state.motion!);
            binding.Resolve(gameObject);
            _bindings[state] = binding;
        }
        return binding;
    }

    private static float Length(AnimatorState state) => state.motion?.length ?? 0;

    private void Restart()
    {
        _triggers.Clear();
        _current = null;
        if (_controller?.defaultState is { } start)
        {
            Enter(start);
            Sample();
        }
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(GameEngine.Current).Add(this);
        Restart();
    }

    protected internal override void OnDisable() => AnimationSystem.Of(GameEngine.Current).Remove(this);
}
