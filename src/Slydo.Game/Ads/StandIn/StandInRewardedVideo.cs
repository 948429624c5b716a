using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Overlay;

namespace Slydo.Game.Ads.StandIn;

/// <summary>The stand-in rewarded video: a full-screen card with a five-second countdown that earns its reward only when watched to the end.</summary>
public sealed class StandInRewardedVideo : StandInFullScreenAd
{
    private volatile IAndroidRewardedAdListener? _listener;

    internal StandInRewardedVideo(DesktopAdService service) : base(service, "reward", AdCardKind.RewardedVideo) { }

    public void Load(IAndroidRewardedAdListener listener)
    {
        _listener = listener;
        StartLoad();
    }

    protected override void ReportLoaded() => _listener?.onSuccess(this);
    protected override void ReportFailed() => _listener?.onFailure(this);
    protected override void ReportShown() => _listener?.onShow(this, DesktopAdService.SourceName, Placement);
    protected override void ReportReward() => _listener?.onFinishWithReward(this);
    protected override void ReportDismissed() => _listener?.onDismiss(this);
}
