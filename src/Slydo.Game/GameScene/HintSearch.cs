using Slydo.Core.App;
using Slydo.Core.Puzzle;
using Slydo.Engine.Runtime;
using Slydo.Engine.Threading;

namespace Slydo.Game.GameScene;

/// <summary>
/// One hint request: the solver runs on its own background thread on a copy of the position taken on the
/// main thread (so a restart can never change the cars under it), and hands its result back through the
/// main-thread queue. A cancelled request stops the solver and never delivers. Its owner disposes it on the
/// main thread once it has delivered or been cancelled; the solver thread only reads the token taken here.
/// </summary>
public sealed class HintSearch : IDisposable
{
    private readonly Map _position;
    private readonly Action<HintSearch, SolverResult> _done;
    private readonly CancellationTokenSource _cancel = new();
    private readonly CancellationToken _token;

    public HintSearch(Map map, Action<HintSearch, SolverResult> done)
    {
        _position = Snapshot(map);
        _done = done;
        _token = _cancel.Token;
    }

    public bool IsCancelled => _token.IsCancellationRequested;

    public Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "hint solver" };
        thread.Start();
        return thread;
    }

    /// <summary>Stops the search; its result, if any, is never delivered.</summary>
    public void Cancel() => _cancel.Cancel();

    public void Dispose() => _cancel.Dispose();

    private void Run()
    {
        SolverResult found;
        try
        {
            found = Solve(_position, _token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Error($"hint search failed: {e}");
            found = SolverResult.NoWayOut;
        }
        if (IsCancelled)
            return;
        MainThreadQueue.Enqueue(Deliver(found));
    }

    private Action Deliver(SolverResult found) => () =>
    {
        if (!IsCancelled)
            _done(this, found);
    };

    /// <summary>The search every request runs: the shortest solution from the cars' present cells, the red car's drive to the edge last.</summary>
    public static Func<Map, CancellationToken, SolverResult> Solver { get; set; } = DefaultSolver;

    static HintSearch() => StaticState.Register(() => Solver = DefaultSolver);

    public static SolverResult DefaultSolver(Map map, CancellationToken token) => map.Solve(Map.DefaultMaxStates, token);

    public static SolverResult Solve(Map map, CancellationToken token) => Solver(map, token);

    /// <summary>A map holding a copy of the cars and the grid of <paramref name="map"/> as they stand now.</summary>
    public static Map Snapshot(Map map)
    {
        var copy = new Map
        {
            m_initString = map.m_initString,
            level = map.level,
            dimension = map.dimension,
            id = map.id,
            minTime = map.minTime,
            isobstacle = (bool[])map.isobstacle.Clone(),
        };
        foreach (var car in map.cars)
        {
            var c = new Car(car);
            copy.cars.Add(c);
            if (c.isTargetCar)
                copy.m_targetCar = c;
        }
        return copy;
    }
}
