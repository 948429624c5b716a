using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Behaviour, IColorTarget
{
    private Sprite? _sprite;
    private Vector2 _size;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (drawMode == SpriteDrawMode.Simple && value is not null)
                _size = value.size;
        }
    }

    public Color color { get; set; } = Color.White;

    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Drawing size in local units; setting it switches to sliced drawing.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && _sprite is not null ? _sprite.size : _size;
        set
        {
            _size = value;
            drawMode = SpriteDrawMode.Sliced;
        }
    }

    /// <summary>Higher orders draw on top; within an order, objects farther along z (larger z) draw first.</summary>
    public int sortingOrder { get; set; }

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    Component IColorTarget.Owner => this;

    /// <summary>The world-space box around the drawn rectangle, after rotation and scale.</summary>
    public Bounds bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            LocalCorners(corners);
            var m = transform.localToWorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vector2.Transform(c, m);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            if (_sprite is null)
                min = max = new Vector2(m.M31, m.M32);
            var z = transform.position.Z;
            return new Bounds(new Vector3((min + max) * 0.5f, z), new Vector3(max - min, 0));
        }
    }

    /// <summary>Corners of the drawn rectangle in local units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void LocalCorners(Span<Vector2> corners)
    {
        var s = size;
        var pivot = _sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        var x0 = -pivot.X * s.X;
        var y0 = -pivot.Y * s.Y;
        corners[0] = new Vector2(x0, y0);
        corners[1] = new Vector2(x0, y0 + s.Y);
        corners[2] = new Vector2(x0 + s.X, y0 + s.Y);
        corners[3] = new Vector2(x0 + s.X, y0);
    }
}
