namespace Slydo.Desktop.X11;

/// <summary>What the X server reported of the pointer: a button went down or up, or the pointer moved.</summary>
public enum X11PointerAction
{
    Pressed,
    Released,
    Moved,
}
