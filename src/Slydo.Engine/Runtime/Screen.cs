namespace Slydo.Engine.Runtime;

/// <summary>The drawable size of the window (or headless screen) in pixels.</summary>
public static class Screen
{
    public static int width => GameEngine.Current.Backend.ScreenWidth;
    public static int height => GameEngine.Current.Backend.ScreenHeight;
}
