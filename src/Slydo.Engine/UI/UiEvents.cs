using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Delivery of pointer events to the components of an object: every enabled component of the object
/// that implements the handler interface is called, in component order; a failing handler is reported
/// and the others still run.
/// </summary>
internal static class UiEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);

    /// <summary>Calls the handlers of type T on <paramref name="go"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || go.IsDestroyed || !go.activeInHierarchy)
            return false;
        var receivers = UiRegistry.Current.EventReceivers;
        var start = receivers.Count;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (Receives<T>(components[i]))
                receivers.Add(components[i]);
        var found = receivers.Count > start;
        for (var i = start; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (!Receives<T>(c))
                continue;
            try
            {
                call((c as T)!, data);
            }
            catch (Exception e)
            {
                GameEngine.Current.ReportException(e, $"{typeof(T).Name} of \"{go.name}\"");
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
        return found;
    }

    /// <summary>The object itself or its nearest ancestor that has a handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (Receives<T>(components[i]))
                    return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends the event to the nearest handler up the hierarchy; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = GetEventHandler<T>(go);
        Execute(handler, data, call);
        return handler;
    }

    private static bool Receives<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
