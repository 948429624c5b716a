namespace Slydo.Game.GameScene;

/// <summary>How the game scene's interface stands around the board for a window's shape.</summary>
public enum GameSceneArrangement
{
    /// <summary>The reference: the title bar along the top edge, the game buttons in a row along the bottom, the board between.</summary>
    Portrait,

    /// <summary>Nearly square windows: the title bar along the top edge, the board below it, the game buttons in a grid beside the board.</summary>
    Corner,

    /// <summary>Wide windows: the board as tall as the window allows, the title in a column on its left, the game buttons on its right.</summary>
    Columns,
}
