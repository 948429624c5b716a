using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>
/// What the host read from the devices for one frame: the pointer in pixels (origin bottom-left, y up),
/// its button, and the keys that went down or up since the last frame.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition;
    public bool PointerHeld;

    /// <summary>The button went down and up again within the frame (a quick click between two polls).</summary>
    public bool PointerClickedWithinFrame;

    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly List<KeyCode> KeysPressed = new();
    public readonly List<KeyCode> KeysReleased = new();

    public void ClearEdges()
    {
        KeysPressed.Clear();
        KeysReleased.Clear();
        PointerClickedWithinFrame = false;
    }
}
