namespace Slydo.Engine.UI;

/// <summary>
/// A component that rewrites the mesh of the graphic on its object. When the graphic rebuilds its mesh
/// (its text, size, colour or sprite changed, or <see cref="Graphic.SetVerticesDirty"/> was called), it
/// fills a <see cref="VertexHelper"/> and then calls <see cref="ModifyMesh"/> on every enabled modifier of
/// its object, in component order; what the helper holds afterwards is what gets drawn. A modifier whose
/// own settings change must call <see cref="Graphic.SetVerticesDirty"/> (<see cref="BaseMeshEffect"/> does
/// so when it is enabled or disabled).
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
