using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Native;

/// <summary>Screen rectangles of UI elements in Android view coordinates: whole pixels, origin at the top left.</summary>
public static class NativeAdRect
{
    /// <summary>
    /// The rectangle between a bottom-left and a top-right corner in screen pixels (origin bottom left) on a
    /// target whose pixel rectangle tops at <paramref name="top"/>. x and height round half to even, the top
    /// edge rounds down and the width up, as the service expects.
    /// </summary>
    public static Rect FromScreenCorners(Vector2 bottomLeft, Vector2 topRight, float top)
    {
        var x = MathF.Round(bottomLeft.X, MidpointRounding.ToEven);
        var y = MathF.Floor(top - topRight.Y);
        var width = MathF.Ceiling(topRight.X - bottomLeft.X);
        var height = MathF.Round(topRight.Y - bottomLeft.Y, MidpointRounding.ToEven);
        return new Rect(x, y, width, height);
    }

    /// <summary>"android.graphics.Rect"(left, top, right, bottom), each value cut toward zero.</summary>
    public static AndroidRect ToAndroid(Rect rect)
    {
        var x = (int)rect.x;
        var y = (int)rect.y;
        return new AndroidRect(x, y, (int)(rect.x + rect.width), (int)(rect.y + rect.height));
    }
}
