using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.UI;

namespace Slydo.Game.Ui;

/// <summary>
/// A text outline drawn in one pass: every glyph quad grows outwards by the outline distance, and the
/// extra vertex channels tell the canvas where the glyph's picture lies in the font texture (uv1, uv2),
/// how far the outline reaches (uv3) and its colour (tangent). The canvas draws the outline from them.
/// </summary>
public sealed class TextOutline : BaseMeshEffect
{
    private const AdditionalCanvasShaderChannels Channels =
        AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2
        | AdditionalCanvasShaderChannels.TexCoord3 | AdditionalCanvasShaderChannels.Tangent;

    private readonly List<UIVertex> _stream = new();

    public Color OutlineColor = Color.Black;
    public Vector2 OutlineDistance = new(1, 1);
    public Material? mCachedMat;

    protected override void Start()
    {
        var canvas = graphic?.canvas;
        if (canvas is not null)
            canvas.additionalShaderChannels |= Channels;
    }

    protected override void OnEnable()
    {
        var g = graphic;
        if (g is not null && mCachedMat is not null && mCachedMat != g.material)
            g.material = mCachedMat;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        var g = graphic;
        if (g is not null && g.material != g.defaultMaterial)
        {
            mCachedMat = g.material;
            g.material = g.defaultMaterial;
        }
        base.OnDisable();
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        vh.GetUIVertexStream(_stream);
        ProcessVertices(_stream);
        vh.Clear();
        vh.AddUIVertexTriangleStream(_stream);
    }

    /// <summary>Grows every complete triangle outwards and fills the outline channels of its three vertices.</summary>
    public void ProcessVertices(List<UIVertex> verts)
    {
        for (var i = 0; i <= verts.Count - 3; i += 3)
        {
            var v1 = verts[i];
            var v2 = verts[i + 1];
            var v3 = verts[i + 2];
            var minPos = _Min(XY(v1.position), XY(v2.position), XY(v3.position));
            var maxPos = _Max(XY(v1.position), XY(v2.position), XY(v3.position));
            var centerPos = (minPos + maxPos) * 0.5f;
            var minUV = _Min(XY(v1.uv0), XY(v2.uv0), XY(v3.uv0));
            var maxUV = _Max(XY(v1.uv0), XY(v2.uv0), XY(v3.uv0));
            var centerUV = (minUV + maxUV) * 0.5f;
            var perU = PerUnit(maxUV.X - minUV.X, maxPos.X - minPos.X);
            var perV = PerUnit(maxUV.Y - minUV.Y, maxPos.Y - minPos.Y);
            verts[i] = SetNewVertexInfo(v1, centerPos, centerUV, perU, perV, minUV, maxUV);
            verts[i + 1] = SetNewVertexInfo(v2, centerPos, centerUV, perU, perV, minUV, maxUV);
            verts[i + 2] = SetNewVertexInfo(v3, centerPos, centerUV, perU, perV, minUV, maxUV);
        }
    }

    private UIVertex SetNewVertexInfo(UIVertex v, Vector2 centerPos, Vector2 centerUV, float perU, float perV, Vector2 minUV, Vector2 maxUV)
    {
        var d = OutlineDistance;
        var p = v.position;
        p.X += p.X > centerPos.X ? d.X : -d.X;
        p.Y += p.Y > centerPos.Y ? d.Y : -d.Y;
        v.position = p;

        var u = v.uv0.X;
        var w = v.uv0.Y;
        u += u > centerUV.X ? d.X * perU : -d.X * perU;
        w += w > centerUV.Y ? d.Y * perV : -d.Y * perV;
        v.uv0 = new Vector4(u, w, 0, 0);

        v.uv1 = new Vector4(minUV.X, minUV.Y, 0, 0);
        v.uv2 = new Vector4(maxUV.X, maxUV.Y, 0, 0);
        v.uv3 = new Vector4(d.X, d.Y, 0, 0);
        v.tangent = new Vector4(OutlineColor.r, OutlineColor.g, OutlineColor.b, OutlineColor.a);
        return v;
    }

    private static Vector2 _Min(Vector2 a, Vector2 b, Vector2 c) => Vector2.Min(Vector2.Min(a, b), c);

    private static Vector2 _Max(Vector2 a, Vector2 b, Vector2 c) => Vector2.Max(Vector2.Max(a, b), c);

    /// <summary>Texture units per position unit; a glyph of no width (a space) has none.</summary>
    private static float PerUnit(float uvExtent, float posExtent) => posExtent > 0 ? uvExtent / posExtent : 0f;

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    private static Vector2 XY(Vector4 v) => new(v.X, v.Y);
}
