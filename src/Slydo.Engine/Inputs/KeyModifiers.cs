namespace Slydo.Engine.Inputs;

/// <summary>The modifier keys held, either side of the keyboard counting alike.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
