namespace Slydo.Engine.Animations;

/// <summary>A particle setting drawn uniformly between two values for each particle (equal values: a constant).</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    internal float Pick(Random random) => min == max ? min : min + (float)random.NextDouble() * (max - min);
}
