using System.Numerics;

namespace Slydo.Game.GameScene;

/// <summary>Where the board's picture is shown: its centre and its side, in canvas units.</summary>
public readonly record struct BoardView(Vector2 Centre, float Side)
{
    public float Left => Centre.X - Side / 2;
    public float Right => Centre.X + Side / 2;
    public float Top => Centre.Y + Side / 2;
    public float Bottom => Centre.Y - Side / 2;

    /// <summary>Canvas units per local unit of the board's picture.</summary>
    public float UnitsPerLocal => Side / Slydo.Game.Art.BoardArt.PictureUnits;
}
