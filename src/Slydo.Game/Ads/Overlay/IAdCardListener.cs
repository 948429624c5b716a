namespace Slydo.Game.Ads.Overlay;

/// <summary>What becomes of a full-screen card; called on the main thread.</summary>
public interface IAdCardListener
{
    void OnCardShown();

    /// <summary>A rewarded video ran to its end; the card closes right after.</summary>
    void OnCardRewarded();

    void OnCardClosed();
}
