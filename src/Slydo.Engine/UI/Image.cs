using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.UI;

/// <summary>
/// Shows a sprite in its rectangle: stretched (Simple, optionally keeping the sprite's aspect), nine-sliced
/// by the sprite's border (Sliced), or cut to a fraction along one axis (Filled). Without a sprite it is a
/// plain rectangle of its colour.
/// </summary>
public class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Fill origins: 0 is left (horizontal) or bottom (vertical), 1 is right or top.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    private Sprite? _sprite;
    private Type _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public Type type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>Simple and Filled images fit the sprite inside the rectangle without stretching it.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Sliced images draw their centre piece.</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Shown fraction of a Filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>The side a Filled image grows from (<see cref="OriginHorizontal"/> or <see cref="OriginVertical"/>).</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Scales the sliced borders down (above 1) or up (below 1).</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    /// <summary>Sprite pixels per canvas unit: the sprite's pixelsPerUnit ÷ 100, times the multiplier.</summary>
    public float pixelsPerUnit => (_sprite?.pixelsPerUnit ?? Canvas.referencePixelsPerUnit) / Canvas.referencePixelsPerUnit * _pixelsPerUnitMultiplier;

    public override Texture? mainTexture => _sprite?.texture;

    /// <summary>Sizes the rectangle to the sprite's pixel size (at 100 pixels per unit, one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
            return;
        var ppu = _sprite.pixelsPerUnit / Canvas.referencePixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(_sprite.rect.width, _sprite.rect.height) / ppu;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = GetPixelAdjustedRect();
        if (_sprite is null)
        {
            AddQuad(vh, r.min, r.max, new Vector2(0, 1), new Vector2(1, 0), color);
            return;
        }
        if (_type == Type.Sliced && _sprite.border != Vector4.Zero)
        {
            AddSliced(vh, r);
            return;
        }
        if (_preserveAspect && _type != Type.Sliced)
            r = FitAspect(r);
        SpriteUv(out var uvBottomLeft, out var uvTopRight);
        var min = r.min;
        var max = r.max;
        if (_type == Type.Filled && !CutToFill(ref min, ref max, ref uvBottomLeft, ref uvTopRight))
            return;
        AddQuad(vh, min, max, uvBottomLeft, uvTopRight, color);
    }

    private Rect FitAspect(Rect r)
    {
        var s = _sprite!.rect;
        if (s.height <= 0 || r.height <= 0 || s.width <= 0)
            return r;
        var spriteRatio = s.width / s.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > r.width / r.height)
        {
            var old = r.height;
            r.height = r.width / spriteRatio;
            r.y += (old - r.height) * pivot.Y;
        }
        else
        {
            var old = r.width;
            r.width = r.height * spriteRatio;
            r.x += (old - r.width) * pivot.X;
        }
        return r;
    }

    private void SpriteUv(out Vector2 uvBottomLeft, out Vector2 uvTopRight)
    {
        var tex = _sprite!.texture;
        var s = _sprite.rect;
        var w = MathF.Max(1, tex.width);
        var h = MathF.Max(1, tex.height);
        uvBottomLeft = new Vector2(s.xMin / w, s.yMax / h);
        uvTopRight = new Vector2(s.xMax / w, s.yMin / h);
    }

    private bool CutToFill(ref Vector2 min, ref Vector2 max, ref Vector2 uvMin, ref Vector2 uvMax)
    {
        var f = _fillAmount;
        if (f <= 0)
            return false;
        if (_fillMethod == FillMethod.Horizontal)
        {
            if (_fillOrigin == (int)OriginHorizontal.Right)
            {
                min.X = max.X - (max.X - min.X) * f;
                uvMin.X = uvMax.X - (uvMax.X - uvMin.X) * f;
            }
            else
            {
                max.X = min.X + (max.X - min.X) * f;
                uvMax.X = uvMin.X + (uvMax.X - uvMin.X) * f;
            }
        }
        else if (_fillOrigin == (int)OriginVertical.Top)
        {
            min.Y = max.Y - (max.Y - min.Y) * f;
            uvMin.Y = uvMax.Y - (uvMax.Y - uvMin.Y) * f;
        }
        else
        {
            max.Y = min.Y + (max.Y - min.Y) * f;
            uvMax.Y = uvMin.Y + (uvMax.Y - uvMin.Y) * f;
        }
        return true;
    }

    private void AddSliced(VertexHelper vh, Rect r)
    {
        var sprite = _sprite!;
        var tex = sprite.texture;
        var tw = MathF.Max(1, tex.width);
        var th = MathF.Max(1, tex.height);
        var border = sprite.border;
        var ppu = pixelsPerUnit;

        // Border sizes in local units (left, bottom, right, top), shrunk together where the rectangle is too small.
        var left = border.X / ppu;
        var bottom = border.Y / ppu;
        var right = border.Z / ppu;
        var top = border.W / ppu;
        if (left + right > r.width && left + right > 0)
        {
            var k = r.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.height && bottom + top > 0)
        {
            var k = r.height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bottom, r.yMax - top, r.yMax];
        var s = sprite.rect;
        Span<float> us = [s.xMin / tw, (s.xMin + border.X) / tw, (s.xMax - border.Z) / tw, s.xMax / tw];
        Span<float> vs = [s.yMax / th, (s.yMax - border.Y) / th, (s.yMin + border.W) / th, s.yMin / th];

        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !_fillCenter)
                    continue;
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy])
                    continue;
                AddQuad(vh,
                    new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]),
                    new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]),
                    color);
            }
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
