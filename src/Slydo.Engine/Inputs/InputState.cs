using System.Numerics;

namespace Slydo.Engine.Inputs;

/// <summary>The engine's view of input for the current frame, computed from the host's snapshot.</summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();
    private bool _wasHeld;
    private Vector2 _lastPosition;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public int TouchCount { get; private set; }
    public Touch Touch { get; private set; }

    internal void Begin(InputSnapshot s)
    {
        PointerPosition = s.PointerPosition;
        var delta = PointerPosition - _lastPosition;
        _lastPosition = PointerPosition;

        if (s.PointerClickedWithinFrame && !_wasHeld && !s.PointerHeld)
        {
            PointerDown = true;
            PointerUp = true;
            PointerHeld = false;
        }
        else
        {
            PointerHeld = s.PointerHeld;
            PointerDown = s.PointerHeld && !_wasHeld;
            PointerUp = !s.PointerHeld && _wasHeld;
        }
        _wasHeld = s.PointerHeld;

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

    /// <summary>While set, game code sees no keys (a full-screen overlay has taken the input).</summary>
    public bool KeysBlocked { get; set; }

    public bool GetKeyDown(KeyCode key) => !KeysBlocked && _pressed.Contains(key);
    public bool GetKey(KeyCode key) => !KeysBlocked && (_held.Contains(key) || _pressed.Contains(key));
    public bool GetKeyUp(KeyCode key) => !KeysBlocked && _released.Contains(key);

    /// <summary>The modifier keys held this frame.</summary>
    public KeyModifiers Modifiers =>
        (GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl) ? KeyModifiers.Control : KeyModifiers.None)
        | (GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt) ? KeyModifiers.Alt : KeyModifiers.None);
}
