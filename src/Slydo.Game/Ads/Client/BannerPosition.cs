namespace Slydo.Game.Ads.Client;

/// <summary>Where the banner sits, passed to the service as the integer value.</summary>
public enum BannerPosition
{
    Top = 1,
    Bottom = 2,
}
