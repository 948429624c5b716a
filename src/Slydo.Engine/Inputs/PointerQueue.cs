namespace Slydo.Engine.Inputs;

/// <summary>
/// The pointer events the host has reported that no input step has delivered yet, oldest first. Moves in a
/// row are kept as the last of them: a step only needs where the pointer ended up.
/// </summary>
internal sealed class PointerQueue
{
    private readonly List<PointerEvent> _events = new();
    private int _next;

    public int Count => _events.Count - _next;

    public void Add(PointerEvent e)
    {
        if (Count > 0 && e.Action == PointerAction.Move && _events[^1].Action == PointerAction.Move)
            _events[^1] = e;
        else
            _events.Add(e);
    }

    public bool TryPeek(out PointerEvent e)
    {
        if (Count == 0)
        {
            e = default;
            return false;
        }
        e = _events[_next];
        return true;
    }

    /// <summary>Drops the oldest event, the one <see cref="TryPeek"/> showed.</summary>
    public void Drop()
    {
        _next++;
        if (_next < _events.Count)
            return;
        _events.Clear();
        _next = 0;
    }
}
