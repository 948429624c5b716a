namespace Slydo.Game.Ads.Contract;

/// <summary>The banner view "AdViewClient".</summary>
public interface IAndroidAdViewClient
{
    /// <summary>A <c>BannerPosition</c> as its integer value.</summary>
    void setPosition(int position);

    void load(IAndroidAdViewListener listener);

    void setVisibility(bool visible);
}
