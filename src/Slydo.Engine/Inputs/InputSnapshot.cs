using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>
/// What the host read from the devices for one frame: every press, release and move of the pointer since the
/// last frame, in order, each with its position in pixels (origin bottom-left, y up), and the keys that are
/// held or went down or up since the last frame.
/// </summary>
public sealed class InputSnapshot
{
    public readonly List<PointerEvent> PointerEvents = new();

    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly List<KeyCode> KeysPressed = new();
    public readonly List<KeyCode> KeysReleased = new();

    public void AddPointer(PointerAction action, Vector2 position) => PointerEvents.Add(new PointerEvent(action, position));

    public void ClearEdges()
    {
        PointerEvents.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
    }
}
