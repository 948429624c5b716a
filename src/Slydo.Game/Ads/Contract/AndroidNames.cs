namespace Slydo.Game.Ads.Contract;

/// <summary>
/// The Android names the ad service's contract is written in. On the desktop there is no Java bridge; the
/// names identify which service class or interface each C# type stands for.
/// </summary>
public static class AndroidNames
{
    public const string ConfigUtility = "com.utility.ConfigUtility";
    public const string AdManager = "com.utility.ad.AdManager";
    public const string AdViewClient = "AdViewClient";

    public const string AdViewListener = "com.utility.ad.view.AdViewListener";
    public const string InterstitialAdListener = "com.utility.ad.interstitial.InterstitialAdListener";
    public const string RewardedAdListener = "com.utility.ad.rewarded.RewardedAdListener";
    public const string UniNativeAdListener = "com.utility.ad.nativead.UniNativeAdListener";
    public const string ConfigCenterUpdateListener = "com.utility.config.ConfigCenter$OnConfigCenterUpdateListener";
    public const string MaxInitializeListener = "com.utility.ad.MaxInitializeListener";
    public const string AdManagerInitializeListener = "com.utility.ad.AdManagerInitializeListener";

    /// <summary>"android.R$id" "content": the id of the activity's content view.</summary>
    public const int ContentViewId = 0x01020002;

    /// <summary>"android.view.View" "VISIBLE".</summary>
    public const int ViewVisible = 0;

    /// <summary>"android.view.View" "INVISIBLE".</summary>
    public const int ViewInvisible = 4;
}
