using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Tweens placed in it stop being
/// tweens of their own: the sequence plays them (each with its delay and loops) when the timeline reaches
/// them, and they cannot be controlled alone. Build it before it first plays; afterwards it is fixed.
/// Its ease (linear unless set) bends the whole timeline. Each loop passes every callback once, in
/// either direction; a restarting loop puts its tweens back at their start values first.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(double start, Tween? tween, Action? callback)
    {
        public double Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
    }

    private readonly List<Item> _items = new();
    private readonly List<Component> _owners = new();
    private bool _ownersDirty;
    private double _lastInsert;

    internal Sequence(TweenSystem system) : base(system)
    {
        EaseValue = new EaseShape(Ease.Linear);
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var at = LoopDuration;
        Insert((float)at, tween);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        EnsureOpen();
        Adopt(tween);
        ShiftAll(tween.SlotLength);
        _items.Add(new Item(0, tween, null));
        _lastInsert = 0;
        return this;
    }

    /// <summary>Adds a tween starting together with the last tween appended, prepended or inserted.</summary>
    public Sequence Join(Tween tween)
    {
        Insert((float)_lastInsert, tween);
        return this;
    }

    /// <summary>Adds a tween starting <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        EnsureOpen();
        Adopt(tween);
        var at = Math.Max(0, atPosition);
        _items.Add(new Item(at, tween, null));
        LoopDuration = Math.Max(LoopDuration, at + tween.SlotLength);
        _lastInsert = at;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        EnsureOpen();
        LoopDuration += Math.Max(0, interval);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float interval)
    {
        EnsureOpen();
        ShiftAll(Math.Max(0, interval));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var at = LoopDuration;
        return InsertCallback((float)at, callback);
    }

    /// <summary>Adds a callback at the very start (without moving anything).</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        var at = Math.Max(0, atPosition);
        _items.Add(new Item(at, null, callback));
        LoopDuration = Math.Max(LoopDuration, at);
        return this;
    }

    internal override void Startup()
    {
        // Stable by insertion among equal starts, so a later tween on the same value wins.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    internal override void Render(double from, double to, bool inclusive, int shift, TweenMoveMode mode)
    {
        var e0 = EaseTime(from);
        var e1 = EaseTime(to);
        var version = RootVersion;
        var callbacks = mode is TweenMoveMode.Play or TweenMoveMode.JumpWithCallbacks;
        if (e1 >= e0)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Tween is { } tween)
                {
                    var local = e1 - item.Start - tween.DelayValue;
                    if (!tween.Started && (local < -Epsilon || mode == TweenMoveMode.Silent))
                        continue;
                    var target = Math.Clamp(local, 0, tween.FullDuration);
                    if (tween.Started && target == tween.Position)
                        continue;
                    tween.MoveTo(target, mode, shift);
                }
                else
                {
                    var c = item.Start;
                    var reached = inclusive ? c >= e0 - Epsilon : c > e0 + Epsilon;
                    if (!callbacks || !reached || c > e1 + Epsilon)
                        continue;
                    Invoke(item.Callback);
                }
                if (Interrupted(version))
                    return;
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween is { } tween)
                {
                    if (!tween.Started)
                        continue;
                    var target = Math.Clamp(e1 - item.Start - tween.DelayValue, 0, tween.FullDuration);
                    if (target == tween.Position)
                        continue;
                    tween.MoveTo(target, mode, shift);
                }
                else
                {
                    var c = item.Start;
                    var reached = inclusive ? c <= e0 + Epsilon : c < e0 - Epsilon;
                    if (!callbacks || !reached || c < e1 - Epsilon)
                        continue;
                    Invoke(item.Callback);
                }
                if (Interrupted(version))
                    return;
            }
        }
    }

    internal override void OnLoopRestart(int shift)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween?.RewindSilently(shift);
    }

    internal override bool HasDeadOwner()
    {
        if (base.HasDeadOwner())
            return true;
        if (_ownersDirty)
        {
            _owners.Clear();
            foreach (var item in _items)
                item.Tween?.CollectOwners(_owners);
            _ownersDirty = false;
        }
        foreach (var owner in _owners)
            if (!owner.IsAlive)
                return true;
        return false;
    }

    internal override bool Animates(object what)
    {
        if (base.Animates(what))
            return true;
        foreach (var item in _items)
            if (item.Tween is { } tween && tween.Animates(what))
                return true;
        return false;
    }

    internal override void CollectOwners(List<Component> into)
    {
        base.CollectOwners(into);
        foreach (var item in _items)
            item.Tween?.CollectOwners(into);
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var item in _items)
            if (item.Tween is { Killed: false } tween)
                tween.MarkKilled();
    }

    private double EaseTime(double t)
    {
        var loop = LoopDuration;
        if (EaseValue.IsLinear || loop <= 0)
            return t;
        return loop * EaseValue.Evaluate((float)(t / loop));
    }

    private void ShiftAll(double by)
    {
        foreach (var item in _items)
            item.Start += by;
        LoopDuration += by;
        _lastInsert += by;
    }

    private void EnsureOpen()
    {
        if (Killed)
            throw new InvalidOperationException("the sequence has been killed");
        if (Started)
            throw new InvalidOperationException("a sequence cannot change once it has started playing");
        if (Parent is not null)
            throw new InvalidOperationException("a sequence inside another sequence cannot change");
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this))
            throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.Killed)
            throw new ArgumentException("the tween has been killed", nameof(tween));
        if (tween.Parent is not null)
            throw new ArgumentException("the tween is already in a sequence", nameof(tween));
        if (tween.Started)
            throw new ArgumentException("the tween has already started playing", nameof(tween));
        if (tween.LoopCount < 0)
            throw new ArgumentException("a tween inside a sequence cannot loop without end", nameof(tween));
        if (tween is Tweener { SpeedBased: true })
            throw new ArgumentException("a tween inside a sequence needs a duration, not a speed", nameof(tween));
        tween.Parent = this;
        _ownersDirty = true;
    }
}
