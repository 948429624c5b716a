using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Physics;

/// <summary>
/// The 2D simulation: the live colliders and bodies, stepped at every fixed step. A moving dynamic body is
/// swept one axis at a time (x, then y) against every solid collider that is not its own, and stops flush
/// against the first one in its way. Boxes that only touch do not block, and a box already overlapping
/// another (which the sweep never produces) is not held by it, so a body can always move away.
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    /// <summary>Gaps and overlaps smaller than this count as touching (world units).</summary>
    public const float Skin = 1e-4f;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private Rigidbody2D?[] _owner = new Rigidbody2D?[32];
    private Vector2[] _min = new Vector2[32];
    private Vector2[] _max = new Vector2[32];

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Whether point queries and the pointer find trigger colliders too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public static Physics2DWorld Of(GameEngine engine) =>
        engine.GetSystem<Physics2DWorld>() ?? throw new InvalidOperationException("the engine has no 2D physics");

    internal void AddCollider(Collider2D c)
    {
        if (!_colliders.Contains(c))
            _colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c) => _colliders.Remove(c);

    internal void AddBody(Rigidbody2D b)
    {
        if (!_bodies.Contains(b))
            _bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody2D b) => _bodies.Remove(b);

    public void OnFixedStep(float step)
    {
        if (_bodies.Count == 0)
            return;
        CaptureColliders();
        for (var i = 0; i < _bodies.Count; i++)
            StepBody(_bodies[i], step);
    }

    /// <summary>
    /// Carries out now every MovePosition still waiting for a fixed step, as that step would (stopping at solid
    /// colliders), without advancing time: velocities do not move anything here.
    /// </summary>
    public void CarryOutPendingMoves()
    {
        var pending = false;
        for (var i = 0; i < _bodies.Count && !pending; i++)
            pending = _bodies[i].HasMoveTarget;
        if (!pending)
            return;
        CaptureColliders();
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].HasMoveTarget)
                StepBody(_bodies[i], 0);
    }

    /// <summary>The nearest collider at a world point: smallest z, then the later one in the hierarchy.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        Collider2D? best = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Hittable(c, layerMask) || !c.OverlapPoint(point))
                continue;
            if (best is null || IsNearer(c, best))
                best = c;
        }
        return best;
    }

    /// <summary>Adds every collider at a world point to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0)
    {
        var added = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Hittable(c, layerMask) && c.OverlapPoint(point))
            {
                results.Add(c);
                added++;
            }
        }
        return added;
    }

    private bool Hittable(Collider2D c, int layerMask) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (QueriesHitTriggers || !c.isTrigger);

    private static bool IsNearer(Collider2D a, Collider2D b)
    {
        var za = a.transform.position.Z;
        var zb = b.transform.position.Z;
        if (za != zb)
            return za < zb;
        return HierarchyOrder.Compare(a.transform, b.transform) > 0;
    }

    private void CaptureColliders()
    {
        var n = _colliders.Count;
        if (_owner.Length < n)
        {
            var size = Math.Max(n, _owner.Length * 2);
            _owner = new Rigidbody2D?[size];
            _min = new Vector2[size];
            _max = new Vector2[size];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _owner[i] = c.attachedRigidbody;
            c.GetWorldBox(out _min[i], out _max[i]);
        }
    }

    private void StepBody(Rigidbody2D body, float dt)
    {
        if (body.bodyType == RigidbodyType2D.Static || !body.simulated)
            return;

        var velocity = body.velocity;
        var fromMove = body.HasMoveTarget;
        Vector2 delta;
        if (fromMove)
            delta = body.TakeMoveTarget() - body.position;
        else
        {
            if (body.bodyType == RigidbodyType2D.Dynamic && body.gravityScale != 0)
                velocity += Gravity * (body.gravityScale * dt);
            delta = velocity * dt;
        }

        var frozen = body.constraints;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            delta.X = 0;
            velocity.X = 0;
        }
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            delta.Y = 0;
            velocity.Y = 0;
        }

        if (body.bodyType == RigidbodyType2D.Dynamic)
        {
            if (delta.X != 0)
            {
                var dx = Sweep(body, 0, delta.X);
                if (dx != delta.X)
                    velocity.X = 0;
                delta.X = dx;
                Shift(body, new Vector2(dx, 0));
            }
            if (delta.Y != 0)
            {
                var dy = Sweep(body, 1, delta.Y);
                if (dy != delta.Y)
                    velocity.Y = 0;
                delta.Y = dy;
                Shift(body, new Vector2(0, dy));
            }
        }
        else
            Shift(body, delta);

        body.SetVelocityDirect(velocity);
        if (delta != Vector2.Zero)
        {
            var p = body.transform.position;
            body.transform.position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        }
    }

    /// <summary>How far along <paramref name="axis"/> (0 = x, 1 = y) the body's solid colliders can go, up to <paramref name="wanted"/>.</summary>
    private float Sweep(Rigidbody2D body, int axis, float wanted)
    {
        var allowed = wanted;
        var other = 1 - axis;
        var n = _colliders.Count;
        for (var i = 0; i < n; i++)
        {
            if (_owner[i] != body || _colliders[i].isTrigger)
                continue;
            var aMin = _min[i];
            var aMax = _max[i];
            for (var j = 0; j < n; j++)
            {
                if (_owner[j] == body || _colliders[j].isTrigger)
                    continue;
                var bMin = _min[j];
                var bMax = _max[j];
                if (!(Get(aMin, other) < Get(bMax, other) - Skin && Get(aMax, other) > Get(bMin, other) + Skin))
                    continue;
                if (wanted > 0)
                {
                    if (Get(bMin, axis) < Get(aMax, axis) - Skin)
                        continue;
                    var gap = MathF.Max(0, Get(bMin, axis) - Get(aMax, axis));
                    if (gap < allowed)
                        allowed = gap;
                }
                else
                {
                    if (Get(bMax, axis) > Get(aMin, axis) + Skin)
                        continue;
                    var gap = MathF.Max(0, Get(aMin, axis) - Get(bMax, axis));
                    if (-gap > allowed)
                        allowed = -gap;
                }
            }
        }
        return allowed;
    }

    /// <summary>Moves the captured boxes of the body's colliders with it.</summary>
    private void Shift(Rigidbody2D body, Vector2 by)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_owner[i] != body)
                continue;
            _min[i] += by;
            _max[i] += by;
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
