using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Engine.Tests.UI;

/// <summary>A headless host with one root canvas, and helpers to build UI and find it on screen.</summary>
internal sealed class UiKit
{
    public UiKit(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width, height);
        Canvas = Canvas.Create();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Rect(name, parent ?? Canvas.transform, position, size).gameObject.AddComponent<T>();

    public Button Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = Add<Image>(name, position, size, parent);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>The on-screen centre of a UI object, in pixels.</summary>
    public static Vector2 Centre(Component c) => RectTransformUtility.GetScreenRect(c.gameObject.rectTransform!).center;

    public static Rect ScreenRect(Component c) => RectTransformUtility.GetScreenRect(c.gameObject.rectTransform!);

    /// <summary>The quads drawn for a component in the last frame.</summary>
    public List<DrawQuad> QuadsOf(Component source)
    {
        var quads = new List<DrawQuad>();
        foreach (var q in Host.LastDraw.Quads)
            if (q.Source == source)
                quads.Add(q);
        return quads;
    }

    public List<Component> DrawOrder()
    {
        var order = new List<Component>();
        foreach (var q in Host.LastDraw.Quads)
            if (q.Source is not null && (order.Count == 0 || order[^1] != q.Source))
                order.Add(q.Source);
        return order;
    }
}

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
