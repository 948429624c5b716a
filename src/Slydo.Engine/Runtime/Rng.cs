namespace Slydo.Engine.Runtime;

/// <summary>Game randomness from one seedable source, so headless runs can be repeated.</summary>
public static class Rng
{
    private static System.Random _random = new();

    public static void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public static float value => (float)_random.NextDouble();
}
