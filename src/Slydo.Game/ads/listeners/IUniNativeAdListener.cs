namespace Slydo.Game.Ads;

/// <summary>The native-ad listener as the client exposes it; nothing in the game subscribes to it.</summary>
public interface IUniNativeAdListener
{
}
