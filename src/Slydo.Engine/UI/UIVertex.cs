using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>
/// One vertex of a UI mesh, as graphics build it and mesh effects rewrite it. Positions are in the
/// graphic's local units (canvas units at scale 1). <see cref="uv0"/> is the texture coordinate, 0 to 1
/// with v = 0 at the top of the texture. The other channels carry effect data to the canvas drawer: see
/// <see cref="VertexHelper"/> for what it reads from them.
/// </summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;

    /// <summary>A white vertex at the origin with the default normal and tangent.</summary>
    public static readonly UIVertex simpleVert = new()
    {
        position = Vector3.Zero,
        normal = new Vector3(0, 0, -1),
        tangent = new Vector4(1, 0, 0, -1),
        color = Color.White,
    };
}
