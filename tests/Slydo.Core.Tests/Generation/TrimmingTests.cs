/*
 * Checks trimming, which drops pieces a level does not need, on random boards from a fixed seed.
 * Each usable board is explored, its farthest position becomes the candidate, and the trimmed
 * result is solved again and tested piece by piece.
 */
using Slydo.Core.Generation;

namespace Slydo.Core.Tests.Generation;

public sealed class TrimmingTests
{
    [Fact]
    public void Trimmed_candidates_need_every_piece()
    {
        var rng = new Rng(77);
        var space = new StateSpace();
        var trimmed = 0;
        for (var i = 0; i < 60; i++)
        {
            var layout = LayoutMutations.Random(rng, rng.Between(8, 13)).Canonical();
            var info = space.Explore(layout);
            if (info.Aborted || !info.Solvable || info.MaxDistance < 2)
                continue;
            var candidate = Trimming.Trim(Candidate.Farthest(layout, info, 0), space);
            Assert.True(candidate.MinTime >= info.MaxDistance);
            Assert.Equal(candidate.MinTime, space.Solve(candidate.Start));
            Assert.True(Trimming.EveryPieceMatters(candidate.Start, candidate.MinTime, space));
            trimmed += layout.Count - candidate.Pieces;
        }
        // Without this the test would also pass if the loop skipped each board or no board lost a
        // piece.
        Assert.True(trimmed > 0);
    }
}
