/*
 * Asks the player to confirm leaving the tutorial: Wire connects the two buttons, OpenAndClose
 * runs the transition and keeps the scene's flag in step, and only confirming ends guide mode.
 */
using Slydo.Core.App;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>The tutorial's skip confirmation: cancel, or skip, which ends the tutorial as continuing does.</summary>
public sealed class SkipWindow : Behaviour
{
    public GameMainSceneManager scene = null!;
    public Button btnSkipClose = null!;
    public Button btnSkipConfirm = null!;

    public void Wire()
    {
        btnSkipClose.onClick.AddListener(OnClose);
        btnSkipConfirm.onClick.AddListener(OnConfirm);
        // Focus starts on cancel, so accepting the default choice keeps the tutorial running.
        FocusScope.Of(gameObject).firstSelected = btnSkipClose;
    }

    public void OpenAndClose(bool show)
    {
        AnimationManager.instance!.DialogShow(gameObject, show, false, null);
        scene.isSecWndOpen = show;
    }

    private void OnClose()
    {
        scene.Tap();
        OpenAndClose(false);
    }

    /// <summary>
    /// Guidance animation is hidden first, then guide mode ends; OpenAndClose is not called on this
    /// path.
    /// </summary>
    private void OnConfirm()
    {
        scene.Tap();
        scene.HideGuidanceAnim();
        GuidanceManager.EndGuideMode();
    }
}
