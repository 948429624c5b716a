using Slydo.Core.Analytics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>
/// The pause window: close and resume, the sound switch with its bar, help, the ways to the level page and the
/// main menu, and the share code of the level's start with COPY, which puts the code on the clipboard.
/// </summary>
public sealed class PauseWindow : Behaviour
{
    public const string CopyCaption = "COPY";

    /// <summary>Shown where a level has no share code (a board the codes do not describe).</summary>
    public const string NoCode = "—";

    public GameMainSceneManager scene = null!;
    public Button btnPauseClose = null!;
    public Button btnPauseResume = null!;
    public Button btnPauseSound = null!;
    public GameObject imgSoundBar = null!;
    public Button btnPauseHelp = null!;
    public Button btnPauseLevel = null!;
    public Button btnPauseHome = null!;
    public Text txtCode = null!;
    public Button btnCopy = null!;

    public void Wire()
    {
        btnPauseClose.onClick.AddListener(OnClose);
        btnPauseSound.onClick.AddListener(OnSound);
        btnPauseHelp.onClick.AddListener(OnHelp);
        btnPauseResume.onClick.AddListener(OnClose);
        btnPauseLevel.onClick.AddListener(OnLevel);
        btnPauseHome.onClick.AddListener(OnHome);
        btnCopy.onClick.AddListener(OnCopy);
        FocusScope.Of(gameObject).firstSelected = btnPauseResume;
    }

    public void OpenAndClose(bool show)
    {
        if (show)
            Init();
        AnimationManager.instance!.DialogShow(gameObject, show, false, null);
        scene.isSecWndOpen = show;
    }

    /// <summary>The bar across the sound button shows while sound is off; the code of the level on show.</summary>
    public void Init()
    {
        imgSoundBar.SetActive(scene.m_audioPlay is { IsSoundOn: false });
        var code = scene.ShareCodeOfLevel();
        txtCode.text = code ?? NoCode;
        btnCopy.interactable = code is not null;
    }

    private void OnCopy()
    {
        scene.Tap();
        scene.CopyShareCode();
    }

    private void OnClose()
    {
        scene.Tap();
        OpenAndClose(false);
    }

    private void OnSound()
    {
        var audio = scene.m_audioPlay;
        if (audio is null)
            return;
        audio.IsSoundOn = !audio.IsSoundOn;
        imgSoundBar.SetActive(!audio.IsSoundOn);
        scene.Tap();
        AnalyticsManager.Sound(audio.IsSoundOn);
    }

    private void OnHelp()
    {
        AnalyticsManager.Help(false);
        scene.Tap();
        scene.OpenAndCloseHelpWindow(true);
    }

    private void OnLevel()
    {
        scene.Tap();
        scene.EnterPack_UI();
    }

    private void OnHome()
    {
        scene.Tap();
        scene.EnterSelect_UI();
    }
}
