namespace Slydo.Game.GameScene;

/// <summary>Where the hint arrow points the hinted car.</summary>
public enum MoveDir
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
