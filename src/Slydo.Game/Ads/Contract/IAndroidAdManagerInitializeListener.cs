namespace Slydo.Game.Ads.Contract;

/// <summary>"com.utility.ad.AdManagerInitializeListener"; it has no callbacks.</summary>
public interface IAndroidAdManagerInitializeListener
{
}
