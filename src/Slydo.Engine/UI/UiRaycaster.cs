using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Finds the topmost graphic under a screen point that the pointer can hit: canvases from the highest
/// sorting order down, and inside a canvas the last-drawn first (children before their parent, later
/// siblings before earlier ones). Inactive objects, disabled graphics, graphics that are not raycast
/// targets and anything outside a <see cref="RectMask2D"/> above it are passed over.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly UiRegistry _registry;

    public UiRaycaster(UiRegistry registry)
    {
        _registry = registry;
    }

    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = _registry.SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsSortingRoot)
                continue;
            var hit = Hit(canvas.transform, canvas.ScreenToWorld(screenPoint), true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static Graphic? Hit(Transform t, Vector2 world, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return null;
        Graphic? graphic = null;
        RectMask2D? mask = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (c is Graphic g)
                graphic ??= g;
            else if (c is RectMask2D m && m.isActiveAndEnabled)
                mask = m;
            else if (!isCanvasRoot && c is Canvas nested && (!nested.enabled || nested.overrideSorting))
                return null;
        }
        if (mask is not null && !mask.rectTransform.WorldRect().Contains(world))
            return null;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var hit = Hit(t.GetChild(i), world, false);
            if (hit is not null)
                return hit;
        }
        if (graphic is not null && graphic.raycastTarget && graphic.isActiveAndEnabled && t is RectTransform && graphic.ContainsWorldPoint(world))
            return graphic;
        return null;
    }
}
