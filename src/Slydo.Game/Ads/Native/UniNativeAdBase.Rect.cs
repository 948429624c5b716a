using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ads.Native;

public abstract partial class UniNativeAdBase
{
    /// <summary>
    /// Where a UI element lies on the screen, in Android view coordinates (whole pixels, origin at the top
    /// left): its world corners through the canvas above <paramref name="host"/>, or through
    /// <paramref name="camera"/> when no canvas holds it. No element: the zero rectangle.
    /// </summary>
    public static Rect GetHostObjectRect(GameObject? element, Camera? camera, GameObject? host)
    {
        if (element?.rectTransform is not { } rect)
            return default;
        var canvas = (host ?? element).GetComponentInParent<Canvas>();
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var top = camera?.PixelSize.Y ?? Screen.height;
        Vector2 bottomLeft, topRight;
        if (canvas is not null)
        {
            bottomLeft = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
            topRight = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        }
        else
        {
            var cam = camera ?? Camera.main;
            bottomLeft = cam is null ? new Vector2(corners[0].X, corners[0].Y) : ToVector2(cam.WorldToScreenPoint(corners[0]));
            topRight = cam is null ? new Vector2(corners[2].X, corners[2].Y) : ToVector2(cam.WorldToScreenPoint(corners[2]));
        }
        return NativeAdRect.FromScreenCorners(bottomLeft, topRight, top);
    }

    /// <summary>The rectangle of an element below the object that carries the handler.</summary>
    protected Rect GetHostObjectRect(GameObject? element, Camera? camera) =>
        GetHostObjectRect(element, camera, handler is { IsAlive: true } h ? h.gameObject : null);

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
