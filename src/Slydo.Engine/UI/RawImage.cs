using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.UI;

/// <summary>
/// Shows a texture (a picture or a render texture such as the video surface) in its rectangle.
/// <see cref="uvRect"/> picks the part shown, in texture fractions with (0, 0) at the top-left corner.
/// </summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            SetVerticesDirty();
        }
    }

    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? mainTexture => _texture;

    /// <summary>Sizes the rectangle to the shown part of the texture, one pixel per canvas unit.</summary>
    public void SetNativeSize()
    {
        if (_texture is null)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(_texture.width * _uvRect.width, _texture.height * _uvRect.height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = GetPixelAdjustedRect();
        AddQuad(vh, r.min, r.max, new Vector2(_uvRect.xMin, _uvRect.yMax), new Vector2(_uvRect.xMax, _uvRect.yMin), color);
    }
}
