using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up) and UI rectangles. UI objects live in
/// their canvas's space: canvas units, origin at the screen centre. A rectangle that is not under any
/// canvas is taken as a world object seen by <c>cam</c> (or the main camera).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Whether a screen pixel lies inside the rectangle (rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>A screen pixel in the rectangle's local coordinates (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world))
        {
            localPoint = default;
            return false;
        }
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>A screen pixel in the world space the rectangle lives in.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        var canvas = Canvas.FindCanvas(rect);
        if (canvas is not null)
        {
            worldPoint = new Vector3(canvas.ScreenToWorld(screenPoint), rect.position.Z);
            return true;
        }
        var camera = cam ?? Camera.main;
        if (camera is null)
        {
            worldPoint = default;
            return false;
        }
        worldPoint = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        worldPoint.Z = rect.position.Z;
        return true;
    }

    /// <summary>
    /// A world point in screen pixels: through <paramref name="cam"/> when one is given, otherwise as a
    /// point of a root canvas's space (canvas units around the screen centre).
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is not null)
        {
            var p = cam.WorldToScreenPoint(worldPoint);
            return new Vector2(p.X, p.Y);
        }
        return Canvas.CanvasToScreenPoint(new Vector2(worldPoint.X, worldPoint.Y));
    }

    /// <summary>The screen-pixel box around a UI rectangle (its world corners through its canvas).</summary>
    public static Rect GetScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = Canvas.FindCanvas(rect);
        var toScreen = canvas?.WorldToScreenMatrix() ?? CanvasSpaceToScreen();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(new Vector2(c.X, c.Y), toScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Matrix3x2 CanvasSpaceToScreen() =>
        Matrix3x2.CreateScale(Canvas.PixelsPerUnit) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
}
