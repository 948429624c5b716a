using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Native;

/// <summary>A native ad laid over the game's UI elements.</summary>
public sealed class UniNativeAd : UniNativeAdBase
{
    public UniNativeAd(IAdService service) : base(service) { }

    /// <summary>A native ad of the installed ad service.</summary>
    public UniNativeAd() : base(AdPlatform.Service ?? throw new InvalidOperationException("there is no ad service in this run")) { }

    /// <summary>
    /// Registers the elements' screen rectangles with the service (the main camera when none is given);
    /// 0 when the view request was posted, -1 when the ad has no data.
    /// </summary>
    public int RegisterHostObjectsForInteraction(GameObject? root, GameObject? mediaView, GameObject? callToAction, GameObject? icon,
        GameObject? headline, Camera? camera = null)
    {
        camera ??= Camera.main;
        return RegisterHostObjectsForInteraction(
            GetHostObjectRect(root, camera),
            GetHostObjectRect(mediaView, camera),
            GetHostObjectRect(icon, camera),
            GetHostObjectRect(callToAction, camera),
            GetHostObjectRect(headline, camera));
    }
}
