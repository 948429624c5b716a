/*
 * Page changes, toasts and the hand-over to the game scene all run through this one component.
 * Start prepares the pages, begins loading the game scene with its activation held back, opens the
 * page stored in the static m_nowUIName, then subscribes changeUIFunc to the pages' events. From
 * then on a page's request picks an animation by origin and destination and records the new page,
 * which ToastSpot reads to place the toast. A request for the game closes the current page and
 * passes LoadSceneImmediately as the callback that releases the held load.
 */
using System.Collections;
using Slydo.Core.App;
using Slydo.Engine.Animations;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;

namespace Slydo.Game.Menus;

/// <summary>
/// The controller of the menu scene: opens the page named by <see cref="m_nowUIName"/>, performs every
/// page change the pages ask for, preloads the game scene and lets it take over, shows toasts and gates
/// the back key against repeated presses.
/// </summary>
public sealed class UISceneManager : Behaviour
{
    public const string SceneName = "UIScene";
    public const string GameSceneName = "GameMainScene";

    /// <summary>Least time between two back-key presses that are acted on.</summary>
    public const float BackKeyInterval = 0.6f;

    public static UISceneManager? instance;

    /// <summary>
    /// UIScene.Build assigns these references after adding the component; Start and the methods
    /// below use them without null checks, so all must be set before Start runs.
    /// </summary>
    public SelectUI m_selectUI = null!;
    public Image selectBlack = null!;
    public LevelUI m_levelUI = null!;
    public Image levelBlack = null!;
    public PackUI m_packUI = null!;
    public Image packBlack = null!;
    public Image imgTips = null!;
    public Text txtTips = null!;
    public Animation tipsAnim = null!;
    /// <summary>
    /// True from ShowTips until HideTips, so it also means that a hide timer is pending.
    /// </summary>
    public bool isTipsShow;
    public AsyncOperation? m_asyncLoad;

    /// <summary>The page on show; outlives the scene and names the page the menu scene opens on.</summary>
    public static UIName m_nowUIName = UIName.SELECT_UI;

    /// <summary>
    /// SlydoGame.Install calls StaticState.Reset, so a new run opens on the main menu and holds no
    /// controller from the previous one.
    /// </summary>
    static UISceneManager() => StaticState.Register(() =>
    {
        instance = null;
        m_nowUIName = UIName.SELECT_UI;
    });

    /// <summary>When the back-key gate last let a press through.</summary>
    public float time;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        m_selectUI.InitAll();
        m_packUI.InitAll();
        m_levelUI.InitAll();
        StartCoroutine(LoadSceneAsync(GameSceneName));
        ObjectPool.GetInstance().Init();
        m_packUI.ObjectPoolPreLoad();
        OpenPage(m_nowUIName);
        m_selectUI.changeUIEvent += changeUIFunc;
        m_levelUI.changeUIEvent += changeUIFunc;
        m_packUI.changeUIEvent += changeUIFunc;
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        // Clears the reference only if it is still this one; a newer controller that has already
        // set it in Awake keeps its place.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// At Start there is no page to close, so all three are hidden and only an opening animation
    /// runs. The pack and level pages get Init first; the main menu relies on its InitAll from
    /// Start.
    /// </summary>
    private void OpenPage(UIName page)
    {
        switch (page)
        {
            case UIName.PACK_UI:
                HideAllPages();
                m_packUI.Init();
                AnimationManager.instance!.PageOpenAnim(m_packUI.gameObject, packBlack);
                break;
            case UIName.LEVEL_UI:
                HideAllPages();
                m_levelUI.Init();
                AnimationManager.instance!.PageOpenAnim(m_levelUI.gameObject, levelBlack);
                break;
            case UIName.SELECT_UI:
                HideAllPages();
                AnimationManager.instance!.PageOpenAnim(m_selectUI.gameObject, selectBlack);
                break;
        }
    }

    private void HideAllPages()
    {
        m_selectUI.gameObject.SetActive(false);
        m_levelUI.gameObject.SetActive(false);
        m_packUI.gameObject.SetActive(false);
    }

