using Slydo.Engine.Runtime;

namespace Slydo.Engine.Content;

/// <summary>Resource lookup for game code, on the running engine.</summary>
public static class Resources
{
    public static Template? LoadTemplate(string path) => GameEngine.Current.Resources.LoadTemplate(path);

    public static string? LoadText(string name) => GameEngine.Current.Resources.LoadText(name);
}
