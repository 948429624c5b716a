namespace Slydo.Game.Ads.StandIn;

/// <summary>
/// The stand-in service's delays, on a clock the main thread advances once per frame (the engine's clock,
/// so tests control it by stepping the host). Any thread may schedule; due work is handed out in order of
/// its due time, then of scheduling.
/// </summary>
public sealed class ServiceScheduler
{
    private readonly record struct Item(float Due, long Sequence, Action Work);

    private readonly object _gate = new();
    private readonly List<Item> _pending = new();
    private readonly List<Item> _due = new();
    private float _now;
    private long _sequence;

    private static readonly Comparison<Item> ByDue = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Seconds the scheduler's clock has advanced.</summary>
    public float Now
    {
        get
        {
            lock (_gate)
                return _now;
        }
    }

    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _pending.Count;
        }
    }

    public void Schedule(float delaySeconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
            _pending.Add(new Item(_now + delaySeconds, _sequence++, work));
    }

    /// <summary>Advances the clock and hands every item now due to <paramref name="dispatch"/>.</summary>
    public void Advance(float seconds, Action<Action> dispatch)
    {
        lock (_gate)
        {
            _now += seconds;
            for (var i = _pending.Count - 1; i >= 0; i--)
            {
                if (_pending[i].Due > _now + 1e-5f)
                    continue;
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
            _due.Sort(ByDue);
            foreach (var item in _due)
                dispatch(item.Work);
            _due.Clear();
        }
    }
}