    /// <summary>Performs one page change; the first row of the table that fits acts.</summary>
    public void changeUIFunc(UIName origin, UIName destination)
    {
        // The origin only selects the transition: for a page destination m_nowUIName is set even
        // when no branch matches.
        switch (destination)
        {
            case UIName.SELECT_UI:
                if (origin == UIName.LEVEL_UI)
                    PageChange(m_levelUI.gameObject, levelBlack, m_selectUI.gameObject, selectBlack, null);
                else if (origin == UIName.SETTINGS_UI)
                    m_selectUI.ShowSettingsMenu(false);
                m_nowUIName = UIName.SELECT_UI;
                break;
            case UIName.SETTINGS_UI:
                // Settings and help are dialogs of the main menu, switched without covers. Going
                // from settings to help leaves settings open, so coming back only has to hide
                // help.
                if (origin == UIName.HELP_UI)
                    m_selectUI.ShowHelpMenu(false);
                else if (origin == UIName.SELECT_UI)
                    m_selectUI.ShowSettingsMenu(true);
                m_nowUIName = UIName.SETTINGS_UI;
                break;
            case UIName.HELP_UI:
                if (origin == UIName.SETTINGS_UI)
                    m_selectUI.ShowHelpMenu(true);
                m_nowUIName = UIName.HELP_UI;
                break;
            case UIName.LEVEL_UI:
                if (origin == UIName.PACK_UI)
                    PageChange(m_packUI.gameObject, packBlack, m_levelUI.gameObject, levelBlack, m_levelUI.Init);
                else if (origin == UIName.SELECT_UI)
                    PageChange(m_selectUI.gameObject, selectBlack, m_levelUI.gameObject, levelBlack, m_levelUI.Init);
                m_nowUIName = UIName.LEVEL_UI;
                break;
            case UIName.PACK_UI:
                if (origin == UIName.LEVEL_UI)
                    PageChange(m_levelUI.gameObject, levelBlack, m_packUI.gameObject, packBlack, m_packUI.Init);
                m_nowUIName = UIName.PACK_UI;
                break;
            case UIName.EXIT:
                Log.Debug("MY_DEBUG: WANT TO QUIT!");
                Application.Quit();
                break;
            case UIName.Game:
                // m_nowUIName is left alone here, so after a game started from PACK_UI the menu
                // scene opens on the pack page again.
                if (origin == UIName.PACK_UI)
                    PageClose(m_packUI.gameObject, packBlack, LoadSceneImmediately);
                else if (origin == UIName.SELECT_UI)
                    PageClose(m_selectUI.gameObject, selectBlack, LoadSceneImmediately);
                break;
        }
    }

    /// <summary>Shows <paramref name="str"/> as a toast for one run of its clip; a toast on screen is replaced.</summary>
    public void ShowTips(string str)
    {
        if (isTipsShow)
        {
            tipsAnim.Stop();
            imgTips.gameObject.SetActive(false);
            // Cancels the old toast's timer, which would otherwise hide the new one early: with a
            // 2 s clip and toasts at 0 s and 1 s, it would fire at 2 s instead of 3 s. This also
            // stops LoadSceneAsync, which has no work left after its yield.
            StopAllCoroutines();
        }
        txtTips.text = str;
        imgTips.gameObject.SetActive(true);
        var clip = tipsAnim[TipsManager.ClipName]!;
        tipsAnim.Rewind(TipsManager.ClipName);
        tipsAnim.Play(TipsManager.ClipName);
        isTipsShow = true;
        // The toast's time on screen is the clip's length, so changing the clip changes both.
        StartCoroutine(AniPlayDone(clip.length, HideTips));
    }

    private void HideTips()
    {
        imgTips.gameObject.SetActive(false);
        isTipsShow = false;
    }

    /// <summary>The back-key gate: true at most once per <see cref="BackKeyInterval"/> seconds.</summary>
    public bool AnimPlayAllow()
    {
        var now = Time.realtimeSinceStartup;
        // A refused press does not move the stored time. Presses at 10.0, 10.5 and 10.7 s give
        // true, false, true, the last measured as 0.7 s from the first.
        if (now - time > BackKeyInterval)
        {
            time = now;
            return true;
        }
        return false;
    }

    public void PageChange(GameObject fromPage, Image fromBlack, GameObject toPage, Image toBlack, Action? interAction) =>
        AnimationManager.instance!.PageChangeAnim(fromPage, fromBlack, toPage, toBlack, interAction);

    public void PageClose(GameObject page, Image pageBlack, Action? act) =>
        AnimationManager.instance!.PageCloseAnim(page, pageBlack, act);

    /// <summary>Lets the preloaded game scene replace the menus as soon as its load is complete.</summary>
    public void LoadSceneImmediately()
    {
        if (m_asyncLoad is not null)
            m_asyncLoad.allowSceneActivation = true;
    }

    public IEnumerator LoadSceneAsync(string sceneName)
    {
        m_asyncLoad = SceneManager.LoadSceneAsync(sceneName);
        // Holds the loaded scene back until LoadSceneImmediately sets this to true; otherwise it
        // would replace the menus as soon as it was ready.
        m_asyncLoad.allowSceneActivation = false;
        yield return null;
    }

    public IEnumerator AniPlayDone(float sec, Action? cb)
    {
        // If the coroutine is stopped during this wait, the callback does not run.
        yield return new WaitForSeconds(sec);
        cb?.Invoke();
    }
}
