namespace Slydo.Game.Menus;

/// <summary>The pages of the menu scene and the targets of navigation.</summary>
public enum UIName
{
    SELECT_UI = 0,
    SETTINGS_UI = 1,
    HELP_UI = 2,

    /// <summary>No page of the menu scene; never requested.</summary>
    PAUSE_UI = 3,

    LEVEL_UI = 4,
    PACK_UI = 5,

    /// <summary>Quit the application.</summary>
    EXIT = 6,

    /// <summary>Leave the menus for the game scene.</summary>
    Game = 7,
}
