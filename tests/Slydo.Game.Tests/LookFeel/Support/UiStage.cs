using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Tests.LookFeel.Support;

/// <summary>A headless host of a given screen size with one root canvas, and ways to read what was drawn.</summary>
internal sealed class UiStage
{
    public UiStage(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width, height);
        Canvas = Canvas.Create();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var rt = GameObject.CreateUI(name, parent ?? Canvas.transform).rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt.gameObject.AddComponent<T>();
    }

    public Text AddText(string content, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = Add<Text>("txt", Vector2.Zero, new Vector2(600, 100));
        text.fontSize = 32;
        text.alignment = alignment;
        text.text = content;
        return text;
    }

    /// <summary>The quads drawn for a component in the last frame, in draw order.</summary>
    public List<DrawQuad> QuadsOf(Component source)
    {
        var quads = new List<DrawQuad>();
        foreach (var q in Host.LastDraw.Quads)
            if (q.Source == source)
                quads.Add(q);
        return quads;
    }

    /// <summary>The on-screen centre of a UI object, in pixels.</summary>
    public static Vector2 Centre(Component c) => RectTransformUtility.GetScreenRect(c.gameObject.rectTransform!).center;
}
