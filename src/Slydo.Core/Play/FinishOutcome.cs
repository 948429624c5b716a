using Slydo.Core.Puzzle;

namespace Slydo.Core.Play;

/// <summary>
/// A finished play: its moves and their rating (stars, and the crown for <see cref="GamePassLevel.Perfect"/>),
/// the level's best after it, whether this play set that best, and whether the rate window is due at the next
/// level load.
/// </summary>
public sealed record FinishOutcome(int Moves, GamePassLevel Rating, int Best, bool NewBest, bool RateWindowDue)
{
    public bool Crown => Rating == GamePassLevel.Perfect;
}
