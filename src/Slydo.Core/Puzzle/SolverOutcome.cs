namespace Slydo.Core.Puzzle;

/// <summary>How a search of <see cref="Map.Solve"/> ended.</summary>
public enum SolverOutcome
{
    /// <summary>A shortest solution was found.</summary>
    Solved,

    /// <summary>Every reachable state was seen: the target car can never get out.</summary>
    NoWayOut,

    /// <summary>The search stored more states than its budget allows before it found an answer.</summary>
    TooLarge,

    /// <summary>The solver does not search this board (see <see cref="Map.SolverRefusal"/>).</summary>
    NotServed,
}
