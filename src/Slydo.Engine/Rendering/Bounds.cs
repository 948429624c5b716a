/*
 * Keeps only a box's centre and full size; half-size and corners are worked out from them at each
 * read.
 */
using System.Numerics;

namespace Slydo.Engine.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vector3 center { get; }
    public Vector3 size { get; }
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>
    /// Compares x and y only, edges included, and ignores z: centre 0 with size 2 accepts -1 to 1;
    /// a negative x or y size accepts nothing.
    /// </summary>
    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public override string ToString() => $"Bounds(center {center}, size {size})";
}
