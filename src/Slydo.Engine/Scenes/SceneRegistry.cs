using Slydo.Engine.Runtime;

namespace Slydo.Engine.Scenes;

/// <summary>
/// Scenes registered by name as builder functions, the active scene, the kept objects, and the
/// background loads waiting for activation.
/// </summary>
public sealed class SceneRegistry
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, (Action build, int loadFrames)> _builders = new();
    private readonly List<AsyncOperation> _loads = new();
    private readonly List<GameObject> _scratch = new();

    internal SceneRegistry(GameEngine engine)
    {
        _engine = engine;
        Active = new Scene("Untitled");
        Kept = new Scene("DontDestroyOnLoad");
    }

    public Scene Active { get; private set; }

    /// <summary>The objects that survive scene changes.</summary>
    public Scene Kept { get; }

    /// <summary>Changes whenever children are reordered; draw and layout caches compare against it.</summary>
    public int HierarchyVersion { get; internal set; }

    /// <summary>Registers a scene; <paramref name="build"/> creates its objects when the scene activates.</summary>
    public void Register(string name, Action build, int loadFrames = 1)
    {
        _builders[name] = (build, Math.Max(1, loadFrames));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene in the background; it activates at a frame boundary once loaded and allowed.</summary>
    public AsyncOperation LoadAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var entry))
            throw new ArgumentException($"no scene registered as \"{name}\"", nameof(name));
        var op = new AsyncOperation(name, entry.loadFrames);
        _loads.Add(op);
        return op;
    }

    /// <summary>Replaces the active scene at the next frame boundary.</summary>
    public void Load(string name) => LoadAsync(name);

    /// <summary>Replaces the active scene now; used by hosts at start-up and by tests.</summary>
    public void LoadImmediately(string name)
    {
        if (!_builders.TryGetValue(name, out var entry))
            throw new ArgumentException($"no scene registered as \"{name}\"", nameof(name));
        Activate(name, entry.build);
    }

    /// <summary>Frame step: advances the first pending load and activates it when it is ready and allowed.</summary>
    internal void ProcessLoads()
    {
        if (_loads.Count == 0)
            return;
        var op = _loads[0];
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
            op.progress = op.FramesLeft == 0 ? 0.9f : 0.9f * (1f - 1f / (op.FramesLeft + 1));
            return;
        }
        if (!op.allowSceneActivation)
            return;
        _loads.RemoveAt(0);
        Activate(op.sceneName, _builders[op.sceneName].build);
        op.progress = 1f;
        op.isDone = true;
        op.RaiseCompleted();
    }

    private void Activate(string name, Action build)
    {
        var old = Active;
        _scratch.Clear();
        _scratch.AddRange(old.RootList);
        foreach (var go in _scratch)
            _engine.Lifecycle.DestroyNow(go);
        Active = new Scene(name);
        _engine.Routines.StopOrphans();
        using (_engine.Lifecycle.DeferAwake())
            build();
        _engine.RaiseSceneActivated(Active);
    }

    internal void AddRoot(GameObject go)
    {
        go.scene ??= Active;
        go.scene.RootList.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.scene.RootList.Remove(go);

    internal void MoveToScene(GameObject go, Scene scene)
    {
        if (go.scene == scene)
            return;
        SetSceneRecursive(go, scene);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.Children)
            SetSceneRecursive(child.gameObject, scene);
    }

    internal void Keep(GameObject go)
    {
        if (go.transform.parent is not null)
            throw new InvalidOperationException("only root objects can be kept across scene changes");
        if (go.scene == Kept)
            return;
        go.scene.RootList.Remove(go);
        SetSceneRecursive(go, Kept);
        Kept.RootList.Add(go);
    }

    internal GameObject? FindActive(Func<GameObject, bool> match) =>
        FindIn(Kept.RootList, match) ?? FindIn(Active.RootList, match);

    private static GameObject? FindIn(List<GameObject> roots, Func<GameObject, bool> match)
    {
        foreach (var root in roots)
        {
            var found = FindBelow(root, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static GameObject? FindBelow(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy)
            return null;
        if (match(go))
            return go;
        foreach (var child in go.transform.Children)
        {
            var found = FindBelow(child.gameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Visits every live object of the kept set and the active scene, parents before children.</summary>
    public void ForEachObject(Action<GameObject> visit, bool includeInactive = true)
    {
        Visit(Kept.RootList, visit, includeInactive);
        Visit(Active.RootList, visit, includeInactive);
    }

    private static void Visit(List<GameObject> roots, Action<GameObject> visit, bool includeInactive)
    {
        for (var i = 0; i < roots.Count; i++)
            VisitBelow(roots[i], visit, includeInactive);
    }

    private static void VisitBelow(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
            return;
        visit(go);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            VisitBelow(children[i].gameObject, visit, includeInactive);
    }
}
