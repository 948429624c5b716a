using Slydo.Engine.Runtime;

namespace Slydo.Engine.Content;

/// <summary>
/// Named resources: object templates registered by code ("Prefabs/…"), and text resources read from the
/// assets folder shipped beside the executable (or registered in memory by tests).
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<string, string> _texts = new();
    private readonly object _gate = new();

    /// <summary>Folder of text resources; "slydo" is read from "levels/slydo.txt" below it.</summary>
    public string? AssetsRoot { get; set; }

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        lock (_gate)
            _templates[path] = new Template(path, build);
    }

    public Template? LoadTemplate(string path)
    {
        lock (_gate)
            return _templates.GetValueOrDefault(path);
    }

    public void RegisterText(string name, string text)
    {
        lock (_gate)
            _texts[name] = text;
    }

    /// <summary>The text resource of that name: registered text, else a file "name.txt" found under the assets folder.</summary>
    public string? LoadText(string name)
    {
        lock (_gate)
        {
            if (_texts.TryGetValue(name, out var text))
                return text;
        }
        if (AssetsRoot is null || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
            return null;
        foreach (var candidate in Candidates(AssetsRoot, name))
            if (File.Exists(candidate))
                return File.ReadAllText(candidate);
        return null;
    }

    private static IEnumerable<string> Candidates(string root, string name)
    {
        yield return Path.Combine(root, name + ".txt");
        foreach (var dir in Directory.Exists(root) ? Directory.EnumerateDirectories(root) : [])
            yield return Path.Combine(dir, name + ".txt");
    }
}
