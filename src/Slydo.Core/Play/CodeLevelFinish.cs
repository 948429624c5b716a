using Slydo.Core.Puzzle;

namespace Slydo.Core.Play;

/// <summary>
/// Finishing a board opened from a share code: the best result is kept here, for as long as the player stays
/// with the board, and nothing else happens. The packs' progress, the save file, the interstitial and the
/// rate window belong to the packs.
/// </summary>
public sealed class CodeLevelFinish : IFinishPolicy
{
    public bool IsFinished => Best > 0;

    public int Best { get; private set; }

    public FinishOutcome Finish(int moves, GamePassLevel rating, FinishKind kind)
    {
        var newBest = !IsFinished || moves < Best;
        if (newBest)
            Best = moves;
        return new FinishOutcome(moves, rating, Best, newBest, RateWindowDue: false);
    }

    public void OnRestart()
    {
    }
}
