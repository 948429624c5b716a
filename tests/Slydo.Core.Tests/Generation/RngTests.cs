using Slydo.Core.Generation;

namespace Slydo.Core.Tests.Generation;

/// <summary>
/// Seeds name level files and daily puzzles, so the generator's random source must give the same
/// sequence in every runtime and on every machine: these are its first outputs, worked out apart from
/// the code from the published SplitMix64 and xoshiro256** steps, and fixed for good.
/// </summary>
public sealed class RngTests
{
    [Fact]
    public void A_seed_gives_a_fixed_sequence()
    {
        var rng = new Rng(7);

        Assert.Equal([0xB358FAF74EF9765AUL, 0x475C3D964F482CD2UL, 0xD6F1D349952C7996UL], new[] { rng.NextUInt64(), rng.NextUInt64(), rng.NextUInt64() });
        Assert.Equal([981, 990, 872, 60, 104, 403, 151, 541], Enumerable.Range(0, 8).Select(_ => rng.Next(1000)).ToArray());
        Assert.Equal([false, false, false, true, false, true, true, true], Enumerable.Range(0, 8).Select(_ => rng.Chance(0.5)).ToArray());
    }

    [Fact]
    public void A_work_unit_s_source_depends_on_the_seed_its_stream_and_its_number_only()
    {
        Assert.Equal(0x61AC46713DA3ACC5UL, Rng.ForUnit(7, 2, 5).NextUInt64());
        Assert.Equal(Rng.ForUnit(7, 2, 5).NextUInt64(), Rng.ForUnit(7, 2, 5).NextUInt64());
        Assert.NotEqual(Rng.ForUnit(7, 2, 5).NextUInt64(), Rng.ForUnit(7, 1, 5).NextUInt64());
        Assert.NotEqual(Rng.ForUnit(7, 2, 5).NextUInt64(), Rng.ForUnit(7, 2, 6).NextUInt64());
    }
}
