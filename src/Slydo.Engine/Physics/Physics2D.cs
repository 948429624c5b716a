using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Physics;

/// <summary>The running engine's 2D physics, for game code.</summary>
public static class Physics2D
{
    private static Physics2DWorld World => Physics2DWorld.Of(GameEngine.Current);

    /// <summary>Acceleration of bodies with a non-zero gravity scale, world units per second squared.</summary>
    public static Vector2 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider at a world point (smallest z, then the later one in the hierarchy).</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0) => World.OverlapPoint(point, layerMask);

    /// <summary>Adds every collider at a world point to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0) =>
        World.OverlapPointAll(point, results, layerMask);
}
