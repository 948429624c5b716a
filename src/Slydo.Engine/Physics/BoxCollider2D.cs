using System.Numerics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.Physics;

/// <summary>
/// A rectangle of <see cref="size"/> local units centred on <see cref="Collider2D.offset"/>. Added to an
/// object with a sprite and left unsized, it takes the sprite's drawn rectangle.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private bool _sizeSet;

    public Vector2 size
    {
        get => _size;
        set
        {
            _size = value;
            _sizeSet = true;
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse))
            return false;
        var local = Vector2.Transform(point, inverse) - offset;
        return MathF.Abs(local.X) <= _size.X * 0.5f && MathF.Abs(local.Y) <= _size.Y * 0.5f;
    }

    internal override void GetWorldBox(out Vector2 min, out Vector2 max)
    {
        var m = transform.localToWorldMatrix;
        var centre = Vector2.Transform(offset, m);
        var hx = _size.X * 0.5f;
        var hy = _size.Y * 0.5f;
        var extents = new Vector2(
            MathF.Abs(m.M11) * hx + MathF.Abs(m.M21) * hy,
            MathF.Abs(m.M12) * hx + MathF.Abs(m.M22) * hy);
        min = centre - extents;
        max = centre + extents;
    }

    protected internal override void Awake()
    {
        if (_sizeSet || GetComponent<SpriteRenderer>() is not { sprite: not null } renderer)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        renderer.LocalCorners(corners);
        _size = corners[2] - corners[0];
        offset = (corners[0] + corners[2]) * 0.5f;
    }
}
