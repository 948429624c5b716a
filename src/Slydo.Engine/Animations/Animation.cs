using Slydo.Engine.Runtime;

namespace Slydo.Engine.Animations;

/// <summary>
/// Plays named clips on its object and the children the clips' paths name. One clip plays at a time:
/// playing a clip stops the others. Players advance after the tweens each frame. Stopping rewinds; a
/// clip that plays once shows its last pose, then stops.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> _states = new();

    /// <summary>The default clip: <see cref="Play()"/> plays it, and it starts on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    /// <summary>The state of the clip with this name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in _states)
                if (s.name == name)
                    return s;
            return null;
        }
    }

    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.enabled)
                    return true;
            return false;
        }
    }

    public IReadOnlyList<AnimationState> states => _states;

    public int GetClipCount() => _states.Count;

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>Adds a clip under its own name (or <paramref name="newName"/>), replacing one of that name.</summary>
    public void AddClip(AnimationClip clip, string? newName = null)
    {
        var name = newName ?? clip.name;
        RemoveClip(name);
        _states.Add(new AnimationState(name, clip));
        this.clip ??= clip;
    }

    public void RemoveClip(string name) => _states.RemoveAll(s => s.name == name);

    public bool IsPlaying(string name) => this[name]?.enabled == true;

    /// <summary>Plays the default clip (added under its name if it is not yet among the clips).</summary>
    public bool Play()
    {
        if (clip is null)
            return false;
        var state = StateOf(clip);
        if (state is null)
        {
            AddClip(clip);
            state = _states[^1];
        }
        return Play(state.name);
    }

    /// <summary>Plays the named clip from where its time stands (a playing clip goes on); false if there is none.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
            return false;
        foreach (var s in _states)
        {
            if (s != state && s.enabled)
            {
                s.enabled = false;
                s.time = 0;
            }
        }
        state.Binding.Resolve(gameObject);
        state.enabled = true;
        state.Binding.Sample(state.SampleTime);
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the objects keep their current pose.</summary>
    public void Stop()
    {
        foreach (var s in _states)
        {
            s.enabled = false;
            s.time = 0;
        }
    }

    public void Stop(string name)
    {
        if (this[name] is { } s)
        {
            s.enabled = false;
            s.time = 0;
        }
    }

    /// <summary>Puts every clip back to its start; playing ones show their first pose at once.</summary>
    public void Rewind()
    {
        foreach (var s in _states)
            RewindState(s);
    }

    public void Rewind(string name)
    {
        if (this[name] is { } s)
            RewindState(s);
    }

    /// <summary>Poses the objects for the playing clips' current times.</summary>
    public void Sample()
    {
        foreach (var s in _states)
            if (s.enabled)
                s.Binding.Sample(s.SampleTime);
    }

    internal void Advance(float dt)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled)
                continue;
            s.time += dt * s.speed;
            var wrap = s.EffectiveWrap;
            if (wrap == WrapMode.Once && (s.time >= s.length || s.time < 0))
            {
                s.Binding.Sample(s.SampleTime);
                s.enabled = false;
                s.time = 0;
                continue;
            }
            if (wrap == WrapMode.Loop && s.length > 0 && s.time >= s.length)
                s.time = AnimationState.Wrap(s.time, s.length);
            else if (wrap == WrapMode.PingPong && s.length > 0 && s.time >= 2 * s.length)
                s.time = AnimationState.Wrap(s.time, 2 * s.length);
            else if (wrap == WrapMode.ClampForever && s.time > s.length)
                s.time = s.length;
            s.Binding.Sample(s.SampleTime);
        }
    }

    private void RewindState(AnimationState s)
    {
        s.time = 0;
        if (s.enabled)
            s.Binding.Sample(0);
    }

    private AnimationState? StateOf(AnimationClip c)
    {
        foreach (var s in _states)
            if (s.clip == c)
                return s;
        return null;
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(GameEngine.Current).Add(this);
        if (playAutomatically && clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AnimationSystem.Of(GameEngine.Current).Remove(this);
    }
}
