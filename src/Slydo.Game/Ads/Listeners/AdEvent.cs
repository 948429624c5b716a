namespace Slydo.Game.Ads.Listeners;

/// <summary>
/// The handler list of one listener event. Subscribing and unsubscribing install a new array with a
/// compare-and-swap and retry when another thread got there first; an installed array is never changed,
/// so a callback raising the event meanwhile sees either the old list or the new one, never a mix.
/// </summary>
public sealed class AdEvent<TArgs> where TArgs : EventArgs
{
    private EventHandler<TArgs>[] _handlers = [];

    /// <summary>The handlers now installed, in the order of subscription.</summary>
    public EventHandler<TArgs>[] Handlers => Volatile.Read(ref _handlers);

    public void Subscribe(EventHandler<TArgs>? handler)
    {
        if (handler is null)
            return;
        while (true)
        {
            var current = Volatile.Read(ref _handlers);
            var next = new EventHandler<TArgs>[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = handler;
            if (Interlocked.CompareExchange(ref _handlers, next, current) == current)
                return;
        }
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/>; nothing when it is not subscribed.</summary>
    public void Unsubscribe(EventHandler<TArgs>? handler)
    {
        if (handler is null)
            return;
        while (true)
        {
            var current = Volatile.Read(ref _handlers);
            var index = Array.LastIndexOf(current, handler);
            if (index < 0)
                return;
            var next = new EventHandler<TArgs>[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (Interlocked.CompareExchange(ref _handlers, next, current) == current)
                return;
        }
    }

    public void Raise(object sender, TArgs args) => AdEvent.Invoke(Handlers, sender, args);
}

public static class AdEvent
{
    /// <summary>Calls every handler of <paramref name="handlers"/> in order, on the calling thread.</summary>
    public static void Invoke<TArgs>(EventHandler<TArgs>[] handlers, object sender, TArgs args)
    {
        foreach (var handler in handlers)
            handler(sender, args);
    }
}
