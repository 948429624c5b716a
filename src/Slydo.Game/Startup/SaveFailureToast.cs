using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Game.Startup;

/// <summary>
/// Tells the player when progress could not be saved: the model reports the failure from the thread that
/// wrote, and the toast of the scene on show appears on the main thread.
/// </summary>
public static class SaveFailureToast
{
    public const string Text = "Progress could not be saved";

    public static void Install(GameEngine engine) => DataSaveAndLoad.SaveFailed = () => engine.MainQueue.Add(Show);

    private static void Show()
    {
        // Saves start in the game scene, but the player may have gone back to the menus before one fails.
        if (GameMainSceneManager.instance is { IsAlive: true } game)
            game.tipsManager.ShowTips(Text);
        else if (UISceneManager.instance is { IsAlive: true } menus)
            menus.ShowTips(Text);
    }
}
