using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Menus;

/// <summary>UI helpers shared by both scenes and the menu order of the packs.</summary>
public static class Common
{
    /// <summary>The order in which the menus list the packs.</summary>
    public static readonly IReadOnlyList<PackType> packTypeList = [.. Packs.InMenuOrder.Select(p => p.Type)];

    public static void SetAlpha(SpriteRenderer sr, float alpha) => sr.color = sr.color.WithAlpha(alpha);

    public static void SetAlpha(Image img, float alpha) => img.color = img.color.WithAlpha(alpha);

    /// <summary>Screen pixels (origin bottom-left) to the 1080-wide reference layout, origin at the screen centre.</summary>
    public static Vector3 ScreenToCanvasPoint(Vector3 screenPos)
    {
        var s = Screen.width / 1080f;
        return new Vector3((screenPos.X - Screen.width / 2f) / s, (screenPos.Y - Screen.height / 2f) / s, 0);
    }

    /// <summary>A world position through the main camera into the reference layout.</summary>
    public static Vector3 WorldToCanvasPoint(Vector3 worldPos)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("the scene has no main camera");
        return ScreenToCanvasPoint(camera.WorldToScreenPoint(worldPos));
    }
}
