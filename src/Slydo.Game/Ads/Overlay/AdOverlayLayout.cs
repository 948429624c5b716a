using System.Numerics;
using Slydo.Game.Ui;

namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// Where the pieces of the ad overlays sit, for one window shape: the banner strip along the edge the service
/// asks for, as high as the banner rule makes it (<see cref="BannerStrip"/>), its badge, texts and open button
/// scaled with it; and the card's panel, centred over a backdrop that fills the screen and scaled to fit it,
/// with its media box, texts, progress bar and close button. An upright window's card stands (media above
/// the texts), a wide window's lies on its side (media beside them).
/// </summary>
public sealed record AdOverlayLayout
{
    /// <summary>The strip's contents are designed for a strip of this height.</summary>
    public const float BannerDesignHeight = 150;

    /// <summary>Space kept free around the card's panel.</summary>
    private const float Margin = 24;

    /// <summary>The close button, and how far it keeps from the panel's corner.</summary>
    public static readonly Vector2 CloseSize = new(112, 112);
    private const float CloseInset = 24;

    /// <summary>Height of the line along the banner's inner edge.</summary>
    public float BannerEdgeHeight { get; init; } = 3;

    public static readonly Place BannerBadge = Place.Pinned(Anchors.Left, new Vector2(40, 0), new Vector2(96, 60));
    public static readonly Place BannerTitle = Place.At(Anchors.Left, new Vector2(164, 4), new Vector2(760, 52)) with { Pivot = Anchors.BottomLeft };
    public static readonly Place BannerSubtitle = Place.At(Anchors.Left, new Vector2(164, -6), new Vector2(640, 40)) with { Pivot = Anchors.TopLeft };
    public static readonly Place BannerOpen = Place.Pinned(Anchors.Right, new Vector2(-40, 0), new Vector2(170, 72));

    public static readonly Place MediaIcon = Place.Centre(new Vector2(0, 20), new Vector2(260, 260));
    public static readonly Place MediaHeadline = Place.Centre(new Vector2(0, 20), new Vector2(700, 120));
    public static readonly Place MediaCaption = Place.Pinned(Anchors.Bottom, new Vector2(0, 40), new Vector2(700, 50));
    public static readonly Place MediaBadge = Place.Pinned(Anchors.TopLeft, new Vector2(28, -28), new Vector2(96, 60));
    public static readonly Place CloseIcon = Place.Centre(Vector2.Zero, new Vector2(84, 84));

    /// <summary>The banner's height in units, and the scale its contents are shown at.</summary>
    public required float BannerHeight { get; init; }
    public float BannerScale => BannerHeight / BannerDesignHeight;

    public required Place Panel { get; init; }
    public required float PanelScale { get; init; }
    public required Place Media { get; init; }
    public required Place Title { get; init; }
    public required Place Body { get; init; }
    public required Place Progress { get; init; }
    public required Place Countdown { get; init; }
    public required Place Close { get; init; }

    public static AdOverlayLayout For(WindowShape shape)
    {
        var strip = shape.Width <= 0 ? 0 : BannerStrip.Pixels(shape.Width, shape.Height) / shape.PixelsPerUnit;
        var layout = shape.IsPortrait ? Upright(strip) : Wide(strip);
        var panel = layout.Panel.Size;
        var room = shape.CanvasSize - new Vector2(2 * Margin);
        var scale = MathF.Min(1f, MathF.Min(room.X / panel.X, room.Y / panel.Y));
        var close = CloseSize.X / 2 * shape.TouchGrowth(CloseSize.Y, scale);
        return layout with
        {
            PanelScale = scale,
            Close = Place.At(Anchors.TopRight, new Vector2(-(CloseInset + close), -(CloseInset + close)), CloseSize),
        };
    }

    private static AdOverlayLayout Upright(float strip) => new()
    {
        BannerHeight = strip,
        Panel = Place.Centre(Vector2.Zero, new Vector2(900, 1260)),
        PanelScale = 1,
        Media = Place.Pinned(Anchors.Top, new Vector2(0, -40), new Vector2(820, 640)),
        Title = Place.Pinned(Anchors.Top, new Vector2(0, -740), new Vector2(820, 80)),
        Body = Place.Pinned(Anchors.Top, new Vector2(0, -840), new Vector2(780, 120)),
        Progress = Place.Pinned(Anchors.Bottom, new Vector2(0, 150), new Vector2(780, 24)),
        Countdown = Place.Pinned(Anchors.Bottom, new Vector2(0, 60), new Vector2(820, 60)),
        Close = Place.Fill,
    };

    private static AdOverlayLayout Wide(float strip) => new()
    {
        BannerHeight = strip,
        Panel = Place.Centre(Vector2.Zero, new Vector2(1560, 820)),
        PanelScale = 1,
        Media = Place.Pinned(Anchors.Left, new Vector2(40, 0), new Vector2(780, 640)),
        Title = Place.Centre(new Vector2(400, 130), new Vector2(640, 80)),
        Body = Place.Centre(new Vector2(400, -20), new Vector2(640, 180)),
        Progress = Place.Centre(new Vector2(400, -190), new Vector2(640, 24)),
        Countdown = Place.Centre(new Vector2(400, -270), new Vector2(680, 60)),
        Close = Place.Fill,
    };

    /// <summary>
    /// The banner strip on the top or bottom edge: across the whole edge, or centred at <paramref name="width"/>
    /// when the service fixes one (above zero).
    /// </summary>
    public Place Banner(bool top, float width)
    {
        var y = top ? 1f : 0f;
        var fixedWidth = width > 0;
        return new Place(new Vector2(fixedWidth ? 0.5f : 0f, y), new Vector2(fixedWidth ? 0.5f : 1f, y), Vector2.Zero,
            new Vector2(fixedWidth ? width : 0f, BannerHeight), new Vector2(0.5f, y));
    }

    /// <summary>The line along the banner's inner edge: its bottom when the banner is on top, its top otherwise.</summary>
    public Place BannerEdge(bool top)
    {
        var inner = top ? 0f : 1f;
        return new Place(new Vector2(0, inner), new Vector2(1, inner), Vector2.Zero, new Vector2(0, BannerEdgeHeight), new Vector2(0.5f, inner));
    }

    /// <summary>A piece of the banner, at the banner's scale: its offset from its edge shrinks with it.</summary>
    public Place InBanner(Place piece) => piece with { Position = piece.Position * BannerScale };

    /// <summary>The filled part of the progress bar, from its left end to <paramref name="share"/> of its length.</summary>
    public static Place ProgressFill(float share) => new(Vector2.Zero, new Vector2(share, 1), Vector2.Zero, Vector2.Zero, Anchors.Left);
}
