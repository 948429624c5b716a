using Slydo.Game.Ads.Client;

namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// What the desktop ad service shows over the game: the banner strip and at most one full-screen card.
/// Main thread only; the service marshals its changes here through the main-thread queue, and the overlay
/// view draws whatever this holds. <see cref="Version"/> moves with every change the view must show.
/// </summary>
public sealed class AdOverlayModel
{
    public bool BannerLoaded { get; private set; }

    /// <summary>The game's visibility switch for the banner; on until the game turns it off.</summary>
    public bool BannerVisible { get; private set; } = true;

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    public BannerSize BannerSize { get; private set; } = BannerSize.Banner_Adaptive;

    /// <summary>Whoever hears of taps on the banner.</summary>
    public Action? BannerClicked { get; set; }

    public bool BannerShown => BannerLoaded && BannerVisible;

    public AdCard? Card { get; private set; }

    public int Version { get; private set; }

    /// <summary>Raised on every change the view must show.</summary>
    public event Action? Changed;

    /// <summary>The banner's width in UI reference units; 0 stretches it over the whole width.</summary>
    public float BannerWidth => BannerSize == BannerSize.Banner_320_50 ? 960f : 0f;

    public void SetBanner(bool loaded, BannerPosition position, BannerSize size)
    {
        if (BannerLoaded == loaded && BannerPosition == position && BannerSize == size)
            return;
        BannerLoaded = loaded;
        BannerPosition = position;
        BannerSize = size;
        Touch();
    }

    public void SetBannerVisible(bool visible)
    {
        if (BannerVisible == visible)
            return;
        BannerVisible = visible;
        Touch();
    }

    public void ClickBanner()
    {
        if (BannerShown)
            BannerClicked?.Invoke();
    }

    /// <summary>Puts a card on show; false when one is already showing.</summary>
    public bool Present(AdCard card)
    {
        if (Card is not null)
            return false;
        Card = card;
        Touch();
        card.Listener.OnCardShown();
        return true;
    }

    /// <summary>Runs the card's countdown; a rewarded video that reaches its end earns the reward and closes.</summary>
    public void Advance(float seconds)
    {
        var card = Card;
        if (card is null || card.Finished)
            return;
        var before = card.CountdownSeconds;
        card.Elapsed += seconds;
        if (card.CountdownSeconds != before)
            Touch();
        if (card.Elapsed < card.Duration - 1e-4f)
            return;
        card.Finished = true;
        Touch();
        if (card.Kind != AdCardKind.RewardedVideo)
            return;
        card.Listener.OnCardRewarded();
        Dismiss(card);
    }

    /// <summary>The close button: closes the card when it may be closed; false otherwise.</summary>
    public bool CloseCard()
    {
        var card = Card;
        if (card is null || !card.CanClose)
            return false;
        Dismiss(card);
        return true;
    }

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }

    private void Dismiss(AdCard card)
    {
        Card = null;
        Touch();
        card.Listener.OnCardClosed();
    }
}
