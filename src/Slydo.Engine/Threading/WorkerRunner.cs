using Slydo.Engine.Runtime;

namespace Slydo.Engine.Threading;

/// <summary>
/// Runs actions on pool threads and keeps count of those still running, so the application can let
/// them finish before it exits. An action runs with its engine current and in the caller's execution
/// context, so it may post back to the main-thread queue. A failing action is logged, never lost silently.
/// </summary>
public sealed class WorkerRunner
{
    private readonly GameEngine _engine;
    private readonly object _gate = new();
    private int _running;

    internal WorkerRunner(GameEngine engine) => _engine = engine;

    public static void Run(Action action) => GameEngine.Current.Workers.Start(action);

    public int Running => Volatile.Read(ref _running);

    public void Start(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Interlocked.Increment(ref _running);
        ThreadPool.QueueUserWorkItem(static state =>
        {
            var (runner, work) = state;
            try
            {
                runner._engine.MakeCurrent();
                work();
            }
            catch (Exception e)
            {
                Log.Error($"worker failed: {e}");
                runner.Failed?.Invoke(e);
            }
            finally
            {
                lock (runner._gate)
                {
                    Interlocked.Decrement(ref runner._running);
                    Monitor.PulseAll(runner._gate);
                }
            }
        }, (this, action), preferLocal: false);
    }

    /// <summary>Raised on the worker's thread when an action throws.</summary>
    public event Action<Exception>? Failed;

    /// <summary>Waits until no action runs, or the timeout passes; true when all finished.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (Volatile.Read(ref _running) > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(_gate, left);
            }
        }
        return true;
    }
}
