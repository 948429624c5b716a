namespace Slydo.Core.Daily;

/// <summary>
/// What the game's daily screens use: today's date by the injected clock's local time zone, the puzzle
/// of a date (stored, or made and stored the first time), solves and the streak. A solve counts for the
/// date the puzzle was opened for, so keep the entry's date while it is played, across midnight too.
/// The game builds one from its environment:
/// <c>new DailyPuzzles(DailyStore.InFolder(env.PersistentDataPath, env.LogError), env.Time)</c>.
/// </summary>
public sealed class DailyPuzzles
{
    private readonly DailyStore _store;
    private readonly TimeProvider _time;
    private readonly Func<DateOnly, CancellationToken, string> _make;

    /// <param name="store">Where puzzles and solves are kept.</param>
    /// <param name="time">The clock; the system's by default.</param>
    /// <param name="make">Makes the record of a date; <see cref="DailyPuzzle.Record"/> by default.</param>
    public DailyPuzzles(DailyStore store, TimeProvider? time = null, Func<DateOnly, CancellationToken, string>? make = null)
    {
        _store = store;
        _time = time ?? TimeProvider.System;
        _make = make ?? DailyPuzzle.Record;
    }

    /// <summary>The local calendar date now.</summary>
    public DateOnly Today => DateOnly.FromDateTime(_time.GetLocalNow().DateTime);

    /// <summary>The stored puzzle of <paramref name="date"/>, which opens at once; false when it must be made first.</summary>
    public bool TryGetStored(DateOnly date, out DailyEntry entry) => _store.TryGet(date, out entry);

    /// <summary>
    /// The puzzle of <paramref name="date"/>: the stored one, or made now and stored. Making takes seconds:
    /// call it on a worker while a spinner shows.
    /// </summary>
    /// <exception cref="OperationCanceledException">The token was cancelled; nothing is stored.</exception>
    /// <exception cref="InvalidOperationException">The puzzle could not be made.</exception>
    public DailyEntry Open(DateOnly date, CancellationToken cancellationToken = default) =>
        _store.TryGet(date, out var entry) ? entry : _store.Add(date, _make(date, cancellationToken));

    /// <summary>
    /// The player solved the puzzle opened for <paramref name="date"/> in <paramref name="moves"/> moves;
    /// returns the entry with its best count, or false when no puzzle of that date was opened.
    /// </summary>
    public bool Solved(DateOnly date, int moves, out DailyEntry entry) => _store.RecordSolve(date, moves, out entry);

    /// <summary>The streak the main menu shows, as of <see cref="Today"/>.</summary>
    public int Streak => _store.Streak(Today);
}
