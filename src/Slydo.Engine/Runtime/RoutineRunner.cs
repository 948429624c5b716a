/*
 * Runs iterator routines for behaviours, each with a stack of enumerators so that a nested one
 * ends before its caller goes on. Start advances a routine to its first wait at once; Step later
 * resumes those whose wait is over, which Ready judges from what Advance stored. Stopping only
 * clears the running flag and the stack, and Step drops such entries before and after its pass.
 */
using System.Collections;

namespace Slydo.Engine.Runtime;

/// <summary>
/// Steps the stepwise routines once per frame after Update. A routine yields null (next frame),
/// <see cref="WaitForSeconds"/>, a <see cref="CustomYieldInstruction"/> (including another routine or a
/// scene load) or a nested enumerator, which runs to its end first.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameEngine _engine;
    private readonly List<Coroutine> _running = new();
    private Coroutine[] _snapshot = new Coroutine[16];

    internal RoutineRunner(GameEngine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"routine started on inactive \"{owner.name}\"");
        var co = new Coroutine(owner, routine);
        // Listed before its first run, so a StopAll made from inside the routine finds it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        // The entry stays in _running, because StopAll and StopOrphans call this while enumerating
        // that list.
        co.IsRunning = false;
        co.Stack.Clear();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner)
                Stop(co);
    }

    /// <summary>Stops routines whose owner has gone with its scene.</summary>
    internal void StopOrphans()
    {
        foreach (var co in _running)
            if (!co.Owner.IsAlive)
                Stop(co);
    }

    internal void Step()
    {
        _running.RemoveAll(NotRunning);
        if (_snapshot.Length < _running.Count)
            _snapshot = new Coroutine[_running.Count * 2];
        var count = _running.Count;
        // Routines started during the pass are not in the copy; Start has already run them to
        // their first wait.
        _running.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var co = _snapshot[i];
            // Emptied so that the array does not keep finished routines alive.
            _snapshot[i] = null!;
            if (!co.IsRunning || !Ready(co))
                continue;
            Advance(co);
        }
        _running.RemoveAll(NotRunning);
    }

    private static readonly Predicate<Coroutine> NotRunning = c => !c.IsRunning;

    private bool Ready(Coroutine co)
    {
        var clock = _engine.Clock;
        return co.Waiting switch
        {
            null => clock.FrameCount > co.WaitFrame,
            WaitForSeconds => clock.Time >= co.WaitUntilTime,
            CustomYieldInstruction wait => !wait.keepWaiting,
            _ => clock.FrameCount > co.WaitFrame,
        };
    }

    private void Advance(Coroutine co)
    {
        while (co.IsRunning)
        {
            if (co.Stack.Count == 0 || !co.Owner.IsAlive)
            {
                co.IsRunning = false;
                return;
            }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _engine.ReportException(e, $"routine of \"{co.Owner.name}\"");
                Stop(co);
                return;
            }
            // MoveNext may have stopped this very routine, which empties the stack, so the Pop
            // below would throw.
            if (!co.IsRunning)
                return;
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsRunning = false;
                    return;
                }
                // The caller resumes in the same frame its nested enumerator ended.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                // The nested enumerator also starts without waiting a frame.
                continue;
            }
            co.Waiting = yielded;
            co.WaitFrame = _engine.Clock.FrameCount;
            if (yielded is WaitForSeconds w)
                co.WaitUntilTime = _engine.Clock.Time + w.Seconds;
            return;
        }
    }
}
