using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// A list of parameterless handlers (a button's click). Handlers run in the order they were added; adding
/// or removing during a call takes effect from the next call. A failing handler is reported and the
/// others still run.
/// </summary>
public class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add(call);
        _changed = true;
    }

    /// <summary>Removes the last added occurrence of the handler.</summary>
    public void RemoveListener(Action call)
    {
        var i = _listeners.LastIndexOf(call);
        if (i < 0)
            return;
        _listeners.RemoveAt(i);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0)
            return;
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        var calls = _snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                if (!GameEngine.HasCurrent)
                    throw;
                GameEngine.Current.ReportException(e, "UI event handler");
            }
        }
    }
}
