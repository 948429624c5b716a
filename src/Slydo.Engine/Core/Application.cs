namespace Slydo.Engine;

/// <summary>Process-level facts and requests: platform kind, frame rate, data folder, links, quitting.</summary>
public static class Application
{
    public static RuntimePlatform platform => Engine.Current.Backend.Platform;

    /// <summary>Frames per second the host aims for.</summary>
    public static int targetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }

    /// <summary>The folder for the player's data (save file, settings, logs).</summary>
    public static string persistentDataPath => Engine.Current.PersistentDataPath;

    /// <summary>Opens an address with the system's handler; the address is passed as one argument, never through a shell.</summary>
    public static void OpenURL(string url) => Engine.Current.Backend.OpenUrl(url);

    /// <summary>Asks the host to end the run after this frame; behaviours get OnApplicationQuit first.</summary>
    public static void Quit(int exitCode = 0) => Engine.Current.RequestQuit(exitCode);

    public static bool isQuitting => Engine.Current.QuitRequested;
}
