namespace Slydo.Core.Daily;

/// <summary>The puzzle of one date as the player met it, and the fewest moves that solved it (0: not solved yet).</summary>
public readonly record struct DailyEntry(DateOnly Date, string Record, int Best)
{
    public bool IsSolved => Best > 0;
}
