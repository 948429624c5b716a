using Slydo.Engine.Runtime;

namespace Slydo.Engine.Scenes;

/// <summary>A set of root objects that live and die together.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();

    internal Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => RootList;

    internal int IndexOfRoot(GameObject go) => RootList.IndexOf(go);

    public override string ToString() => $"Scene \"{name}\"";
}
