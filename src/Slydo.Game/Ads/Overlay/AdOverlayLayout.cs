using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// Where the pieces of the ad overlays sit: the banner strip along the edge the service asks for, with its
/// badge, texts and open button; and the card's panel, centred over a backdrop that fills the screen, with
/// its media box, texts, progress bar and close button.
/// </summary>
public sealed record AdOverlayLayout
{
    /// <summary>Height of the line along the banner's inner edge.</summary>
    public float BannerEdgeHeight { get; init; } = 3;

    public Place BannerBadge { get; init; } = Place.Pinned(Anchors.Left, new Vector2(40, 0), new Vector2(96, 60));
    public Place BannerTitle { get; init; } = Place.At(Anchors.Left, new Vector2(164, 4), new Vector2(760, 52)) with { Pivot = Anchors.BottomLeft };
    public Place BannerSubtitle { get; init; } = Place.At(Anchors.Left, new Vector2(164, -6), new Vector2(640, 40)) with { Pivot = Anchors.TopLeft };
    public Place BannerOpen { get; init; } = Place.Pinned(Anchors.Right, new Vector2(-40, 0), new Vector2(170, 72));

    public Place Panel { get; init; } = Place.Centre(Vector2.Zero, new Vector2(900, 1260));
    public Place Media { get; init; } = Place.Pinned(Anchors.Top, new Vector2(0, -40), new Vector2(820, 640));
    public Place MediaIcon { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(260, 260));
    public Place MediaHeadline { get; init; } = Place.Centre(new Vector2(0, 20), new Vector2(760, 120));
    public Place MediaCaption { get; init; } = Place.Pinned(Anchors.Bottom, new Vector2(0, 40), new Vector2(760, 50));
    public Place MediaBadge { get; init; } = Place.Pinned(Anchors.TopLeft, new Vector2(28, -28), new Vector2(96, 60));
    public Place Title { get; init; } = Place.Pinned(Anchors.Top, new Vector2(0, -740), new Vector2(820, 80));
    public Place Body { get; init; } = Place.Pinned(Anchors.Top, new Vector2(0, -840), new Vector2(780, 120));
    public Place Progress { get; init; } = Place.Pinned(Anchors.Bottom, new Vector2(0, 150), new Vector2(780, 24));
    public Place Countdown { get; init; } = Place.Pinned(Anchors.Bottom, new Vector2(0, 60), new Vector2(820, 60));
    public Place Close { get; init; } = Place.At(Anchors.TopRight, new Vector2(-24, -24), new Vector2(112, 112));
    public Place CloseIcon { get; init; } = Place.Centre(Vector2.Zero, new Vector2(84, 84));

    /// <summary>
    /// The banner strip on the top or bottom edge: across the whole edge, or centred at <paramref name="width"/>
    /// when the service fixes one (above zero).
    /// </summary>
    public Place Banner(bool top, float width, float height)
    {
        var y = top ? 1f : 0f;
        var fixedWidth = width > 0;
        return new Place(new Vector2(fixedWidth ? 0.5f : 0f, y), new Vector2(fixedWidth ? 0.5f : 1f, y), Vector2.Zero,
            new Vector2(fixedWidth ? width : 0f, height), new Vector2(0.5f, y));
    }

    /// <summary>The line along the banner's inner edge: its bottom when the banner is on top, its top otherwise.</summary>
    public Place BannerEdge(bool top)
    {
        var inner = top ? 0f : 1f;
        return new Place(new Vector2(0, inner), new Vector2(1, inner), Vector2.Zero, new Vector2(0, BannerEdgeHeight), new Vector2(0.5f, inner));
    }

    /// <summary>The filled part of the progress bar, from its left end to <paramref name="share"/> of its length.</summary>
    public Place ProgressFill(float share) => new(Vector2.Zero, new Vector2(share, 1), Vector2.Zero, Vector2.Zero, Anchors.Left);

    private static readonly AdOverlayLayout Portrait = new();

    /// <summary>The layout for a canvas of <paramref name="screen"/> units (1080 wide).</summary>
    public static AdOverlayLayout For(Vector2 screen) => Portrait;
}
