namespace Slydo.Engine.Runtime;

/// <summary>The drawable size of the window (or headless screen) in pixels, and whether it fills its monitor.</summary>
public static class Screen
{
    public static int width => GameEngine.Current.Backend.ScreenWidth;
    public static int height => GameEngine.Current.Backend.ScreenHeight;

    public static bool fullScreen
    {
        get => GameEngine.Current.Backend.FullScreen;
        set => GameEngine.Current.Backend.FullScreen = value;
    }
}
