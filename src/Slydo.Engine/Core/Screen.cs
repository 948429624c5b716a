namespace Slydo.Engine;

/// <summary>The drawable size of the window (or headless screen) in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current.Backend.ScreenWidth;
    public static int height => Engine.Current.Backend.ScreenHeight;
}
