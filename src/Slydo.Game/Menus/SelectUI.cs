using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Config;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The main menu page and the dialogs over it: settings (sound, help, privacy policy, quit), help (the help
/// video), the quit question the back key asks, ENTER CODE and the daily puzzle's. The play button continues
/// where the player left off, moving on to the next pack in menu order once the current one has been played
/// through; DAILY, which shows the streak, and ENTER CODE open levels outside the packs. While the ENTER CODE
/// dialog is open every key belongs to its field.
/// </summary>
public sealed class SelectUI : Behaviour
{
    /// <summary>The toast for the E key; its gaps are no-break spaces.</summary>
    public const string VideoNotAvailable = "Sorry,\u00A0video\u00A0is\u00A0not\u00A0yet\u00A0available";

    public const string QuitQuestion = "Quit Slydo?";

    /// <summary>Under DAILY: the count of solved days in a row.</summary>
    public static string StreakText(int streak) => $"STREAK {streak}";

    /// <summary>How long the help video keeps playing while its dialog slides out.</summary>
    public const float VideoStopDelay = 0.6f;

    public GameObject transHelpMenu = null!;
    public GameObject transSettingsMenu = null!;
    public Button m_playButton = null!;
    public Button m_levelButton = null!;
    public Button m_settingsButton = null!;
    public Button m_dailyButton = null!;
    public Text txtStreak = null!;
    public Button m_codeButton = null!;
    public CodeDialog codeDialog = null!;
    public DailyDialog dailyDialog = null!;
    public Button m_setCloseButton = null!;
    public Button m_setSoundButton = null!;
    public Image imgSoundBar = null!;
    public Button m_setHelpButton = null!;
    public Button m_setPrivacyButton = null!;
    public Button m_helpCloseButton = null!;
    public RawImage rawImgHelpVideo = null!;

    /// <summary>Settings: quit the game at once.</summary>
    public Button m_setQuitButton = null!;

    /// <summary>The quit dialog the back key opens on the main menu: QUIT (the default, Enter) and CANCEL (also the back key).</summary>
    public GameObject transQuitMenu = null!;
    public Button m_quitConfirmButton = null!;
    public Button m_quitCancelButton = null!;

    /// <summary>The quit dialog is open or opening.</summary>
    public bool isQuitShow;

    public event m_changeUIEventHandler? changeUIEvent;

    private static AudioPlay Audio => AudioPlay.m_instance ?? throw new InvalidOperationException("the sound player does not exist");

    public void InitAll()
    {
        InitMainMenu();
        InitSettingsMenu();
        InitHelpMenu();
        InitQuitMenu();
        InitOutsideLevels();
        FocusScope.Of(gameObject).firstSelected = m_playButton;
        FocusScope.Of(transSettingsMenu).firstSelected = m_setSoundButton;
        FocusScope.Of(transHelpMenu).firstSelected = m_helpCloseButton;
        FocusScope.Of(transQuitMenu).firstSelected = m_quitConfirmButton;
    }

    private void InitMainMenu()
    {
        m_settingsButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            Request(UIName.SELECT_UI, UIName.SETTINGS_UI);
        });
        m_playButton.onClick.AddListener(Play);
        m_levelButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            Request(UIName.SELECT_UI, UIName.LEVEL_UI);
        });
        gameObject.SetActive(true);
    }

    /// <summary>Continues at the current pack and level, or at level 1 of the next pack once this one is done.</summary>
    private void Play()
    {
        Audio.PlayTap();
        var gd = GameData.m_instance!;
        if (gd.NowLevel <= gd.GetNowPack().Count)
        {
            Request(UIName.SELECT_UI, UIName.Game);
            return;
        }
        var position = IndexInMenu(gd.NowPack);
        if (position == Common.packTypeList.Count - 1)
        {
            Request(UIName.SELECT_UI, UIName.LEVEL_UI);
            return;
        }
        gd.NowPack = Common.packTypeList[position + 1];
        gd.NowLevel = 1;
        LevelUI.clickType = gd.NowPack;
        Request(UIName.SELECT_UI, UIName.Game);
    }

    private static int IndexInMenu(PackType pack)
    {
        for (var i = 0; i < Common.packTypeList.Count; i++)
            if (Common.packTypeList[i] == pack)
                return i;
        return -1;
    }

    private void InitOutsideLevels()
    {
        txtStreak.text = StreakText(DailyPuzzleSource.Current.Streak);
        codeDialog.open = PlayOutside;
        codeDialog.Wire();
        dailyDialog.open = PlayOutside;
        dailyDialog.toast = text => UISceneManager.instance!.ShowTips(text);
        dailyDialog.Wire();
        m_codeButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            codeDialog.Show(true);
        });
        m_dailyButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            dailyDialog.OpenToday();
        });
    }

    /// <summary>Leaves for the game scene, which plays <paramref name="level"/> instead of a pack level.</summary>
    private void PlayOutside(OutsideLevel level)
    {
        OutsideLevel.Pending = level;
        Request(UIName.SELECT_UI, UIName.Game);
    }

    private void InitSettingsMenu()
    {
        imgSoundBar.gameObject.SetActive(!Audio.IsSoundOn);
        m_setCloseButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            Request(UIName.SETTINGS_UI, UIName.SELECT_UI);
        });
        m_setSoundButton.onClick.AddListener(() =>
        {
            var audio = Audio;
            audio.IsSoundOn = !audio.IsSoundOn;
            imgSoundBar.gameObject.SetActive(!audio.IsSoundOn);
            audio.PlayTap();
            AnalyticsManager.Sound(audio.IsSoundOn);
        });
        m_setHelpButton.onClick.AddListener(() =>
        {
            AnalyticsManager.Help(true);
            Audio.PlayTap();
            Request(UIName.SETTINGS_UI, UIName.HELP_UI);
        });
        m_setPrivacyButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            OpenPrivacyPolicy();
        });
        m_setQuitButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            Request(UIName.SETTINGS_UI, UIName.EXIT);
        });
        transSettingsMenu.SetActive(false);
    }

    private void InitHelpMenu()
    {
        m_helpCloseButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            Request(UIName.HELP_UI, UIName.SETTINGS_UI);
        });
        VideoPlayerManager.instance?.SetTexture(rawImgHelpVideo);
        transHelpMenu.SetActive(false);
    }

    private void InitQuitMenu()
    {
        m_quitConfirmButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            Request(UIName.SELECT_UI, UIName.EXIT);
        });
        m_quitCancelButton.onClick.AddListener(() =>
        {
            Audio.PlayTap();
            ShowQuitMenu(false);
        });
        transQuitMenu.SetActive(false);
    }

    /// <summary>Opens or closes the quit dialog over the main menu; the page on show stays the main menu.</summary>
    public void ShowQuitMenu(bool isShow)
    {
        if (isQuitShow == isShow)
            return;
        isQuitShow = isShow;
        AnimationManager.instance!.DialogShow(transQuitMenu, isShow, false, null);
    }

    public void ShowSettingsMenu(bool isShow) =>
        AnimationManager.instance!.DialogShow(transSettingsMenu, isShow, false, null);

    public void ShowHelpMenu(bool isShow)
    {
        if (isShow)
        {
            CancelInvoke(StopVideoPlay);
            VideoPlayerManager.instance?.Play();
        }
        else
            Invoke(StopVideoPlay, VideoStopDelay);
        AnimationManager.instance!.DialogShow(transHelpMenu, isShow, false, null);
    }

    public void StopVideoPlay() => VideoPlayerManager.instance?.Stop();

    /// <summary>Opens the privacy-policy page in the system's browser; the game keeps running behind it.</summary>
    public void OpenPrivacyPolicy() => Application.OpenURL(GameConfig.Current.PrivacyPolicyUrl);

    protected override void Update()
    {
        // The code field reads its own keys; the daily dialog only listens for the back key.
        if (codeDialog.IsOpen)
            return;
        if (dailyDialog.IsOpen)
        {
            if (Input.backKeyDown)
                dailyDialog.Cancel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.E))
            UISceneManager.instance!.ShowTips(VideoNotAvailable);
        if (!Input.backKeyDown)
            return;
        switch (UISceneManager.m_nowUIName)
        {
            // A desktop needs a way out: the back key on the main menu asks whether to quit, and answers the question with CANCEL.
            case UIName.SELECT_UI when UISceneManager.instance!.AnimPlayAllow():
                if (isQuitShow)
                    m_quitCancelButton.onClick.Invoke();
                else
                    ShowQuitMenu(true);
                break;
            case UIName.SETTINGS_UI when UISceneManager.instance!.AnimPlayAllow():
                Request(UIName.SETTINGS_UI, UIName.SELECT_UI);
                break;
            case UIName.HELP_UI when UISceneManager.instance!.AnimPlayAllow():
                Request(UIName.HELP_UI, UIName.SETTINGS_UI);
                break;
        }
    }

    private void Request(UIName origin, UIName destination) => changeUIEvent?.Invoke(origin, destination);
}
