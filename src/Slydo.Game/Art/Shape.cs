/*
 * Models shapes as signed distance functions that can be sampled at any point. Static factories
 * make the primitives, while the instance methods wrap existing shapes in a new one that alters
 * the sampled point or the resulting distance, so a composite is a tree walked again on each
 * Distance call. Painter.Fill uses Bounds to choose which pixels to visit and Distance at their
 * centres to work out coverage. The two must therefore agree: a box that is too small crops the
 * shape.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Game.Art;

/// <summary>
/// A 2D shape given by its signed distance in pixels (negative inside), in picture coordinates with y
/// down. Distances give anti-aliased edges and soft shadows for free.
/// </summary>
public abstract class Shape
{
    /// <summary>A box that holds every pixel the shape covers.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>
    /// Must run in pixel units near the edge, because Painter.Fill turns it straight into coverage:
    /// at its default softness, 0 gives half coverage, -0.5 or less gives full and 0.5 or more
    /// gives none.
    /// </summary>
    public abstract float Distance(Vector2 p);

    public static Shape RoundedRect(float x, float y, float width, float height, float radius) =>
        new RoundedRectShape(new Rect(x, y, width, height), radius);

    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(new Vector2(cx, cy), radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry));

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A line segment with round ends, <paramref name="width"/> pixels thick.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float width) => new CapsuleShape(a, b, width * 0.5f);

    /// <summary>A ring (or an arc of one, angles in degrees clockwise from the right) of a given thickness.</summary>
    public static Shape Arc(float cx, float cy, float radius, float thickness, float fromDegrees = 0, float toDegrees = 360) =>
        new ArcShape(new Vector2(cx, cy), radius, thickness * 0.5f, fromDegrees, toDegrees);

    /// <summary>A regular star with <paramref name="points"/> tips, rounded by <paramref name="rounding"/> pixels.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rounding = 0, float rotationDegrees = -90)
    {
        var verts = new Vector2[points * 2];
        for (var i = 0; i < verts.Length; i++)
        {
            var angle = (rotationDegrees + i * 180f / points) * Mathf.Deg2Rad;
            // Vertices are pulled in by the rounding because Grow pushes the outline back out:
            // with outer 46 and rounding 6, a tip's vertex lies at 40 and its rounded end reaches
            // 46 again.
            var r = (i % 2 == 0 ? outer : inner) - rounding;
            verts[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return Polygon(verts).Grow(rounding);
    }

    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Op.Union);
    /// <summary>
    /// Order matters here, unlike in the other two: the argument is cut out of this shape.
    /// </summary>
    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Op.Subtract);
    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Op.Intersect);

    /// <summary>The shape grown outwards (positive) or shrunk (negative) by a number of pixels.</summary>
    public Shape Grow(float pixels) => new GrownShape(this, pixels);

    public Shape Offset(float dx, float dy) => new OffsetShape(this, new Vector2(dx, dy));

    /// <summary>
    /// Positive angles turn clockwise on screen, since y points down.
    /// </summary>
    public Shape Rotate(float degrees, Vector2 pivot) => new RotatedShape(this, degrees, pivot);

    private sealed class RoundedRectShape(Rect rect, float radius) : Shape
    {
        /// <summary>
        /// Capped at half the shorter side, so an oversized radius gives a pill: 40 by 20 with
        /// radius 30 uses 10.
        /// </summary>
        private readonly float _r = MathF.Min(radius, MathF.Min(rect.width, rect.height) * 0.5f);
        public override Rect Bounds => rect;

        public override float Distance(Vector2 p)
        {
            var half = rect.size * 0.5f;
            // Folds the point into one quadrant and measures it from the centre of the corner's
            // arc. At the middle of a 20 by 10 box with radius 2, q is (-8, -3), so the result is
            // 0 - 3 - 2 = -5, the depth to the nearest side.
            var q = Vector2.Abs(p - rect.center) - half + new Vector2(_r);
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            return outside + MathF.Min(MathF.Max(q.X, q.Y), 0) - _r;
        }
    }

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override Rect Bounds => new(c.X - r, c.Y - r, 2 * r, 2 * r);
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
    }

    private sealed class EllipseShape(Vector2 c, Vector2 r) : Shape
    {
        public override Rect Bounds => new(c.X - r.X, c.Y - r.Y, 2 * r.X, 2 * r.Y);

        public override float Distance(Vector2 p)
        {
            // An estimate: the point is scaled to a unit circle, and the error there is divided by
            // its gradient to return to pixels. With radii 20 and 10, a point 30 to the right
            // gives 0.5 / 0.05 = 10.
            var q = (p - c) / r;
            var len = q.Length();
            // The gradient is undefined at the centre, where the division would be 0 / 0.
            if (len < 1e-6f)
                return -MathF.Min(r.X, r.Y);
            var grad = (q / (r * len)).Length();
            return (len - 1) / grad;
        }
    }

    private sealed class PolygonShape : Shape
    {
        /// <summary>
        /// Holds the caller's array itself, while Bounds is worked out once, so the points must not
        /// change afterwards.
        /// </summary>
        private readonly Vector2[] _v;

        public PolygonShape(Vector2[] v)
        {
            _v = v;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in v)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            Bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }

        public override Rect Bounds { get; }

        public override float Distance(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, _v[0]);
            var s = 1f;
            // j trails i by one and starts at the last vertex, which closes the outline.
            // Neighbouring points must differ, as the squared edge length is a divisor.
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
            {
                var e = _v[j] - _v[i];
                var w = p - _v[i];
                var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / Vector2.Dot(e, e));
                d = MathF.Min(d, b.LengthSquared());
                // Flips the sign for each edge that crosses the point's row to its right, so an
                // odd count means inside, whichever way the points wind. One test includes the end
                // and the other excludes it, so a shared vertex counts once.
                var c1 = p.Y >= _v[i].Y;
                var c2 = p.Y < _v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    s = -s;
            }
            return s * MathF.Sqrt(d);
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        public override Rect Bounds => Rect.MinMax(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);

        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            // The floor on the divisor makes a segment of zero length act as a circle.
            var h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f));
            return (pa - ba * h).Length() - r;
        }
    }

    private sealed class ArcShape(Vector2 c, float radius, float halfThickness, float from, float to) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                // Covers the full ring even for a short arc, which costs extra pixels but crops
                // nothing.
                var r = radius + halfThickness;
                return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
            }
        }

        public override float Distance(Vector2 p)
        {
            var v = p - c;
            var ring = MathF.Abs(v.Length() - radius) - halfThickness;
            if (to - from >= 360)
                return ring;
            var angle = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
            // The remainder keeps its sign in C#, so 360 is added to land in 0 to 360. For an arc
            // from 300 to 420, an angle of 10 gives -290, then 70, which is within the sweep of
            // 120.
            var rel = ((angle - from) % 360 + 360) % 360;
            if (rel <= to - from)
                return ring;
            // Beyond the sweep, the nearest part is one of the two ends, measured as discs on the
            // centre line, which rounds them.
            var a0 = from * Mathf.Deg2Rad;
            var a1 = to * Mathf.Deg2Rad;
            var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - halfThickness;
        }
    }

    private sealed class CombinedShape(Shape a, Shape b, CombinedShape.Op op) : Shape
    {
        public enum Op
        {
            Union,
            Subtract,
            Intersect,
        }

        /// <summary>
        /// Subtracting can't enlarge a shape, so the first box serves. A new operation would fall
        /// into the default arm here and in Distance.
        /// </summary>
        public override Rect Bounds => op switch
        {
            Op.Union => Rect.MinMax(MathF.Min(a.Bounds.xMin, b.Bounds.xMin), MathF.Min(a.Bounds.yMin, b.Bounds.yMin),
                MathF.Max(a.Bounds.xMax, b.Bounds.xMax), MathF.Max(a.Bounds.yMax, b.Bounds.yMax)),
            Op.Intersect => a.Bounds.Intersect(b.Bounds),
            _ => a.Bounds,
        };

        /// <summary>
        /// The edge is exact, but away from it, near a seam, the value can differ from the true
        /// distance, which shows in wide soft edges.
        /// </summary>
        public override float Distance(Vector2 p) => op switch
        {
            Op.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            Op.Subtract => MathF.Max(a.Distance(p), -b.Distance(p)),
            _ => MathF.Max(a.Distance(p), b.Distance(p)),
        };
    }

    private sealed class GrownShape(Shape inner, float amount) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                var b = inner.Bounds;
                return new Rect(b.x - amount, b.y - amount, b.width + 2 * amount, b.height + 2 * amount);
            }
        }

        /// <summary>
        /// Shifting the distance moves the edge evenly, so growing rounds outward corners.
        /// </summary>
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    }

    private sealed class OffsetShape(Shape inner, Vector2 delta) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                var b = inner.Bounds;
                return new Rect(b.x + delta.X, b.y + delta.Y, b.width, b.height);
            }
        }

        /// <summary>
        /// Moves the sample point back instead of moving the shape.
        /// </summary>
        public override float Distance(Vector2 p) => inner.Distance(p - delta);
    }

    private sealed class RotatedShape(Shape inner, float degrees, Vector2 pivot) : Shape
    {
        /// <summary>
        /// The angle is negated because the sample point is turned back into the inner shape's
        /// frame.
        /// </summary>
        private readonly float _cos = MathF.Cos(-degrees * Mathf.Deg2Rad);
        private readonly float _sin = MathF.Sin(-degrees * Mathf.Deg2Rad);

        public override Rect Bounds
        {
            get
            {
                var b = inner.Bounds;
                // A square that holds the shape at any angle: its corners lie at most 0.71 of the
                // longer side from its centre, and the centre stays at a fixed distance from the
                // pivot.
                var r = MathF.Max(b.width, b.height) + Vector2.Distance(b.center, pivot);
                return new Rect(pivot.X - r, pivot.Y - r, 2 * r, 2 * r);
            }
        }

        public override float Distance(Vector2 p)
        {
            var v = p - pivot;
            return inner.Distance(pivot + new Vector2(v.X * _cos - v.Y * _sin, v.X * _sin + v.Y * _cos));
        }
    }
}
