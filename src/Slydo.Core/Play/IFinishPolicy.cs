using Slydo.Core.Puzzle;

namespace Slydo.Core.Play;

/// <summary>
/// Where a level's result goes and what finishing it sets off. A pack level keeps its best in the catalogue
/// and moves the pack's progress on; a level from elsewhere keeps its best in its own place and leaves the
/// packs alone.
/// </summary>
public interface IFinishPolicy
{
    /// <summary>The level was finished before.</summary>
    bool IsFinished { get; }

    /// <summary>The level's best result in moves; 0 while it was never finished.</summary>
    int Best { get; }

    /// <summary>Keeps the result of a won play of <paramref name="moves"/> moves and does what a finish of this kind sets off.</summary>
    FinishOutcome Finish(int moves, GamePassLevel rating, FinishKind kind);

    /// <summary>The player restarts the level.</summary>
    void OnRestart();
}
