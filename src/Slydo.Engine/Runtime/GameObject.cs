using Slydo.Engine.Scenes;

namespace Slydo.Engine.Runtime;

/// <summary>
/// A named node of a scene: a transform, a tag, an active flag and components. New objects join the
/// active scene as roots.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public string name;
    public string tag = "Untagged";

    /// <summary>Render layer (0 to 31); cameras draw the layers of their culling mask.</summary>
    public int layer;

    public GameObject(string name = "GameObject", bool ui = false)
    {
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        GameEngine.Current.Scenes.AddRoot(this);
        ActiveInHierarchyCached = true;
    }

    /// <summary>Creates a UI object (with a <see cref="RectTransform"/>) under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, ui: true);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return go;
    }

    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The scene this object belongs to.</summary>
    public Scene scene { get; internal set; } = null!;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => ActiveInHierarchyCached && !IsDestroyed;
    internal bool ActiveInHierarchyCached { get; set; }

    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }

    internal List<Component> ComponentList => _components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        GameEngine.Current.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        GameEngine.Current.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds the components of type T of this object and its descendants, depth first, to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in transform.Children)
            child.gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is not null)
            GameEngine.Current.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys a single component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null)
            GameEngine.Current.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is not null)
            GameEngine.Current.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameEngine.Current.Scenes.Keep(obj);

    /// <summary>The first active object with this name, searching the kept objects and the active scene.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.Scenes.FindActive(go => go.name == name);

    public static GameObject? FindWithTag(string tag) => GameEngine.Current.Scenes.FindActive(go => go.tag == tag);

    public override string ToString() => $"GameObject \"{name}\"";
}
