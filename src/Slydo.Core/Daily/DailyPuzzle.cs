using Slydo.Core.Catalogue;
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Daily;

/// <summary>
/// One puzzle per calendar date, a pure function of the date: the same board on any machine, in any
/// process. Its difficulty follows the week, from Monday's short puzzles to Sunday's long one, and its
/// record is filed under the pack whose band it keeps.
/// </summary>
public static class DailyPuzzle
{
    private const ulong Seed = 0x5D1D0_DA11;
    private const int SeedStream = 7;

    /// <summary>The pack whose move band the puzzle of <paramref name="day"/> keeps.</summary>
    public static PackType PackOf(DayOfWeek day) => day switch
    {
        DayOfWeek.Monday => PackType.VeryEasy,
        DayOfWeek.Tuesday => PackType.Easy,
        DayOfWeek.Wednesday or DayOfWeek.Thursday => PackType.Medium,
        DayOfWeek.Friday or DayOfWeek.Saturday => PackType.Hard,
        _ => PackType.VeryHard,
    };

    public static MoveBand BandOf(DayOfWeek day) => MoveBands.Of(PackOf(day));

    /// <summary>
    /// The full level record of the puzzle of <paramref name="date"/>: its weekday's pack digit, id 0, no
    /// record, unlocked, the minimum the game's solver finds. Takes seconds on one core (Sunday's longest):
    /// call it on a worker.
    /// </summary>
    /// <exception cref="OperationCanceledException">The token was cancelled.</exception>
    /// <exception cref="InvalidOperationException">The search met no level in the band, or the solver disagrees with it.</exception>
    public static string Record(DateOnly date, CancellationToken cancellationToken = default)
    {
        var pack = Packs.Of(PackOf(date.DayOfWeek));
        var seed = Rng.ForUnit(Seed, SeedStream, date.DayNumber).NextUInt64();
        var (start, minimum) = BandSearch.Find(MoveBands.Of(pack.Type), seed, cancellationToken);
        var record = start.ToRecord(pack.Digit, id: 0, locked: false, minimum);
        // The game's solver is the judge of a level's minimum.
        var solved = new Map(record).FindSolution(cancellationToken)?.Count;
        if (solved != minimum)
            throw new InvalidOperationException($"the puzzle of {date:yyyy-MM-dd} takes {solved?.ToString() ?? "no"} moves by the solver, not {minimum}");
        return record;
    }
}
