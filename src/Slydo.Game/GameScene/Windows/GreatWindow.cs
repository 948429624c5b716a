/*
 * Shows or hides the tutorial's closing dialog through the shared dialog transition, and on its
 * button's click stops the guidance animation before ending guide mode.
 */
using Slydo.Core.App;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>The great window after the tutorial's win; its button ends the tutorial.</summary>
public sealed class GreatWindow : Behaviour
{
    public GameMainSceneManager scene = null!;
    public Button btnGuideContinue = null!;

    public void Wire()
    {
        btnGuideContinue.onClick.AddListener(OnContinue);
        FocusScope.Of(gameObject).firstSelected = btnGuideContinue;
    }

    public void OpenAndClose(bool show)
    {
        AnimationManager.instance!.DialogShow(gameObject, show, false, null);
        // Set as soon as the transition has been requested; no callback is passed to wait for its
        // end.
        scene.isSecWndOpen = show;
    }

    private void OnContinue()
    {
        scene.Tap();
        scene.HideGuidanceAnim();
        GuidanceManager.EndGuideMode();
    }
}
