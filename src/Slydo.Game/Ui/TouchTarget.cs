using Slydo.Engine.Runtime;

namespace Slydo.Game.Ui;

/// <summary>Controls the pointer presses keep <see cref="WindowShape.TouchPixels"/> on their shorter side: a smaller one grows about its centre.</summary>
public static class TouchTarget
{
    /// <summary>
    /// Scales <paramref name="control"/> to 1, or up to the touch size when its shorter side would fall under it;
    /// <paramref name="parentScale"/> is the scale it is already shown at by the groups it lies in.
    /// </summary>
    public static void Keep(RectTransform control, WindowShape shape, float parentScale = 1f)
    {
        var size = control.sizeDelta;
        var growth = shape.TouchGrowth(MathF.Min(size.X, size.Y), parentScale);
        control.localScale = new System.Numerics.Vector3(growth, growth, 1f);
    }
}
