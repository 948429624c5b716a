using Slydo.Engine.Runtime;

namespace Slydo.Engine.Inputs;

/// <summary>
/// The keys that belong to the window rather than to the game: Ctrl+Q quits at once, F11 and Alt+Enter switch
/// full screen. They are read from the host's snapshot before the game's input is made from it, and every key
/// a shortcut used is taken out of the snapshot until it is released, so the game never sees it: the Enter of
/// an Alt+Enter picks up no car and presses no button, not even while it is still held after the Alt.
/// </summary>
public sealed class WindowShortcuts
{
    private readonly GameEngine _engine;
    private readonly HashSet<KeyCode> _taken = new();
    private readonly List<KeyCode> _let = new();
    private readonly Predicate<KeyCode> _isTaken;

    internal WindowShortcuts(GameEngine engine)
    {
        _engine = engine;
        _isTaken = _taken.Contains;
    }

    internal void Apply(InputSnapshot snapshot)
    {
        var pressed = snapshot.KeysPressed;
        for (var i = 0; i < pressed.Count; i++)
        {
            var key = pressed[i];
            if (key == KeyCode.Q && Either(snapshot, KeyCode.LeftControl, KeyCode.RightControl))
            {
                _taken.Add(key);
                Log.Debug("quit: Ctrl+Q");
                _engine.RequestQuit(0);
            }
            else if (key == KeyCode.F11 || (key == KeyCode.Return && Either(snapshot, KeyCode.LeftAlt, KeyCode.RightAlt)))
            {
                _taken.Add(key);
                _engine.Backend.FullScreen = !_engine.Backend.FullScreen;
            }
        }
        if (_taken.Count == 0)
            return;
        pressed.RemoveAll(_isTaken);
        snapshot.KeysReleased.RemoveAll(_isTaken);
        // A key no longer held is the game's again from its next press.
        _let.Clear();
        foreach (var key in _taken)
            if (!snapshot.KeysHeld.Remove(key))
                _let.Add(key);
        foreach (var key in _let)
            _taken.Remove(key);
    }

    /// <summary>
    /// Whether either key was down at some time in the frame: held, or pressed or released since the last one. A
    /// quick Alt+Enter's Enter and the Alt's release can come in the same frame.
    /// </summary>
    private static bool Either(InputSnapshot snapshot, KeyCode a, KeyCode b) =>
        snapshot.KeysHeld.Contains(a) || snapshot.KeysHeld.Contains(b)
        || snapshot.KeysPressed.Contains(a) || snapshot.KeysPressed.Contains(b)
        || snapshot.KeysReleased.Contains(a) || snapshot.KeysReleased.Contains(b);
}
