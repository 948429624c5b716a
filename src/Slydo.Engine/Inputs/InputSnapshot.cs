using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>
/// What the host read from the devices for one frame: every press, release and move of the pointer since the
/// last frame, in order, each with its position in pixels (origin bottom-left, y up), and the keys that are
/// held or went down or up since the last frame, and the wheel's steps since the last frame.
/// </summary>
public sealed class InputSnapshot
{
    public readonly List<PointerEvent> PointerEvents = new();

    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly List<KeyCode> KeysPressed = new();
    public readonly List<KeyCode> KeysReleased = new();

    /// <summary>Wheel steps since the last frame: y above zero away from the player (up), x above zero to the right.</summary>
    public Vector2 Scroll;

    public void AddPointer(PointerAction action, Vector2 position) => PointerEvents.Add(new PointerEvent(action, position));

    /// <summary>Adds wheel steps (one notch of a wheel is one step).</summary>
    public void AddScroll(Vector2 steps) => Scroll += steps;

    public void ClearEdges()
    {
        PointerEvents.Clear();
        Scroll = Vector2.Zero;
        KeysPressed.Clear();
        KeysReleased.Clear();
    }
}
