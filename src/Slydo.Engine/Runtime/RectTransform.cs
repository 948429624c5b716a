/*
 * Computes a UI rectangle on demand from its anchors, pivot, size delta and the parent's
 * rectangle. Reading rect or Size walks up through the parents' rects, so no size is cached here.
 * Setters for anchors, pivot and size go through LayoutChanged, which raises LayoutVersion and
 * marks the transform dirty, while a plain move only marks it dirty. Local X and Y are derived
 * from the anchored position; only Z is taken from the stored local position.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Runtime;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors on its parent's rectangle, a pivot and
/// an anchored position. Its local position follows from those, and setting the local position moves
/// the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            // Moving changes neither this rectangle's size nor the rect its children are laid out
            // on, so LayoutVersion stays as it is.
            MarkDirty();
        }
    }

    /// <summary>The rectangle in local coordinates (relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            // The pivot is the local origin: size 100 by 100 with pivot (0.5, 0.5) starts at (-50,
            // -50), and with pivot (0, 1) at (0, -100).
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRect.size;
            // With a parent 800 wide, anchors at 0.25 and 0.75 and a size delta of -20, the width
            // is 800 * 0.5 - 20 = 380. Where both anchors coincide, the size is the size delta
            // itself.
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    public override Vector3 localPosition
    {
        get => ResolvedLocalPosition();
        set
        {
            var reference = AnchorReference();
            // The inverse of ResolvedLocalPosition: with the reference at 100, setting X to 130
            // stores 30. If the parent is resized later, the reference moves and the local
            // position with it.
            _anchoredPosition = new Vector2(value.X, value.Y) - reference;
            StoreLocalPosition(new Vector3(value.X, value.Y, value.Z));
        }
    }

    /// <summary>Fills the parent's rectangle exactly (full-screen covers, stretched panels).</summary>
    public void StretchToParent()
    {
        // Writes the fields directly so that the layout changes once, not once per setter. The
        // pivot is kept, as it does not affect the area covered.
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        LayoutChanged();
    }

    public void SetSizeWithCurrentAnchors(float width, float height)
    {
        var parentSize = ParentRect.size;
        // Solves the Size formula for the size delta: a width of 300 under an 800 wide parent with
        // anchors half a parent apart gives 300 - 400 = -100.
        sizeDelta = new Vector2(width, height) - parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The world-space axis-aligned box around the rectangle.</summary>
    public Rect WorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        // All four corners are compared, since in a rotated rectangle any of them can be the
        // outermost.
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    protected override Vector3 ResolvedLocalPosition()
    {
        var reference = AnchorReference();
        var p = reference + _anchoredPosition;
        return new Vector3(p.X, p.Y, StoredLocalPosition.Z);
    }

    /// <summary>
    /// The new parent brings another rectangle to measure against, so size and position can change
    /// though no field here did.
    /// </summary>
    protected override void OnParentChanged() => LayoutChanged();

    /// <summary>
    /// Without a RectTransform parent this is an empty rectangle at the origin, so the anchors have
    /// no effect and the size is the size delta.
    /// </summary>
    private Rect ParentRect => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var refMin = pr.min + _anchorMin * pr.size;
        var refMax = pr.min + _anchorMax * pr.size;
        // The pivot picks a point between the two anchors: for a parent from -400 to 400, anchors
        // 0 and 1 and pivot 0.5 give 0. Where the anchors coincide, the pivot drops out.
        return refMin + (refMax - refMin) * _pivot;
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        LayoutChanged();
    }

    private void LayoutChanged()
    {
        Interlocked.Increment(ref LayoutVersion);
        MarkDirty();
    }
}
