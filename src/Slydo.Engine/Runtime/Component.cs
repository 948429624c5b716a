namespace Slydo.Engine.Runtime;

/// <summary>Something attached to a <see cref="GameObject"/>; behaviours, renderers, colliders and UI widgets are components.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _gameObject is { IsDestroyed: false } && !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Called when the component is removed from the world (its object destroyed or itself destroyed).</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Called when the owning object's active-in-hierarchy state changes (after behaviours are told).</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active) { }
}
