using System.Collections;

namespace Slydo.Engine.Runtime;

/// <summary>
/// A component with an enabled switch and the engine's lifecycle calls: Awake when created (or first
/// activated), OnEnable, Start before its first Update, Update every frame, FixedUpdate every physics step,
/// OnDisable, OnDestroy and OnApplicationQuit. Owns its routines and delayed calls.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal LifecycleFlags Flags { get; }

    protected Behaviour()
    {
        Flags = LifecycleFlags.Of(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            GameEngine.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and awake.</summary>
    public bool isActiveAndEnabled => _enabled && Awoken && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a stepwise routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameEngine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            GameEngine.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => GameEngine.Current.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time from now (never in this frame).</summary>
    public void Invoke(Action action, float delaySeconds) => GameEngine.Current.DelayedCalls.Add(this, action, delaySeconds, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        GameEngine.Current.DelayedCalls.Add(this, action, delaySeconds, repeatSeconds);

    public void CancelInvoke() => GameEngine.Current.DelayedCalls.CancelAll(this);

    public void CancelInvoke(Action action) => GameEngine.Current.DelayedCalls.Cancel(this, action);

    public bool IsInvoking() => GameEngine.Current.DelayedCalls.IsInvoking(this, null);

    public bool IsInvoking(Action action) => GameEngine.Current.DelayedCalls.IsInvoking(this, action);
}
