using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tweening;

/// <summary>
/// Something that changes over time on the tween clock: a <see cref="Tweener"/> (one value from its
/// current state to an end value) or a <see cref="Sequence"/> (a timeline of tweens, intervals and callbacks).
/// <para>
/// A tween plays from the tween update of the frame it is created in (or played in): that update starts
/// it without advancing it, so a tween of d seconds arrives d seconds after it was made. Its position runs
/// over its loops, excluding its delay; each loop lasts <see cref="Duration(bool)"/> with includeLoops false.
/// A tween belongs to the object it animates and is killed, without callbacks, when that object is destroyed.
/// Once killed it never calls back again, and every control call on it does nothing.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>Positions this close (seconds) count as the same, so summed frame times land on their marks.</summary>
    internal const double Epsilon = 1e-5;

    private double _position;
    private double _delayElapsed;
    private int _holdFrame;
    private int _cycle;
    private int _version;
    private bool _atLoopStart = true;

    internal Tween(TweenSystem system)
    {
        System = system;
        _holdFrame = system.FrameCount;
        system.Register(this);
    }

    internal TweenSystem System { get; }

    /// <summary>The sequence this tween was placed in; it then plays only as part of it.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>What the tween animates, for killing by target.</summary>
    internal object? TargetObject { get; set; }

    /// <summary>The component whose destruction kills the tween.</summary>
    internal Component? Owner { get; set; }

    /// <summary>Seconds of one loop; a speed-based tweener knows it once started.</summary>
    internal double LoopDuration { get; set; }

    internal float DelayValue { get; set; }

    /// <summary>Number of loops; −1 loops without end.</summary>
    internal int LoopCount { get; set; } = 1;

    internal LoopType LoopKind { get; set; }
    internal EaseShape EaseValue { get; set; }
    internal bool AutoKill { get; set; } = true;
    internal bool Started { get; private set; }
    internal bool Playing { get; private set; } = true;
    internal bool Completed { get; private set; }
    internal bool Killed { get; private set; }
    internal bool Backwards { get; private set; }
    internal double Position => _position;
    internal int HoldFrame => _holdFrame;

    internal Action? OnStartCallback { get; set; }
    internal Action? OnUpdateCallback { get; set; }
    internal Action? OnStepCompleteCallback { get; set; }
    internal Action? OnCompleteCallback { get; set; }
    internal Action? OnKillCallback { get; set; }

    /// <summary>A value tween through a getter and a setter; the same as <see cref="DOTween.To(Func{float}, Action{float}, float, float)"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        DOTween.To(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        DOTween.To(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        DOTween.To(getter, setter, endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        DOTween.To(getter, setter, endValue, duration);

    /// <summary>The object this tween animates (a transform, a colour target, or what SetTarget gave).</summary>
    public object? target => TargetObject;

    internal double FullDuration =>
        LoopCount < 0 ? (LoopDuration > 0 ? double.PositiveInfinity : 0) : LoopDuration * LoopCount;

    /// <summary>Length of the slot the tween takes in a sequence: its delay and all its loops.</summary>
    internal double SlotLength => DelayValue + FullDuration;

    /// <summary>How far one whole run shifts the value, in units of one loop's change (incremental sequences).</summary>
    private int NetRuns => LoopKind switch
    {
        LoopType.Yoyo => LoopCount & 1,
        LoopType.Incremental => Math.Max(LoopCount, 1),
        _ => 1,
    };

    private protected int RootVersion
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t._version;
        }
    }

    /// <summary>Captures start values and anything else fixed when the tween first plays.</summary>
    internal abstract void Startup();

    /// <summary>
    /// Shows the tween at time <paramref name="to"/> of a loop, coming from <paramref name="from"/>;
    /// <paramref name="inclusive"/> when <paramref name="from"/> itself has not been shown yet in this pass.
    /// <paramref name="shift"/> counts the loops' changes already added by incremental loops.
    /// </summary>
    internal abstract void Render(double from, double to, bool inclusive, int shift, TweenMoveMode mode);

    /// <summary>A restarting loop begins: a sequence puts its tweens back at their start.</summary>
    internal virtual void OnLoopRestart(int shift) { }

    internal virtual bool HasDeadOwner() => Owner is { IsAlive: false };

    internal virtual bool Animates(object what) =>
        ReferenceEquals(TargetObject, what) || ReferenceEquals(Owner, what) ||
        (what is GameObject go && Owner is not null && ReferenceEquals(Owner.gameObject, go));

    internal virtual void CollectOwners(List<Component> into)
    {
        if (Owner is not null)
            into.Add(Owner);
    }

    /// <summary>Seconds of one loop (includeLoops false) or of all loops; infinity for endless loops. Delays not included.</summary>
    public float Duration(bool includeLoops = true)
    {
        var loop = KnownLoopDuration();
        if (!includeLoops)
            return (float)loop;
        if (LoopCount < 0)
            return loop > 0 ? float.PositiveInfinity : 0f;
        return (float)(loop * LoopCount);
    }

    /// <summary>Seconds played, over all loops (includeLoops true) or within the current loop; delays not included.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops)
            return (float)_position;
        if (Completed)
            return (float)LoopDuration;
        Split(_position, out _, out var r);
        return (float)r;
    }

    public float Delay() => DelayValue;

    public int Loops() => LoopCount;

    public int CompletedLoops()
    {
        if (Completed)
            return LoopCount;
        Split(_position, out var k, out _);
        return k;
    }

    /// <summary>False once killed (by a call, by completing with auto-kill) or once its object is destroyed.</summary>
    public bool IsActive() => !Killed && !HasDeadOwner();

    /// <summary>Whether the tween (or, inside a sequence, the sequence holding it) is playing.</summary>
    public bool IsPlaying() => IsActive() && (Parent is null ? Playing : Parent.IsPlaying());

    public bool IsComplete() => IsActive() && Completed;

    public bool IsBackwards() => Backwards;

    /// <summary>Back to the start (before the delay unless told otherwise), start values shown, paused. No callbacks.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (Unusable())
            return;
        _version++;
        Playing = false;
        Backwards = false;
        if (includeDelay)
            _delayElapsed = 0;
        RewindSilently(0);
    }

    /// <summary>Rewinds and plays again from the start.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Unusable())
            return;
        Rewind(includeDelay);
        Hold();
    }

    /// <summary>
    /// Jumps to the end and fires the completion callback (once). Endless tweens cannot complete and are left
    /// as they are. A sequence fires its inserted callbacks on the way only with <paramref name="withCallbacks"/>;
    /// its tweens' own completion callbacks always fire.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (Unusable() || LoopCount < 0)
            return;
        _version++;
        _delayElapsed = DelayValue;
        MoveTo(double.PositiveInfinity, withCallbacks ? TweenMoveMode.JumpWithCallbacks : TweenMoveMode.Jump, 0);
        FinishRootMove();
    }

    /// <summary>
    /// Stops the tween for good, first completing it when <paramref name="complete"/> is set (see <see cref="Complete"/>).
    /// OnKill fires; nothing else ever fires afterwards.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Unusable())
            return;
        if (complete)
        {
            Complete();
            if (Killed)
                return;
        }
        MarkKilled();
        Invoke(OnKillCallback);
    }

    /// <summary>Jumps to <paramref name="to"/> seconds (over all loops, delay skipped), then plays or pauses.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (Unusable())
            return;
        _version++;
        _delayElapsed = DelayValue;
        MoveTo(Math.Max(0, to), TweenMoveMode.Jump, 0);
        Playing = false;
        if (andPlay && !Completed && !Killed)
            Hold();
        FinishRootMove();
    }

    internal void PlayInternal()
    {
        if (Unusable() || Playing)
            return;
        if (Backwards ? _position <= 0 && Started : Completed)
            return;
        Hold();
    }

    internal void PauseInternal()
    {
        if (Unusable())
            return;
        Playing = false;
    }

    internal void SetDirection(bool backwards)
    {
        if (Unusable())
            return;
        if (Backwards != backwards)
            Playing = false;
        Backwards = backwards;
    }

    /// <summary>Kills without any callback (the animated object is gone, or a parent sequence died).</summary>
    internal virtual void MarkKilled()
    {
        Killed = true;
        Playing = false;
        _version++;
    }

    /// <summary>One frame of play on a root tween.</summary>
    internal void Advance(float frameTime)
    {
        if (!Playing || Killed)
            return;
        double dt = frameTime;
        if (Backwards)
        {
            MoveTo(_position - dt, TweenMoveMode.Play, 0);
            if (_position <= 0 && !Killed && Backwards)
                Playing = false;
            return;
        }
        if (_delayElapsed < DelayValue)
        {
            _delayElapsed += dt;
            if (_delayElapsed < DelayValue - Epsilon)
                return;
            dt = Math.Max(0, _delayElapsed - DelayValue);
            _delayElapsed = DelayValue;
        }
        MoveTo(_position + dt, TweenMoveMode.Play, 0);
        FinishRootMove();
    }

    /// <summary>Rewinds to position 0 with nothing firing; the next pass shows the start again.</summary>
    internal void RewindSilently(int cycle)
    {
        if (Started)
            MoveTo(0, TweenMoveMode.Silent, cycle);
        _position = 0;
        Completed = false;
        _atLoopStart = true;
    }

    /// <summary>
    /// Moves the play head to <paramref name="to"/> (clamped to the tween's span), showing each loop passed on
    /// the way and firing the callbacks <paramref name="mode"/> allows. Stops early when a callback kills
    /// the tween or moves its root elsewhere.
    /// </summary>
    internal void MoveTo(double to, TweenMoveMode mode, int cycle)
    {
        if (Killed)
            return;
        _cycle = cycle;
        var version = RootVersion;
        if (!Started)
        {
            if (mode == TweenMoveMode.Silent)
                return;
            Started = true;
            Startup();
            _atLoopStart = true;
            Invoke(OnStartCallback);
            if (Interrupted(version))
                return;
        }

        var loop = LoopDuration;
        var full = FullDuration;
        if (to < Epsilon)
            to = 0;
        if (to > full - Epsilon)
            to = full;
        var from = _position;
        _position = to;
        Split(from, out var k0, out var r0);
        Split(to, out var k1, out var r1);

        if (k1 == k0)
        {
            RenderLoop(k0, r0, r1, mode);
            if (Interrupted(version))
                return;
        }
        else if (k1 > k0)
        {
            RenderLoop(k0, r0, loop, mode);
            if (Interrupted(version))
                return;
            for (var k = k0 + 1; k <= k1; k++)
            {
                if (mode == TweenMoveMode.Play)
                {
                    Invoke(OnStepCompleteCallback);
                    if (Interrupted(version))
                        return;
                }
                _atLoopStart = true;
                if (LoopKind != LoopType.Yoyo)
                    OnLoopRestart(Shift(k));
                RenderLoop(k, 0, k == k1 ? r1 : loop, mode);
                if (Interrupted(version))
                    return;
            }
        }
        else
        {
            RenderLoop(k0, r0, 0, mode);
            if (Interrupted(version))
                return;
            for (var k = k0 - 1; k >= k1; k--)
            {
                _atLoopStart = true;
                RenderLoop(k, loop, k == k1 ? r1 : 0, mode);
                if (Interrupted(version))
                    return;
            }
        }
        if (to < from && to == 0)
            _atLoopStart = true;

        if (mode == TweenMoveMode.Play)
        {
            Invoke(OnUpdateCallback);
            if (Interrupted(version))
                return;
        }

        if (to >= full && !double.IsInfinity(full))
        {
            if (Completed)
                return;
            Completed = true;
            Playing = false;
            if (mode == TweenMoveMode.Play)
            {
                Invoke(OnStepCompleteCallback);
                if (Interrupted(version))
                    return;
            }
            if (mode != TweenMoveMode.Silent)
                Invoke(OnCompleteCallback);
        }
        else
            Completed = false;
    }

    /// <summary>The loop a position falls in and the time within that loop; the very end belongs to the last loop.</summary>
    private void Split(double p, out int k, out double r)
    {
        var loop = LoopDuration;
        if (loop <= 0)
        {
            k = 0;
            r = 0;
            return;
        }
        if (LoopCount > 0 && p >= loop * LoopCount)
        {
            k = LoopCount - 1;
            r = loop;
            return;
        }
        var q = Math.Floor(p / loop);
        r = p - q * loop;
        if (loop - r < Epsilon)
        {
            q += 1;
            r = 0;
        }
        else if (r < Epsilon)
            r = 0;
        k = (int)q;
    }

    private void RenderLoop(int k, double rFrom, double rTo, TweenMoveMode mode)
    {
        var backwards = LoopKind == LoopType.Yoyo && (k & 1) == 1;
        var loop = LoopDuration;
        var from = backwards ? loop - rFrom : rFrom;
        var to = backwards ? loop - rTo : rTo;
        var inclusive = _atLoopStart;
        _atLoopStart = false;
        Render(from, to, inclusive, Shift(k), mode);
    }

    /// <summary>
    /// Whether control calls must be ignored: the tween is dead, or plays only as part of a sequence. A
    /// tween whose object has just been destroyed is killed here, silently, before any call can reach it.
    /// </summary>
    private bool Unusable()
    {
        if (Killed || Parent is not null)
            return true;
        if (!HasDeadOwner())
            return false;
        MarkKilled();
        return true;
    }

    private int Shift(int k) => _cycle * NetRuns + (LoopKind == LoopType.Incremental ? k : 0);

    private protected bool Interrupted(int version) => Killed || RootVersion != version;

    private void Hold()
    {
        Playing = true;
        _holdFrame = System.FrameCount;
    }

    private void FinishRootMove()
    {
        if (Completed && !Killed && AutoKill)
        {
            MarkKilled();
            Invoke(OnKillCallback);
        }
    }

    /// <summary>Seconds of one loop as far as known now (a speed-based tweener not yet started estimates it).</summary>
    internal virtual double KnownLoopDuration() => LoopDuration;

    private protected void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            System.Engine.ReportException(e, "tween callback");
        }
    }
}
