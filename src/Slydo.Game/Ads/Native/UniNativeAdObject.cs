/*
 * Holds one native ad at a time for the scene: LoadAd disposes the ad kept in nativeAd, ties a new
 * one to this object and copies its texts into the UI elements. Showing and hiding switch both the
 * game object and the Android view laid over it. LoadResourceAndShowAd activates the object first
 * if needed, then loads.
 */
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Native;

/// <summary>The scene behaviour that fills the game's text elements from a native ad and shows or hides it.</summary>
public sealed class UniNativeAdObject : Behaviour
{
    private UniNativeAd? nativeAd;
    public Text? advertiserName;
    public Text? socialContext;
    public Text? body;
    public Text? sponsored;
    public Text? headline;
    public GameObject? mediaView;
    public GameObject? iconImage;
    public Button? callToActionButton;

    protected override void OnEnable() => Log.Debug(UniNativeAdBase.GetHostObjectRect(mediaView, Camera.main, gameObject).ToString());

    public void LoadAd(IAndroidUniNativeAd fbnative)
    {
        nativeAd?.Dispose();
        var ad = new UniNativeAd();
        nativeAd = ad;
        ad.RegisterHostObject(gameObject);
        // Needs the handler that RegisterHostObject has just attached; without it LoadAdFromData
        // throws.
        ad.LoadAd(fbnative);
        // At most posts the view request to the UI thread, so the texts below are filled without
        // waiting for the view.
        ad.RegisterHostObjectsForInteraction(gameObject, mediaView, callToActionButton?.gameObject, iconImage, headline?.gameObject);
        Log.Debug("Native ad loaded.");
        SetText(advertiserName, ad.AdvertiserName);
        SetText(socialContext, ad.SocialContext);
        SetText(body, ad.Body);
        SetText(sponsored, ad.SponsoredTranslation);
        SetText(headline, ad.Headline);
        SetText(callToActionButton?.gameObject.GetComponentInChildren<Text>(), ad.CallToAction);
    }

    public void LoadResourceAndShowAd(IAndroidUniNativeAd fbnative)
    {
        if (!isActiveAndEnabled)
            ShowAd();
        LoadAd(fbnative);
    }

    public void ShowAd()
    {
        gameObject.SetActive(true);
        nativeAd?.SetViewVisible(true);
    }

    public void HideAd()
    {
        gameObject.SetActive(false);
        nativeAd?.SetViewVisible(false);
    }

    /// <summary>Whether the ad is hidden (its object inactive).</summary>
    public bool isHidden() => !gameObject.activeSelf;

    public UniNativeAd? getNativeAd() => nativeAd;

    /// <summary>Hides the ad and forgets it without disposing it.</summary>
    public void Reset()
    {
        // Hiding comes first because HideAd reaches the Android view through nativeAd.
        HideAd();
        nativeAd = null;
    }

    private static void SetText(Text? target, string? value)
    {
        // A null text empties the element, so the previous ad's words do not stay.
        if (target is not null)
            target.text = value ?? "";
    }
}
