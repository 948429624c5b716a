namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// One full-screen ad on show: an interstitial that can be closed once its countdown has run out, or a
/// rewarded video that can be closed at any time but earns its reward only when the countdown ends.
/// </summary>
public sealed class AdCard
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedVideoSeconds = 5f;

    public AdCard(AdCardKind kind, IAdCardListener listener)
    {
        Kind = kind;
        Listener = listener;
        Duration = kind == AdCardKind.Interstitial ? InterstitialSeconds : RewardedVideoSeconds;
    }

    public AdCardKind Kind { get; }
    public IAdCardListener Listener { get; }
    public float Duration { get; }

    /// <summary>Seconds of game clock the card has been on show.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The countdown has run out.</summary>
    public bool Finished { get; internal set; }

    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    /// <summary>Whole seconds left, as the countdown shows them (3, 2, 1, then 0).</summary>
    public int CountdownSeconds => (int)MathF.Ceiling(Remaining - 1e-4f);

    /// <summary>Progress of the countdown, 0 to 1.</summary>
    public float Progress => Duration <= 0 ? 1f : MathF.Min(1f, Elapsed / Duration);

    public bool CanClose => Kind == AdCardKind.RewardedVideo || Finished;
}
