using Slydo.Core.Puzzle;
using Slydo.Game.GameScene;

namespace Slydo.Game.Tests.Support;

/// <summary>
/// A solver that waits on its worker until the test lets it go, so a test can act while a hint search
/// runs. When <see cref="IgnoresCancel"/> it carries on after a cancellation and returns a result anyway,
/// as a late search would; otherwise it stops as the model's solver does.
/// </summary>
public sealed class HeldSolver : IDisposable
{
    private readonly ManualResetEventSlim _release = new();
    private readonly ManualResetEventSlim _started = new();
    private volatile bool _finished;

    public HeldSolver(bool ignoresCancel = false)
    {
        IgnoresCancel = ignoresCancel;
        HintSearch.Solver = Solve;
    }

    public bool IgnoresCancel { get; }

    public bool Started => _started.IsSet;

    public bool Finished => _finished;

    /// <summary>Whether the search it ran saw its cancellation.</summary>
    public bool SawCancel { get; private set; }

    public void Release() => _release.Set();

    private SolverResult Solve(Map map, CancellationToken token)
    {
        _started.Set();
        try
        {
            if (IgnoresCancel)
            {
                _release.Wait(TimeSpan.FromSeconds(10), CancellationToken.None);
                SawCancel = token.IsCancellationRequested;
                return HintSearch.DefaultSolver(map, CancellationToken.None);
            }
            _release.Wait(TimeSpan.FromSeconds(10), token);
            return HintSearch.DefaultSolver(map, token);
        }
        catch (OperationCanceledException)
        {
            SawCancel = true;
            throw;
        }
        finally
        {
            _finished = true;
        }
    }

    public void Dispose()
    {
        _release.Set();
        HintSearch.Solver = HintSearch.DefaultSolver;
    }
}
