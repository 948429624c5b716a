using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.GameScene.Windows;

/// <summary>
/// The tutorial's window: the instruction panel with its skip button where the title bar usually is; the
/// finger, the great window and the skip window lie inside it.
/// </summary>
public sealed class GuideWindow : Behaviour
{
    public GameMainSceneManager scene = null!;
    public GameObject transTipsWindow = null!;
    public Button btnSkip = null!;

    public void Wire() => btnSkip.onClick.AddListener(OnSkip);

    /// <summary>The screen set up for the tutorial: the bars hidden, the instruction panel shown, the window open.</summary>
    public void GuideUIInit()
    {
        scene.HideAllUI();
        transTipsWindow.SetActive(true);
        scene.transGuideGreateWnd.SetActive(false);
        scene.transGuideSkipWnd.SetActive(false);
        OpenAndClose(true);
    }

    public void OpenAndClose(bool show) => gameObject.SetActive(show);

    /// <summary>Asking to skip is refused once the level is won.</summary>
    private void OnSkip()
    {
        scene.Tap();
        if (!scene.m_isFinish)
            scene.OpenAndCloseSkipWnd(true);
    }
}
