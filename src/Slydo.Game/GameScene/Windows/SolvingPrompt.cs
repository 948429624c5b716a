using Slydo.Engine.Runtime;

namespace Slydo.Game.GameScene.Windows;

/// <summary>The prompt shown while the hint solver works; the cars wait behind it.</summary>
public sealed class SolvingPrompt : Behaviour
{
    public GameMainSceneManager scene = null!;

    public void OpenAndClose(bool show)
    {
        gameObject.SetActive(show);
        scene.isSecWndOpen = show;
    }
}
