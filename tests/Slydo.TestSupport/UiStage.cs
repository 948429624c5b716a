using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.TestSupport;

/// <summary>A headless host of a given screen size with one root canvas, and helpers to build UI and read what was drawn.</summary>
public sealed class UiStage
{
    public UiStage(int width = 1080, int height = 1920)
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

    public Text AddText(string content, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = Add<Text>("txt", Vector2.Zero, new Vector2(600, 100));
        text.fontSize = 32;
        text.alignment = alignment;
        text.text = content;
        return text;
    }

    /// <summary>The on-screen centre of a UI object, in pixels.</summary>
    public static Vector2 Centre(Component c) => RectTransformUtility.GetScreenRect(c.gameObject.rectTransform!).center;

    public static Rect ScreenRect(Component c) => RectTransformUtility.GetScreenRect(c.gameObject.rectTransform!);

    /// <summary>The quads drawn for a component in the last frame, in draw order.</summary>
    public List<DrawQuad> QuadsOf(Component source)
    {
        var quads = new List<DrawQuad>();
        foreach (var q in Host.LastDraw.Quads)
            if (q.Source == source)
                quads.Add(q);
        return quads;
    }

    /// <summary>The components drawn in the last frame, in draw order, each once per run of quads.</summary>
    public List<Component> DrawOrder()
    {
        var order = new List<Component>();
        foreach (var q in Host.LastDraw.Quads)
            if (q.Source is not null && (order.Count == 0 || order[^1] != q.Source))
                order.Add(q.Source);
        return order;
    }
}
