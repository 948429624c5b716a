using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>
/// The engine's view of input for the current frame, computed from the host's snapshot.
/// <para>
/// The pointer's events are queued and each frame's input step delivers at most one change of the button: the
/// moves up to the next press or release, then that press or release. Events that arrived faster than the
/// frames (a click of a millisecond, two clicks, a flick) are carried over to the following frames, so a press
/// and its release always reach the game as a down on one frame and an up on a later one, and a click is never
/// lost. A release also waits for the next step when this step has moved the held pointer: a flick of press,
/// moves and release reaches the game as a down, a drag to where the moves ended, and an up, each on its own
/// frame, so game code that moves things on drag has had its drag before it sees the release.
/// </para>
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();
    private readonly PointerQueue _pointer = new();
    private Vector2 _scroll;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public int TouchCount { get; private set; }
    public Touch Touch { get; private set; }

    /// <summary>Wheel steps this frame (y above zero: up, x above zero: right); none while keys are blocked.</summary>
    public Vector2 ScrollDelta => KeysBlocked ? Vector2.Zero : _scroll;

    /// <summary>Some key went down this frame, blocked or not.</summary>
    public bool AnyKeyDown => _pressed.Count > 0;

    /// <summary>Pointer events reported but not yet delivered, waiting for later frames.</summary>
    public int PendingPointerEvents => _pointer.Count;

    internal void Begin(InputSnapshot s)
    {
        foreach (var e in s.PointerEvents)
            _pointer.Add(e);
        var before = PointerPosition;
        StepPointer();
        var delta = PointerPosition - before;
        _scroll = s.Scroll;

        if (PointerDown)
        {
            TouchCount = 1;
            Touch = new Touch(PointerPosition, Vector2.Zero, TouchPhase.Began);
        }
        else if (PointerUp)
        {
            TouchCount = 1;
            Touch = new Touch(PointerPosition, delta, TouchPhase.Ended);
        }
        else if (PointerHeld)
        {
            TouchCount = 1;
            Touch = new Touch(PointerPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else
        {
            TouchCount = 0;
        }

        _pressed.Clear();
        _released.Clear();
        foreach (var k in s.KeysPressed)
            _pressed.Add(k);
        foreach (var k in s.KeysReleased)
            _released.Add(k);
        _held.Clear();
        foreach (var k in s.KeysHeld)
            _held.Add(k);
    }

    /// <summary>One input step: the queued moves up to the next change of the button, and that change.</summary>
    private void StepPointer()
    {
        PointerDown = false;
        PointerUp = false;
        var dragged = false;
        while (_pointer.TryPeek(out var e))
        {
            // A press while held or a release while up changes nothing but the position.
            var press = e.Action == PointerAction.Press && !PointerHeld;
            var release = e.Action == PointerAction.Release && PointerHeld;
            if (release && dragged)
                return;
            _pointer.Drop();
            dragged |= PointerHeld && e.Position != PointerPosition;
            PointerPosition = e.Position;
            if (press)
            {
                PointerHeld = true;
                PointerDown = true;
                return;
            }
            if (release)
            {
                PointerHeld = false;
                PointerUp = true;
                return;
            }
        }
    }

    /// <summary>While set, game code sees no keys and no wheel (a full-screen overlay has taken the input).</summary>
    public bool KeysBlocked { get; set; }

    public bool GetKeyDown(KeyCode key) => !KeysBlocked && _pressed.Contains(key);

    /// <summary>
    /// Whether the key went down this frame, as <see cref="GetKeyDown"/> answers (or even while keys are blocked,
    /// for the overlay that blocks them, with <paramref name="pastBlock"/>); a press taken here is gone for
    /// everyone who asks later in the frame, so one press never acts twice.
    /// </summary>
    public bool TakeKeyDown(KeyCode key, bool pastBlock = false) => (pastBlock || !KeysBlocked) && _pressed.Remove(key);
    public bool GetKey(KeyCode key) => !KeysBlocked && (_held.Contains(key) || _pressed.Contains(key));
    public bool GetKeyUp(KeyCode key) => !KeysBlocked && _released.Contains(key);

    /// <summary>The modifier keys held this frame.</summary>
    public KeyModifiers Modifiers =>
        (GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl) ? KeyModifiers.Control : KeyModifiers.None)
        | (GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt) ? KeyModifiers.Alt : KeyModifiers.None);
}
