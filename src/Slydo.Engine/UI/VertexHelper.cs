using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>
/// The mesh a graphic is building: a vertex store and a triangle index list, which mesh effects read and
/// rewrite (<see cref="IMeshModifier"/>).
///
/// Layout the built-in graphics produce: one quad per picture (per character for a text, including the
/// line feed and spaces as quads of zero size), four vertices per quad in the vertex store — bottom-left,
/// top-left, top-right, bottom-right — and two triangles (4q, 4q+1, 4q+2) and (4q+2, 4q+3, 4q). The
/// triangle stream (<see cref="GetUIVertexStream"/>) therefore has six vertices per quad in the order
/// v0 v1 v2 v2 v3 v0: stream vertex 6q + r is store vertex 4q + r for r = 0, 1, 2, and 4q + 3 for r = 4.
///
/// How the canvas draws the result: consecutive triangle pairs that share the v2/v0 corners in that
/// pattern (indexed, or repeated vertices as a triangle stream gives them) are drawn as one quad; any other
/// triangle is drawn on its own. A quad takes the colour of its first vertex; its texture is the graphic's.
///
/// Outline channels: a quad whose first vertex has a non-zero uv3 (x or y) is an outlined glyph, prepared as
/// an outline effect does it — positions grown outwards by uv3.xy from the quad's centre, uv0 grown in
/// proportion, uv1.xy and uv2.xy the smallest and largest corner of the glyph's picture in the texture, the
/// tangent the outline colour (r, g, b, a). The canvas undoes the growth to recover the glyph, draws it
/// eight times shifted by (±uv3.x, ±uv3.y) and the four axis neighbours in between, in the tangent colour
/// with its alpha multiplied by the vertex alpha, behind every glyph of the graphic, then draws the glyph
/// itself. This happens only when the graphic's canvas passes the channels TexCoord1, TexCoord2, TexCoord3
/// and Tangent (<see cref="Canvas.additionalShaderChannels"/>); otherwise only the recovered glyph is drawn.
/// </summary>
public sealed class VertexHelper
{
    private UIVertex[] _vertices = new UIVertex[64];
    private int[] _indices = new int[96];
    private int _vertexCount;
    private int _indexCount;

    public int currentVertCount => _vertexCount;
    public int currentIndexCount => _indexCount;

    internal ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    internal ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i)
    {
        CheckVertex(i);
        vertex = _vertices[i];
    }

    public void SetUIVertex(UIVertex vertex, int i)
    {
        CheckVertex(i);
        _vertices[i] = vertex;
    }

    public void AddVert(Vector3 position, Color color, Vector4 uv0)
    {
        var v = UIVertex.simpleVert;
        v.position = position;
        v.color = color;
        v.uv0 = uv0;
        AddVert(v);
    }

    public void AddVert(Vector3 position, Color color, Vector4 uv0, Vector4 uv1, Vector3 normal, Vector4 tangent) =>
        AddVert(position, color, uv0, uv1, Vector4.Zero, Vector4.Zero, normal, tangent);

    public void AddVert(Vector3 position, Color color, Vector4 uv0, Vector4 uv1, Vector4 uv2, Vector4 uv3, Vector3 normal, Vector4 tangent) =>
        AddVert(new UIVertex
        {
            position = position,
            color = color,
            uv0 = uv0,
            uv1 = uv1,
            uv2 = uv2,
            uv3 = uv3,
            normal = normal,
            tangent = tangent,
        });

    public void AddVert(UIVertex v)
    {
        if (_vertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = v;
    }

    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        if (_indexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = idx0;
        _indices[_indexCount++] = idx1;
        _indices[_indexCount++] = idx2;
    }

    /// <summary>Adds four vertices (bottom-left, top-left, top-right, bottom-right) as one quad.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> verts)
    {
        if (verts.Length != 4)
            throw new ArgumentException("a quad has four vertices", nameof(verts));
        var start = _vertexCount;
        for (var i = 0; i < 4; i++)
            AddVert(verts[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds vertices with their own index list (indices relative to the first added vertex).</summary>
    public void AddUIVertexStream(List<UIVertex> verts, List<int> indices)
    {
        var start = _vertexCount;
        for (var i = 0; i < verts.Count; i++)
            AddVert(verts[i]);
        for (var i = 0; i + 2 < indices.Count; i += 3)
            AddTriangle(start + indices[i], start + indices[i + 1], start + indices[i + 2]);
    }

    /// <summary>Adds a triangle stream: every three vertices are one triangle, each vertex stored on its own.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts)
    {
        var start = _vertexCount;
        for (var i = 0; i < verts.Count; i++)
            AddVert(verts[i]);
        for (var i = 0; i + 2 < verts.Count; i += 3)
            AddTriangle(start + i, start + i + 1, start + i + 2);
    }

    /// <summary>Replaces the list's content with the triangle stream: one vertex per index, in index order.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        if (stream.Capacity < _indexCount)
            stream.Capacity = _indexCount;
        for (var i = 0; i < _indexCount; i++)
            stream.Add(_vertices[_indices[i]]);
    }

    private void CheckVertex(int i)
    {
        if ((uint)i >= (uint)_vertexCount)
            throw new ArgumentOutOfRangeException(nameof(i), i, $"the mesh has {_vertexCount} vertices");
    }
}
