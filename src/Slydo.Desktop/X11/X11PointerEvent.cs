namespace Slydo.Desktop.X11;

/// <summary>
/// One pointer event as the X server delivered it to the game's window: where it happened in window pixels from the
/// top-left corner (outside the window while a button held since a press inside it is dragged out), the button
/// (1 left, 2 middle, 3 right, 4 to 7 wheel; 0 for a move) and the server's time in milliseconds.
/// </summary>
public readonly record struct X11PointerEvent(X11PointerAction Action, int Button, double X, double Y, ulong TimeMs);
