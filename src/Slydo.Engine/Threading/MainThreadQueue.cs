/*
 * Collects actions in a concurrent queue that any thread may fill, and runs them from Step. Step
 * moves new entries to a waiting list, picks out those whose time and frame have come, and then
 * invokes them. Only the incoming queue is shared between threads; the other two lists belong to
 * Step.
 */
using System.Collections.Concurrent;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Threading;

/// <summary>
/// Runs actions on the main thread on a later frame, optionally after a delay in seconds. Any thread may
/// enqueue; the frame loop runs what is due after the tweens.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly struct Pending
    {
        public Pending(Action action, float delay, float due, int frame)
        {
            Action = action;
            Delay = delay;
            Due = due;
            Frame = frame;
        }

        public Action Action { get; }
        public float Delay { get; }
        public float Due { get; }
        public int Frame { get; }
    }

    private readonly GameEngine _engine;
    private readonly ConcurrentQueue<Pending> _incoming = new();
    private readonly List<Pending> _waiting = new();
    private readonly List<Pending> _due = new();

    internal MainThreadQueue(GameEngine engine) => _engine = engine;

    public static void Enqueue(Action action, float delaySeconds = 0f) => GameEngine.Current.MainQueue.Add(action, delaySeconds);

    public void Add(Action action, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_engine.IsMainThread)
        {
            var clock = _engine.Clock;
            // Recording the current frame keeps the action out of this frame's Step: one added in
            // frame 10 with no delay runs in frame 11 at the earliest.
            _incoming.Enqueue(new Pending(action, delaySeconds, clock.Time + delaySeconds, clock.FrameCount));
        }
        else
            _incoming.Enqueue(new Pending(action, delaySeconds, float.NaN, -1));
    }

    /// <summary>Number of actions not yet run.</summary>
    public int PendingCount => _incoming.Count + _waiting.Count;

    internal void Step()
    {
        var clock = _engine.Clock;
        // NaN marks an entry from another thread, whose delay starts counting here, when it is
        // drained. Its frame of -1 lets it run in this same Step if the delay is zero.
        while (_incoming.TryDequeue(out var p))
            _waiting.Add(float.IsNaN(p.Due) ? new Pending(p.Action, p.Delay, clock.Time + p.Delay, -1) : p);
        if (_waiting.Count == 0)
            return;
        _due.Clear();
        // Walking backwards keeps RemoveAt from shifting entries not yet visited. It fills _due in
        // reverse, so the next loop also runs backwards to restore the order of arrival.
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var p = _waiting[i];
            if (p.Frame < clock.FrameCount && clock.Time >= p.Due - 1e-6f)
            {
                _due.Add(p);
                _waiting.RemoveAt(i);
            }
        }
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            // Catching per action lets the remaining due actions run after one throws.
            try
            {
                _due[i].Action();
            }
            catch (Exception e)
            {
                _engine.ReportException(e, "main-thread queue action");
            }
        }
        _due.Clear();
    }
}
