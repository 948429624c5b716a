namespace Slydo.Engine;

/// <summary>Resource lookup for game code, on the running engine.</summary>
public static class Resources
{
    public static Template? LoadTemplate(string path) => Engine.Current.Resources.LoadTemplate(path);

    public static string? LoadText(string name) => Engine.Current.Resources.LoadText(name);
}
