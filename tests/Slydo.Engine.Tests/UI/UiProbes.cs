using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Engine.Tests.UI;

/// <summary>Records the pointer events its object receives.</summary>
public sealed class PointerProbe : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly List<string> Events = new();

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
}

/// <summary>A mesh effect that keeps a copy of the triangle stream it was given and counts its calls.</summary>
public sealed class StreamProbe : BaseMeshEffect
{
    public readonly List<UIVertex> Stream = new();
    public int Calls;
    public int VertexCount;

    public override void ModifyMesh(VertexHelper vh)
    {
        Calls++;
        VertexCount = vh.currentVertCount;
        vh.GetUIVertexStream(Stream);
    }
}

/// <summary>A mesh effect that moves every vertex by a fixed offset, through the vertex store.</summary>
public sealed class ShiftEffect : BaseMeshEffect
{
    public Vector2 Offset;

    public override void ModifyMesh(VertexHelper vh)
    {
        var v = new UIVertex();
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            v.position += new Vector3(Offset, 0);
            vh.SetUIVertex(v, i);
        }
    }
}
