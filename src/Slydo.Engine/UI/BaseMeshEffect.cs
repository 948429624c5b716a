using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>A mesh effect component: rebuilds its graphic's mesh when it is switched on or off.</summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, if any.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected internal override void OnEnable() => graphic?.SetVerticesDirty();

    protected internal override void OnDisable() => graphic?.SetVerticesDirty();

    /// <summary>Enabled on an active object (the graphic only runs effects that are).</summary>
    public bool IsActive() => isActiveAndEnabled;
}
