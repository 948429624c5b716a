namespace Slydo.Game.Ads;

/// <summary>"com.utility.ad.AdManagerInitializeListener"; it has no callbacks.</summary>
public interface IAndroidAdManagerInitializeListener
{
}
