using System.Numerics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Inputs;

/// <summary>Input for game code: the mouse as the one touch, pointer position, the wheel and keys.</summary>
public static class Input
{
    private static InputState State => GameEngine.Current.Input;

    public static int touchCount => State.TouchCount;

    public static Touch GetTouch(int index) =>
        index == 0 && State.TouchCount > 0 ? State.Touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Pointer position in pixels, origin at the bottom-left corner, y up.</summary>
    public static Vector3 mousePosition => new(State.PointerPosition.X, State.PointerPosition.Y, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    /// <summary>Wheel steps this frame: y above zero when rolled up (away from the player), x above zero when tilted right.</summary>
    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The modifier keys held: Shift, Control and Alt, left or right.</summary>
    public static KeyModifiers modifiers => State.Modifiers;

    /// <summary>The device back key: Escape or Backspace on the desktop.</summary>
    public static bool backKeyDown => State.GetKeyDown(KeyCode.Escape) || State.GetKeyDown(KeyCode.Backspace);
}
