using Slydo.Core.Catalogue;
using Slydo.Engine.Animations;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Config;
using Slydo.Game.Menus;

namespace Slydo.Game.GameScene.Windows;

/// <summary>
/// The rate window after certain passes: five stars to tap, the rate button (five stars open the store
/// page) and a close button.
/// </summary>
public sealed class RateWindow : Behaviour
{
    public GameMainSceneManager scene = null!;
    public List<Button> btnsStar = new();
    public List<GameObject> transStar = new();
    public Animation starAnim = null!;
    public Button btnRate = null!;
    public Button btnRateClose = null!;

    /// <summary>The rating chosen, 0 to 5.</summary>
    public int starCount;

    /// <summary>The window is due at the next level load.</summary>
    public bool isRateWndNeedShow;

    public void Wire()
    {
        for (var i = 0; i < btnsStar.Count; i++)
        {
            var count = i + 1;
            btnsStar[i].onClick.AddListener(() =>
            {
                scene.Tap();
                OnClickStarBtn(count);
            });
        }
        btnRate.onClick.AddListener(() =>
        {
            scene.Tap();
            OnClickRateBtn();
        });
        btnRateClose.onClick.AddListener(() =>
        {
            scene.Tap();
            OpenAndClose(false);
        });
        FocusScope.Of(gameObject).firstSelected = btnRate;
    }

    /// <summary>After a level load: the window comes up when it is due and the player has not rated yet.</summary>
    public void ShowDetect()
    {
        if (isRateWndNeedShow && !Data.IsRate)
            OpenAndClose(true);
        isRateWndNeedShow = false;
    }

    public void OpenAndClose(bool show)
    {
        if (show)
        {
            starCount = 0;
            foreach (var button in btnsStar)
            {
                button.gameObject.SetActive(true);
                button.interactable = true;
            }
            foreach (var mark in transStar)
                mark.SetActive(false);
        }
        AnimationManager.instance!.DialogShow(gameObject, show, false, null);
        scene.isSecWndOpen = show;
    }

    public void OnClickStarBtn(int count)
    {
        if (count > btnsStar.Count)
            return;
        starCount = count;
        for (var i = 0; i < transStar.Count; i++)
            transStar[i].SetActive(i < count);
    }

    public void OnClickRateBtn()
    {
        if (starCount == 0)
        {
            AnimStarShake();
            return;
        }
        Data.IsRate = true;
        OpenAndClose(false);
        if (starCount == 5)
            OpenGooglePlay(GameConfig.Current.PackageId);
    }

    public void AnimStarShake() => starAnim.Play();

    /// <summary>
    /// The application's page in the store. A desktop has no store application, so the store's web page is
    /// opened with the system's handler; the identifier goes into the address escaped.
    /// </summary>
    public static void OpenGooglePlay(string appid) =>
        Application.OpenURL(StorePageAddress(GameConfig.Current.StoreWebHost, appid));

    /// <summary>https://HOST/store/apps/details?id=APPID.</summary>
    public static string StorePageAddress(string host, string appid) =>
        new UriBuilder(Uri.UriSchemeHttps, host) { Path = "/store/apps/details", Query = "id=" + Uri.EscapeDataString(appid) }.Uri.AbsoluteUri;

    private static GameData Data => GameMainSceneManager.Data;
}
