using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Rendering;

/// <summary>A 1080×1920 headless screen with a main camera showing 10 world units of height (192 pixels per unit).</summary>
internal sealed class WorldFixture
{
    public const float PixelsPerUnit = 192f;

    public WorldFixture()
    {
        Host = new HeadlessHost(1080, 1920);
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.localPosition = new Vector3(0, 0, -10);
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = 5;
        Texture = new Texture2D("tex", 100, 100);
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public Texture2D Texture { get; }

    public WorldRenderer Renderer => Host.Engine.GetSystem<WorldRenderer>()!;

    /// <summary>A one-unit square sprite (100 px at 100 px per unit) on a new object.</summary>
    public SpriteRenderer Sprite(string name, Vector3 position = default, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = global::Slydo.Engine.Rendering.Sprite.Create(name, Texture, 100);
        sr.sortingOrder = order;
        return sr;
    }

    public DrawList Draw()
    {
        Host.Step();
        return Host.LastDraw;
    }

    /// <summary>The screen quads of the last frame's draw list that came from sprites, in drawing order.</summary>
    public List<DrawQuad> SpriteQuads(RenderTexture? target = null)
    {
        var list = Host.LastDraw;
        var result = new List<DrawQuad>();
        foreach (var pass in list.Passes)
        {
            if (pass.Target != target)
                continue;
            for (var i = pass.FirstQuad; i < pass.FirstQuad + pass.QuadCount; i++)
                if (list.Quads[i].Source is SpriteRenderer)
                    result.Add(list.Quads[i]);
        }
        return result;
    }

    public List<string> DrawOrder() => SpriteQuads().Select(q => q.Source!.name).ToList();
}
