using System.Numerics;
using Slydo.Engine.Mathematics;

namespace Slydo.Engine.UI;

/// <summary>One drawable quad of a graphic in its local units, kept between frames until the mesh changes.</summary>
internal struct UiQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;

    /// <summary>An outline copy, drawn only when the canvas passes the outline channels.</summary>
    public bool Outline;
}
