namespace Slydo.Game.GameScene;

/// <summary>
/// The page the menu scene opens with, chosen on the way out of the game scene. The menu scene decides how
/// the choice reaches it by installing <see cref="Open"/>.
/// </summary>
public static class MenuPage
{
    public const string LEVEL_UI = "LEVEL_UI";
    public const string PACK_UI = "PACK_UI";
    public const string SELECT_UI = "SELECT_UI";

    public static Action<string> Open { get; set; } = _ => { };
}
