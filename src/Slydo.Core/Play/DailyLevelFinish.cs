using Slydo.Core.Daily;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Play;

/// <summary>
/// Finishing a daily puzzle: the solve is recorded for the date the puzzle was opened for, even when the
/// player finishes it after midnight, and the stored best comes back. The packs are left alone.
/// </summary>
public sealed class DailyLevelFinish(DailyPuzzles puzzles, DailyEntry opened) : IFinishPolicy
{
    private DailyEntry _entry = opened;

    /// <summary>The date the puzzle was opened for.</summary>
    public DateOnly Date => _entry.Date;

    public bool IsFinished => _entry.IsSolved;

    public int Best => _entry.Best;

    public FinishOutcome Finish(int moves, GamePassLevel rating, FinishKind kind)
    {
        var newBest = !_entry.IsSolved || moves < _entry.Best;
        // A store that lost the date (its file was put aside meanwhile) still shows this play's result.
        _entry = puzzles.Solved(_entry.Date, moves, out var stored) ? stored : _entry with { Best = newBest ? moves : _entry.Best };
        return new FinishOutcome(moves, rating, _entry.Best, newBest, RateWindowDue: false);
    }

    public void OnRestart()
    {
    }
}
