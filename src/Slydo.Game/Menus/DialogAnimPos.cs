namespace Slydo.Game.Menus;

/// <summary>Where a dialog panel sits, as its local x: off screen left, off screen right, in place.</summary>
public enum DialogAnimPos
{
    Left = 0,
    Right = 1,
    Mid = 2,
}
