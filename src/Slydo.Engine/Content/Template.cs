using Slydo.Engine.Runtime;

namespace Slydo.Engine.Content;

/// <summary>An object template ("prefab"): a factory that builds a fresh copy of the object tree.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    /// <summary>Builds a copy; its behaviours wake once the whole tree exists.</summary>
    public GameObject Instantiate()
    {
        GameObject go;
        using (GameEngine.Current.Lifecycle.DeferAwake())
            go = _build();
        return go;
    }
}
