namespace Slydo.Engine.UI;

/// <summary>Where an arrow key moves the keyboard focus.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
