namespace Slydo.Engine.Runtime;

/// <summary>Game randomness from the running engine's one seedable source, so headless runs can be repeated.</summary>
public static class Rng
{
    private static Random Source => GameEngine.Current.Random;

    public static void Seed(int seed) => GameEngine.Current.Random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    public static float value => (float)Source.NextDouble();
}
