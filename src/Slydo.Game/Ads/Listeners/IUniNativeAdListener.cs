namespace Slydo.Game.Ads.Listeners;

/// <summary>The native-ad listener as the client exposes it; nothing in the game subscribes to it.</summary>
public interface IUniNativeAdListener
{
}
