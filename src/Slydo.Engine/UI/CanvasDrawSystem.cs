using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Draws the canvases after the world, lowest sorting order first. Inside a canvas, objects draw in
/// hierarchy order (a parent before its children, siblings in order); each graphic's cached quads are
/// placed in screen pixels, tinted, and clipped by the <see cref="RectMask2D"/>s above them (quads wholly
/// outside the clip or the screen are left out; those crossing its edge carry it as their scissor).
/// World drawables (particle effects) under a canvas are drawn here too, at their place in the hierarchy,
/// with a context mapping the canvas's world space (canvas units) to pixels and the mask clip; the world
/// renderer leaves those to the canvas. Texts are told their height in pixels first, so they draw from
/// glyphs of that size. Meshes are rebuilt here only for graphics marked dirty, so a steady frame
/// allocates nothing.
/// </summary>
internal sealed class CanvasDrawSystem : IFrameSystem
{
    private readonly UiRegistry _registry;
    private readonly Vector3[] _corners = new Vector3[4];
    private DrawList? _list;
    private Matrix3x2 _worldToScreen;

    public CanvasDrawSystem(UiRegistry registry)
    {
        _registry = registry;
    }

    public void OnDraw(DrawList list)
    {
        _list = list;
        try
        {
            Walk();
        }
        finally
        {
            _list = null;
        }
    }

    /// <summary>Brings sizes, layouts and meshes up to date without drawing.</summary>
    public void UpdateMeshes()
    {
        _list = null;
        Walk();
    }

    private void Walk()
    {
        _registry.PrepareFrame();
        var canvases = _registry.SortedCanvases();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        var passReady = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsSortingRoot)
                continue;
            if (_list is not null && !passReady)
            {
                if (_list.PassCount == 0 || _list.Passes[_list.PassCount - 1].Target is not null)
                    _list.BeginPass(null, false, default);
                passReady = true;
            }
            _worldToScreen = canvas.WorldToScreenMatrix();
            Visit(canvas.transform, screen, false, canvas.PassesOutlineChannels, true);
        }
    }

    private void Visit(Transform t, Rect clip, bool clipped, bool outlines, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        Graphic? graphic = null;
        RectMask2D? mask = null;
        var drawables = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (c is Graphic g)
                graphic ??= g;
            else if (c is IWorldDrawable)
                drawables = true;
            else if (c is RectMask2D m && m.isActiveAndEnabled)
                mask = m;
            else if (!isCanvasRoot && c is Canvas nested)
            {
                if (!nested.enabled || nested.overrideSorting)
                    return;
                outlines = nested.PassesOutlineChannels;
            }
        }
        if (mask is not null)
        {
            clip = clip.Intersect(ScreenBox(mask.rectTransform));
            clipped = true;
            if (clip.width <= 0 || clip.height <= 0)
                return;
        }
        if (graphic is not null && graphic.isActiveAndEnabled && t is RectTransform)
        {
            if (graphic is Text text)
                text.SetPixelsPerUnit(PixelsUp(t));
            graphic.UpdateGeometry();
            if (_list is not null)
                Emit(graphic, clip, clipped, outlines);
        }
        if (drawables && _list is not null)
            DrawWorldDrawables(components, clip, clipped);
        for (var i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), clip, clipped, outlines, false);
    }

    private void DrawWorldDrawables(List<Component> components, Rect clip, bool clipped)
    {
        var context = new WorldDrawContext(_list!, _worldToScreen, null, clipped ? clip : null);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IWorldDrawable d && !components[i].IsDestroyed && d.HasContent)
                d.Draw(context);
    }

    private Rect ScreenBox(RectTransform rt)
    {
        rt.GetWorldCorners(_corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(_corners[i].X, _corners[i].Y), _worldToScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How many target pixels one local unit upwards spans: a text's height on screen, whatever its rotation.</summary>
    private float PixelsUp(Transform t)
    {
        var l = t.localToWorldMatrix;
        var w = _worldToScreen;
        var x = l.M21 * w.M11 + l.M22 * w.M21;
        var y = l.M21 * w.M12 + l.M22 * w.M22;
        return x == 0 ? MathF.Abs(y) : MathF.Sqrt(x * x + y * y);
    }

    private void Emit(Graphic graphic, Rect clip, bool clipped, bool outlines)
    {
        var quads = graphic.Quads;
        if (quads.Length == 0)
            return;
        var list = _list!;
        var m = graphic.transform.localToWorldMatrix * _worldToScreen;
        var texture = graphic.mainTexture;
        var tint = graphic.canvasRendererColor;
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (q.Outline && !outlines)
                continue;
            var p0 = Vector2.Transform(q.P0, m);
            var p1 = Vector2.Transform(q.P1, m);
            var p2 = Vector2.Transform(q.P2, m);
            var p3 = Vector2.Transform(q.P3, m);
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            if (max.X <= clip.xMin || min.X >= clip.xMax || max.Y <= clip.yMin || min.Y >= clip.yMax)
                continue;
            var crosses = clipped && (min.X < clip.xMin || max.X > clip.xMax || min.Y < clip.yMin || max.Y > clip.yMax);
            ref var d = ref list.Add();
            d.P0 = p0;
            d.P1 = p1;
            d.P2 = p2;
            d.P3 = p3;
            d.Uv0 = q.Uv0;
            d.Uv1 = q.Uv1;
            d.Uv2 = q.Uv2;
            d.Uv3 = q.Uv3;
            d.Color = q.Color * tint;
            d.Texture = texture;
            d.Clipped = crosses;
            d.Clip = crosses ? clip : default;
            d.Source = graphic;
        }
    }
}
