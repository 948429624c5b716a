/*
 * Checks that the band search is repeatable, reports the true minimum and can be stopped. A seed
 * fixes the level for a band, so the tests compare car fields between runs, solve the found start
 * again in a separate StateSpace, and pass a token that is cancelled beforehand.
 */
using Slydo.Core.Generation;

namespace Slydo.Core.Tests.Generation;

public sealed class BandSearchTests
{
    private static readonly MoveBand Band = new(9, 14);

    [Fact]
    public void A_seed_gives_the_same_level_on_every_thread_at_once()
    {
        var alone = BandSearch.Find(Band, 11).Start.CarFields();

        // Each iteration writes only its own slot, so the array needs no lock; up to four searches
        // run at the same time.
        var together = new string[4];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = together.Length },
            i => together[i] = BandSearch.Find(Band, 11).Start.CarFields());

        Assert.All(together, level => Assert.Equal(alone, level));
        Assert.NotEqual(alone, BandSearch.Find(Band, 12).Start.CarFields());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_level_lies_in_the_band_and_needs_every_piece(ulong seed)
    {
        var (start, minimum) = BandSearch.Find(Band, seed);
        var space = new StateSpace();

        Assert.InRange(minimum, Band.Min, Band.Max);
        Assert.Equal(minimum, space.Solve(start));
        Assert.True(Trimming.EveryPieceMatters(start, minimum, space));
    }

    [Fact]
    public void A_cancelled_search_stops()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        Assert.Throws<OperationCanceledException>(() => BandSearch.Find(new MoveBand(28, 36), 1, cancelled.Token));
    }
}
