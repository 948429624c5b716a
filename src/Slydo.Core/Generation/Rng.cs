namespace Slydo.Core.Generation;

/// <summary>
/// xoshiro256** seeded through SplitMix64. Written out here because the output of
/// <see cref="Random"/> for a given seed is not promised to stay the same across runtimes,
/// and a seed must always give the same level file.
/// </summary>
internal sealed class Rng
{
    private ulong _s0, _s1, _s2, _s3;

    public Rng(ulong seed)
    {
        var x = seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>The generator of one work unit: independent of every other unit and of scheduling.</summary>
    public static Rng ForUnit(ulong seed, int stream, int unit)
    {
        var x = seed;
        var a = SplitMix(ref x) ^ (ulong)(uint)stream * 0xD1B54A32D192ED03UL;
        var b = SplitMix(ref a) ^ (ulong)(uint)unit * 0xABC98388FB8FAC03UL;
        return new Rng(SplitMix(ref b));
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextUInt64()
    {
        var result = ulong.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = ulong.RotateLeft(_s3, 45);
        return result;
    }

    /// <summary>A value in [0, n).</summary>
    public int Next(int n) => (int)(((NextUInt64() >> 32) * (ulong)n) >> 32);

    /// <summary>A value in [min, max].</summary>
    public int Between(int min, int max) => min + Next(max - min + 1);

    /// <summary>True with probability <paramref name="p"/>.</summary>
    public bool Chance(double p) => (NextUInt64() >> 11) * (1.0 / (1UL << 53)) < p;
}
