namespace Slydo.Engine.Runtime;

/// <summary>Calls by delegate after a delay in game seconds, owned by a behaviour and cancelled with it.</summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Action;
        public float Due;
        public float Repeat;
        public int Frame;
        public bool Cancelled;
    }

    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    private static readonly Comparison<Entry> ByDue = (a, b) => a.Due.CompareTo(b.Due);

    internal DelayedCalls(GameEngine engine) => _engine = engine;

    internal void Add(Behaviour owner, Action action, float delay, float repeat)
    {
        var clock = _engine.Clock;
        _entries.Add(new Entry { Owner = owner, Action = action, Due = clock.Time + delay, Repeat = repeat, Frame = clock.FrameCount });
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner)
                e.Cancelled = true;
    }

    internal void Cancel(Behaviour owner, Action action)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Action == action)
                e.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (action is null || e.Action == action))
                return true;
        return false;
    }

    internal void Step()
    {
        var clock = _engine.Clock;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Frame < clock.FrameCount && clock.Time >= e.Due)
                _due.Add(e);
        if (_due.Count > 1)
            _due.Sort(ByDue);
        foreach (var e in _due)
        {
            if (e.Cancelled || !e.Owner.IsAlive)
            {
                e.Cancelled = true;
                continue;
            }
            if (e.Repeat > 0)
                e.Due += e.Repeat;
            else
                e.Cancelled = true;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                _engine.ReportException(ex, $"delayed call on \"{e.Owner.name}\"");
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
