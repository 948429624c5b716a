/*
 * Converts the indexed triangles of a VertexHelper into UiQuad values in three passes. Build first
 * has CollectFaces write a table of four vertex indices per face, then counts the outlined faces
 * to size the output array, and finally fills that array. The fill passes copy a face's four
 * vertices out of the mesh and pass them to Plain or, for outlined glyphs, to Recover. The face
 * table is a field reused by the next Build, so one instance must not run two builds at once.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>
/// Turns a finished <see cref="VertexHelper"/> mesh into the quads the canvas draws, following the rules
/// written on <see cref="VertexHelper"/>: triangle pairs in the quad pattern become one quad, other triangles
/// are drawn alone, quads of zero area are dropped, and outlined glyphs become eight outline copies (all of
/// them first) and the recovered glyph.
/// </summary>
internal sealed class UiMeshQuads
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1),
    ];

    /// <summary>
    /// Four vertex indices per face, so face f starts at f * 4; only the first _faceCount faces
    /// belong to the current mesh.
    /// </summary>
    private int[] _faces = new int[256];
    private int _faceCount;

    /// <summary>Fills <paramref name="quads"/> from the mesh; returns the quad count.</summary>
    public int Build(VertexHelper vh, ref UiQuad[] quads)
    {
        var vertices = vh.Vertices;
        var indices = vh.Indices;
        CollectFaces(vertices, indices);

        var outlined = 0;
        for (var f = 0; f < _faceCount; f++)
            if (IsOutlined(vertices[_faces[f * 4]]))
                outlined++;
        // An upper bound, since dropped faces leave slots unused: 10 faces of which 3 are outlined
        // need 10 + 3 * 8 = 34. Entries past the returned count may be stale.
        var needed = _faceCount + outlined * OutlineDirections.Length;
        if (quads.Length < needed)
            Array.Resize(ref quads, Math.Max(needed, quads.Length * 2));

        var count = 0;
        Span<UIVertex> corners = stackalloc UIVertex[4];
        if (outlined > 0)
        {
            // Outlines get a pass of their own so that they precede the glyphs in the array;
            // merging the loops would put one glyph's outline over its neighbour.
            for (var f = 0; f < _faceCount; f++)
            {
                Corners(vertices, f, corners);
                if (!IsOutlined(corners[0]) || !Recover(corners, out var glyph))
                    continue;
                var distance = new Vector2(corners[0].uv3.X, corners[0].uv3.Y);
                var t = corners[0].tangent;
                var colour = new Color(t.X, t.Y, t.Z, t.W * corners[0].color.a);
                foreach (var direction in OutlineDirections)
                {
                    // Multiplies per component: distance (2, 3) with direction (-1, 0) shifts by
                    // (-2, 0).
                    var shift = direction * distance;
                    ref var q = ref quads[count++];
                    q = glyph;
                    q.P0 += shift;
                    q.P1 += shift;
                    q.P2 += shift;
                    q.P3 += shift;
                    q.Color = colour;
                    q.Outline = true;
                }
            }
        }

        for (var f = 0; f < _faceCount; f++)
        {
            Corners(vertices, f, corners);
            UiQuad q;
            if (IsOutlined(corners[0]))
            {
                if (!Recover(corners, out q))
                    continue;
            }
            else
            {
                q = Plain(corners);
                if (Area(q) == 0)
                    continue;
            }
            quads[count++] = q;
        }
        return count;
    }

    private void CollectFaces(ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices)
    {
        _faceCount = 0;
        // One or two leftover indices after the last whole triangle are ignored.
        var triangles = indices.Length / 3;
        for (var t = 0; t < triangles; t++)
        {
            var a = indices[t * 3];
            var b = indices[t * 3 + 1];
            var c = indices[t * 3 + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                throw new InvalidOperationException($"triangle {t} refers to a vertex the mesh does not have");
            // A lone triangle repeats its third corner, which makes it a quad with P3 equal to P2.
            var d = c;
            if (t + 1 < triangles)
            {
                var n0 = indices[t * 3 + 3];
                var n1 = indices[t * 3 + 4];
                var n2 = indices[t * 3 + 5];
                // Indices 0 1 2, 2 3 0 become the face 0 1 2 3. A following triangle with a bad
                // index is not paired, so its own turn in the loop throws with its number.
                if ((uint)n0 < (uint)vertices.Length && (uint)n1 < (uint)vertices.Length && (uint)n2 < (uint)vertices.Length
                    && Same(vertices, n0, c) && Same(vertices, n2, a))
                {
                    d = n1;
                    t++;
                }
            }
            if (_faceCount * 4 + 4 > _faces.Length)
                Array.Resize(ref _faces, _faces.Length * 2);
            _faces[_faceCount * 4] = a;
            _faces[_faceCount * 4 + 1] = b;
            _faces[_faceCount * 4 + 2] = c;
            _faces[_faceCount * 4 + 3] = d;
            _faceCount++;
        }
    }

    /// <summary>
    /// Compares exactly, and only position and uv0; vertices that differ just in colour still join.
    /// </summary>
    private static bool Same(ReadOnlySpan<UIVertex> vertices, int i, int j) =>
        i == j || (vertices[i].position == vertices[j].position && vertices[i].uv0 == vertices[j].uv0);

    private void Corners(ReadOnlySpan<UIVertex> vertices, int face, Span<UIVertex> corners)
    {
        for (var k = 0; k < 4; k++)
            corners[k] = vertices[_faces[face * 4 + k]];
    }

    private static bool IsOutlined(in UIVertex v) => v.uv3.X != 0 || v.uv3.Y != 0;

    private static UiQuad Plain(ReadOnlySpan<UIVertex> c) => new()
    {
        P0 = XY(c[0].position),
        P1 = XY(c[1].position),
        P2 = XY(c[2].position),
        P3 = XY(c[3].position),
        Uv0 = UV(c[0].uv0),
        Uv1 = UV(c[1].uv0),
        Uv2 = UV(c[2].uv0),
        Uv3 = UV(c[3].uv0),
        Color = c[0].color,
    };

    /// <summary>Undoes an outline effect's growth: the glyph's own corners and its picture's texture corners.</summary>
    private static bool Recover(ReadOnlySpan<UIVertex> c, out UiQuad glyph)
    {
        // The bounds give the centre that tells which side a corner lies on, so the recovery does
        // not depend on the order of the corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var uvMin = new Vector2(float.MaxValue);
        var uvMax = new Vector2(float.MinValue);
        for (var k = 0; k < 4; k++)
        {
            var p = XY(c[k].position);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            var uv = UV(c[k].uv0);
            uvMin = Vector2.Min(uvMin, uv);
            uvMax = Vector2.Max(uvMax, uv);
        }
        var centre = (min + max) * 0.5f;
        var uvCentre = (uvMin + uvMax) * 0.5f;

        Span<Vector2> p4 = stackalloc Vector2[4];
        Span<Vector2> uv4 = stackalloc Vector2[4];
        for (var k = 0; k < 4; k++)
        {
            var v = c[k];
            var d = new Vector2(v.uv3.X, v.uv3.Y);
            var p = XY(v.position);
            // Moves each corner back towards the centre by its own uv3: x from 8 to 22 with uv3.X
            // = 2 has centre 15 and returns to 10 to 20.
            p4[k] = new Vector2(p.X > centre.X ? p.X - d.X : p.X + d.X, p.Y > centre.Y ? p.Y - d.Y : p.Y + d.Y);
            uv4[k] = new Vector2(v.uv0.X > uvCentre.X ? v.uv2.X : v.uv1.X, v.uv0.Y > uvCentre.Y ? v.uv2.Y : v.uv1.Y);
        }
        glyph = new UiQuad
        {
            P0 = p4[0],
            P1 = p4[1],
            P2 = p4[2],
            P3 = p4[3],
            Uv0 = uv4[0],
            Uv1 = uv4[1],
            Uv2 = uv4[2],
            Uv3 = uv4[3],
            Color = c[0].color,
        };
        // An empty or non-finite picture rectangle, read from the first corner, rejects the glyph,
        // and both passes of Build then skip it.
        var uvArea = MathF.Abs((c[0].uv2.X - c[0].uv1.X) * (c[0].uv2.Y - c[0].uv1.Y));
        return Area(glyph) > 0 && uvArea > 0 && float.IsFinite(uvArea);
    }

    /// <summary>
    /// Half the cross product of the diagonals, which also holds for a lone triangle with P3 = P2.
    /// A non-finite result counts as 0, so such quads are dropped too.
    /// </summary>
    private static float Area(in UiQuad q)
    {
        var a = q.P2 - q.P0;
        var b = q.P3 - q.P1;
        var area = MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        return float.IsFinite(area) ? area : 0;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
    private static Vector2 UV(Vector4 v) => new(v.X, v.Y);
}
