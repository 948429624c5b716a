using Slydo.Engine.Runtime;

namespace Slydo.Game.Menus;

/// <summary>Height ÷ width of the screen, and of the 9:16 portrait screen the layouts were designed for.</summary>
public static class ScreenRatio
{
    public const float Standard = 1.7777778f;

    public static float Now => Screen.width <= 0 ? Standard : (float)Screen.height / Screen.width;
}
