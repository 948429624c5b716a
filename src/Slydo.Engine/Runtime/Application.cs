namespace Slydo.Engine.Runtime;

/// <summary>Process-level facts and requests: platform kind, frame rate, data folder, links, quitting.</summary>
public static class Application
{
    public static RuntimePlatform platform => GameEngine.Current.Backend.Platform;

    /// <summary>Frames per second the host aims for.</summary>
    public static int targetFrameRate
    {
        get => GameEngine.Current.TargetFrameRate;
        set => GameEngine.Current.TargetFrameRate = value;
    }

    /// <summary>The folder for the player's data (save file, settings, logs).</summary>
    public static string persistentDataPath => GameEngine.Current.PersistentDataPath;

    /// <summary>
    /// Opens an address with the system's handler; the address is passed as one argument, never through a shell.
    /// When no handler takes it, <see cref="GameEngine.UrlOpenFailed"/> tells the game on the main thread.
    /// </summary>
    public static void OpenURL(string url) => GameEngine.Current.OpenUrl(url);

    /// <summary>Asks the host to end the run after this frame; behaviours get OnApplicationQuit first.</summary>
    public static void Quit(int exitCode = 0) => GameEngine.Current.RequestQuit(exitCode);

    public static bool isQuitting => GameEngine.Current.QuitRequested;
}
