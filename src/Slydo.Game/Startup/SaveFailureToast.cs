using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Startup;

/// <summary>
/// Tells the player when progress could not be saved: the model reports the failure from the thread that
/// wrote, and the toast of the scene on show appears on the main thread.
/// </summary>
public static class SaveFailureToast
{
    public const string Text = "Progress could not be saved";

    // Saves start in the game scene, but the player may have gone back to the menus before one fails.
    public static void Install(GameEngine engine) => DataSaveAndLoad.SaveFailed = () => engine.MainQueue.Add(() => SceneToast.Show(Text));
}
