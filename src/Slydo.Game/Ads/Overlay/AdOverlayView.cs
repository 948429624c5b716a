/*
 * Builds the banner strip and the full-screen card once, then only restyles them from
 * AdOverlayModel. Refresh compares the model's version with the last one drawn and, when it has
 * moved, lets ShowBanner and ShowCard copy the state into the elements; the progress bar is
 * checked separately. A second path, Layout, is handed to Relayout and re-places the same elements
 * for a new window shape. Both paths read _layout and meet in ShowBanner. A tap on the close
 * button goes into the model and comes back as a version change.
 */
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Client;
using Slydo.Game.Art;
using Slydo.Game.Config;
using Slydo.Game.Ui;

namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// The UI of the ad overlays, built once under the overlay canvas: a banner strip with its Open button, which
/// opens the maker's page like the rest of the strip, and a full-screen card whose dark backdrop takes every
/// touch while it is up; both laid out again when the window changes shape. <see cref="Refresh"/> shows what
/// the model holds; texts and states change only when the model's version moves, the progress bar every frame.
/// </summary>
public sealed class AdOverlayView
{
    /// <summary>The countdown texts, made once so that a running countdown allocates nothing.</summary>
    private const int Countdown = 10;
    /// <summary>
    /// Index and text agree: entry 7 is "7". RewardIn and CloseIn are built from this array, and
    /// static fields initialise in textual order, so it has to stay above them.
    /// </summary>
    private static readonly string[] Seconds = Enumerable.Range(0, Countdown).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] RewardIn = Seconds.Select(s => $"Reward in {s} s").ToArray();
    private static readonly string[] CloseIn = Seconds.Select(s => $"You can close this ad in {s} s").ToArray();

    /// <summary>
    /// Replaced as a whole by Layout when the window changes shape; ShowBanner reads it afresh each
    /// time.
    /// </summary>
    private AdOverlayLayout _layout;
    private readonly RectTransform _banner;
    private readonly RectTransform[] _bannerPieces;
    private readonly RectTransform _panel;
    private readonly RectTransform _mediaBox;
    private readonly ShrinkToFit _titleFit;
    private readonly RectTransform _bannerEdge;
    private readonly GameObject _card;
    private readonly Image _media;
    private readonly Image _mediaIcon;
    private readonly Text _mediaHeadline;
    private readonly Text _mediaLabel;
    private readonly Text _title;
    private readonly Text _body;
    private readonly Text _countdown;
    private readonly RectTransform _progressFill;
    private readonly RectTransform _progressTrack;
    private readonly AdOverlayModel _model;
    private readonly Image _progressFillImage;
    private readonly Button _close;
    private readonly Image _closeFace;
    private readonly Image _closeIcon;
    private readonly Text _closeCount;
    /// <summary>
    /// The model's version starts at 0, so -1 makes the first Refresh draw everything.
    /// </summary>
    private int _shownVersion = -1;
    /// <summary>
    /// -1 means no progress has been drawn for the current card; ShowCard puts it back when the
    /// card goes away.
    /// </summary>
    private float _shownProgress = -1f;

    /// <summary>
    /// Creates the elements but does not decide what is visible; that waits for the first Refresh.
    /// The strip is placed at the bottom at full width until ShowBanner applies the model's
    /// position and size.
    /// </summary>
    public AdOverlayView(Transform canvas, AdOverlayModel model)
    {
        var art = AdOverlayArt.Current;
        _layout = AdOverlayLayout.For(WindowShape.Current);

        Banner = UiKit.Button("Banner", canvas, _layout.Banner(top: false, width: 0), Palette.AdBanner);
        Banner.colors = Tints(UiKit.ButtonTints);
        Banner.onClick.AddListener(() =>
        {
            // The model passes the click on only while the banner is shown, and does so before the
            // page is opened.
            model.ClickBanner();
            Application.OpenURL(GameConfig.Current.Ads.MakerPageUrl);
        });
        _banner = Banner.image!.rectTransform;
        var badge = Badge(_banner, AdOverlayLayout.BannerBadge, art);
        var title = UiKit.Label("Title", _banner, AdOverlayLayout.BannerTitle, "Test advertisement", 40, Color.White, TextAnchor.LowerLeft);
        var subtitle = UiKit.Label("Subtitle", _banner, AdOverlayLayout.BannerSubtitle, "Shown by the desktop ad service", 28, Palette.AdBannerText,
            TextAnchor.UpperLeft);
        Open = UiKit.Image("Open", _banner, AdOverlayLayout.BannerOpen, art.Pill, Palette.Accent);
        UiKit.Label("Text", Open.transform, Place.Fill, "Open", 34, Palette.Ink);
        // Layout pairs these with its own list of places by index, so both must keep the order
        // badge, title, subtitle, Open.
        _bannerPieces = [badge, title.rectTransform, subtitle.rectTransform, Open.rectTransform];
        _bannerEdge = UiKit.Solid("Edge", _banner, _layout.BannerEdge(false), Palette.BoardFrameLight).rectTransform;

        var card = UiKit.Stretch("Card", canvas);
        _card = card.gameObject;
        UiKit.Solid("Blocker", card, Place.Fill, Palette.AdBackdrop.WithAlpha(0.94f), raycast: true);

        _panel = UiKit.Image("Panel", card, _layout.Panel, art.Panel, Palette.Panel, raycast: true).rectTransform;
        var panel = _panel.transform;

        _media = UiKit.Image("Media", panel, _layout.Media, art.Panel, Palette.Accent);
        _mediaBox = _media.rectTransform;
        var media = _media.transform;
        _mediaIcon = UiKit.Image("Icon", media, AdOverlayLayout.MediaIcon, art.Play);
        _mediaHeadline = UiKit.Label("Headline", media, AdOverlayLayout.MediaHeadline, "Your ad here", 84, Color.White);
        _mediaLabel = UiKit.Label("Caption", media, AdOverlayLayout.MediaCaption, "", 34, Color.White);
        Badge(media, AdOverlayLayout.MediaBadge, art);

        _title = UiKit.Label("Title", panel, _layout.Title, "", 60, Palette.Ink);
        _titleFit = ShrinkToFit.On(_title);
        _body = UiKit.Label("Body", panel, _layout.Body, "", 36, Palette.AdBody, TextAnchor.UpperCenter);
        _body.horizontalOverflow = HorizontalWrapMode.Wrap;

        var track = UiKit.Image("Progress", panel, _layout.Progress, art.Pill, Palette.PanelShade);
        _progressTrack = track.rectTransform;
        _progressFillImage = UiKit.Image("Fill", track.transform, AdOverlayLayout.ProgressFill(0), art.Pill, Palette.Accent);
        _progressFill = _progressFillImage.rectTransform;
        _countdown = UiKit.Label("Countdown", panel, _layout.Countdown, "", 40, Palette.Ink);

        _close = UiKit.Button("Close", panel, _layout.Close, art.Round);
        _close.colors = Tints(UiKit.ButtonTints);
        // CloseCard checks CanClose itself, so a refused tap changes nothing. An accepted one
        // clears the model's card and moves the version, and the next Refresh hides the card here.
        _close.onClick.AddListener(() => model.CloseCard());
        _closeFace = _close.image!;
        _closeFace.color = Palette.Ink;
        _closeIcon = UiKit.Image("Icon", _close.transform, AdOverlayLayout.CloseIcon, art.Close);
        _closeCount = UiKit.Label("Count", _close.transform, Place.Fill, "", 48, Color.White);
        // Layout reads _model through ShowBanner and touches nearly every element, so this
        // assignment and all the building above must come before Layout is handed over.
        _model = model;
        Relayout.Keep(canvas.gameObject, Layout);
    }

    /// <summary>The banner strip; a tap on it (its Open button among the rest) is the banner's click, and opens the maker's page.</summary>
    public Button Banner { get; }

    /// <summary>The banner's Open button, which the whole strip stands behind.</summary>
    public Image Open { get; }

    /// <summary>The card's close button.</summary>
    public Button Close => _close;

    public GameObject Card => _card;

    /// <summary>
    /// Pass the model given to the constructor, because Layout draws the banner from that one.
    /// Several model changes between two calls are drawn as one, since only the latest state is
    /// read.
    /// </summary>
    public void Refresh(AdOverlayModel model)
    {
        if (model.Version != _shownVersion)
        {
            _shownVersion = model.Version;
            ShowBanner(model);
            // Runs before the progress check below, so a card's colours and texts are set before
            // its bar is sized.
            ShowCard(model.Card);
        }
        // Kept apart from the version because the model moves that only when the whole-second
        // countdown changes, while Progress can change between two such steps. The exact float
        // comparison only skips writing the same value again.
        if (model.Card is { } card && card.Progress != _shownProgress)
        {
            _shownProgress = card.Progress;
            AdOverlayLayout.ProgressFill(card.Progress).ApplyTo(_progressFill);
        }
    }

    private void ShowBanner(AdOverlayModel model)
    {
        _banner.gameObject.SetActive(model.BannerShown);
        // A hidden strip is not placed. Showing it again moves the version, which leads back here
        // with the current _layout, so a window change in the meantime is not lost.
        if (!model.BannerShown)
            return;
        var top = model.BannerPosition == BannerPosition.Top;
        // The model gives 960 for the 320x50 size and 0, meaning full width, for the others.
        _layout.Banner(top, model.BannerWidth).ApplyTo(_banner);
        _layout.BannerEdge(top).ApplyTo(_bannerEdge);
    }

    /// <summary>Lays the strip and the card out for the window's shape.</summary>
    private void Layout(WindowShape shape)
    {
        // Must be set first, as ShowBanner and all the placing below read it.
        _layout = AdOverlayLayout.For(shape);
        // A new window shape does not move the model's version, so Refresh alone would leave the
        // strip where it was.
        ShowBanner(_model);
        var pieces = new[] { AdOverlayLayout.BannerBadge, AdOverlayLayout.BannerTitle, AdOverlayLayout.BannerSubtitle, AdOverlayLayout.BannerOpen };
        // Place i goes to _bannerPieces[i]; a piece added to one list and not the other would
        // shift or break the pairing.
        for (var i = 0; i < pieces.Length; i++)
            _layout.InBanner(pieces[i]).ApplyTo(_bannerPieces[i], _layout.BannerScale);
        // Only the panel is given PanelScale; the pieces inside it are placed without a scale of
        // their own.
        _layout.Panel.ApplyTo(_panel, _layout.PanelScale);
        _layout.Media.ApplyTo(_mediaBox);
        _layout.Title.ApplyTo(_title.rectTransform);
        // Fitted after the title's box has been placed, so that the new box is the one measured.
        _titleFit.Fit();
        _layout.Body.ApplyTo(_body.rectTransform);
        _layout.Progress.ApplyTo(_progressTrack);
        _layout.Countdown.ApplyTo(_countdown.rectTransform);
        var close = (RectTransform)_close.transform;
        _layout.Close.ApplyTo(close);
        TouchTarget.Keep(close, shape, _layout.PanelScale);
    }

    /// <summary>
    /// Reached only when the version has moved, and sets every kind-dependent element each time, so
    /// a video card leaves nothing behind on a following interstitial.
    /// </summary>
    private void ShowCard(AdCard? card)
    {
        _card.SetActive(card is not null);
        if (card is null)
        {
            // Forgets the drawn progress so that the next card's bar is written even if it starts
            // at the value the last one ended on.
            _shownProgress = -1f;
            return;
        }
        // Anything that is not a rewarded video gets the interstitial look and texts.
        var video = card.Kind == AdCardKind.RewardedVideo;
        var accent = video ? Palette.Green : Palette.Accent;
        _media.color = accent;
        _progressFillImage.color = accent;
        _mediaIcon.gameObject.SetActive(video);
        _mediaHeadline.gameObject.SetActive(!video);
        _mediaLabel.text = video ? "Rewarded video" : "Interstitial";
        _title.text = video ? "Watch to get your hint" : "Test advertisement";
        _body.text = video
            ? "Stay until the countdown ends to earn the hint. Closing early earns nothing."
            : "This ad comes from the desktop ad service. You can close it when the countdown ends.";
        // Keeps the index inside the ten-entry text tables: 7 stays 7, 12 reads as 9 and a
        // negative value as 0.
        var seconds = Math.Clamp(card.CountdownSeconds, 0, Countdown - 1);
        // With 7 seconds left a video reads "Reward in 7 s" and an interstitial "You can close
        // this ad in 7 s". The video's text turns on Finished and the interstitial's on CanClose,
        // because closing a video does not earn its reward; only the model's Advance grants that.
        _countdown.text = video
            ? card.Finished ? "Reward earned" : RewardIn[seconds]
            : card.CanClose ? "You can close this ad now" : CloseIn[seconds];
        _close.interactable = card.CanClose;
        _closeFace.color = card.CanClose ? Palette.Ink : Palette.AdCloseWaiting;
        // The icon and the number share the button's face, so exactly one of them is active.
        _closeIcon.gameObject.SetActive(card.CanClose);
        _closeCount.gameObject.SetActive(!card.CanClose);
        _closeCount.text = Seconds[seconds];
    }

    private static ColorBlock Tints(ColorBlock colors)
    {
        // With a white disabled tint, the waiting look comes from the face colour that ShowCard
        // picks, not from the button's own dimming.
        colors.disabledColor = Color.White;
        return colors;
    }

    /// <summary>The gold "Ad" badge.</summary>
    private static RectTransform Badge(Transform parent, Place place, AdOverlayArt art)
    {
        // The returned rectangle lets Layout move the banner's badge; the badge on the media box
        // is placed once and its result is dropped.
        var badge = UiKit.Image("Badge", parent, place, art.Pill, Palette.Gold);
        UiKit.Label("Text", badge.transform, Place.Fill, "Ad", 34, Palette.Ink);
        return badge.rectTransform;
    }
}
