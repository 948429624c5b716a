using Slydo.Game.GameScene;
using Slydo.Game.Menus;

namespace Slydo.Game.Startup;

/// <summary>A toast in whichever scene is on show, for news that does not belong to one scene.</summary>
public static class SceneToast
{
    public static void Show(string text)
    {
        if (GameMainSceneManager.instance is { IsAlive: true } game)
            game.tipsManager.ShowTips(text);
        else if (UISceneManager.instance is { IsAlive: true } menus)
            menus.ShowTips(text);
    }
}
