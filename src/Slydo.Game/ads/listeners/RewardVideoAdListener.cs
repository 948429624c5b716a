using Slydo.Engine;

namespace Slydo.Game.Ads;

/// <summary>The rewarded video's listener proxy.</summary>
public sealed class RewardVideoAdListener : AndroidListenerProxy, IRewardVideoAdListener, IAndroidRewardedAdListener
{
    private readonly AdEvent<EventArgs> _onSuccess = new();
    private readonly AdEvent<EventArgs> _onFailure = new();
    private readonly AdEvent<AdLoadedEventArgs> _onShow = new();
    private readonly AdEvent<EventArgs> _onFinishWithReward = new();
    private readonly AdEvent<EventArgs> _onClick = new();
    private readonly AdEvent<EventArgs> _onDismiss = new();

    public RewardVideoAdListener() : base(AndroidNames.RewardedAdListener) { }

    public event EventHandler<EventArgs> OnSuccess { add => _onSuccess.Subscribe(value); remove => _onSuccess.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnFailure { add => _onFailure.Subscribe(value); remove => _onFailure.Unsubscribe(value); }
    public event EventHandler<AdLoadedEventArgs> OnShow { add => _onShow.Subscribe(value); remove => _onShow.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnFinishWithReward { add => _onFinishWithReward.Subscribe(value); remove => _onFinishWithReward.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnClick { add => _onClick.Subscribe(value); remove => _onClick.Unsubscribe(value); }
    public event EventHandler<EventArgs> OnDismiss { add => _onDismiss.Subscribe(value); remove => _onDismiss.Unsubscribe(value); }

    public void onSuccess(object? ad)
    {
        Log.Debug("reward ad loaded");
        _onSuccess.Raise(this, EventArgs.Empty);
    }

    public void onFailure(object? ad)
    {
        Log.Debug("reward ad failed to load");
        _onFailure.Raise(this, EventArgs.Empty);
    }

    public void onShow(object? ad, string? source, string? id)
    {
        var handlers = _onShow.Handlers;
        if (handlers.Length == 0)
            return;
        AdEvent<AdLoadedEventArgs>.Invoke(handlers, this, new AdLoadedEventArgs(source, id));
    }

    public void onFinishWithReward(object? ad) => _onFinishWithReward.Raise(this, EventArgs.Empty);

    public void onClick(object? ad) => _onClick.Raise(this, EventArgs.Empty);

    public void onDismiss(object? ad) => _onDismiss.Raise(this, EventArgs.Empty);
}
