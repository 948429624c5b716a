using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Client;
using Slydo.Game.Art;

namespace Slydo.Game.Ads.Overlay;

/// <summary>
/// The UI of the ad overlays, built once under the overlay canvas: a banner strip, and a full-screen card
/// whose dark backdrop takes every touch while it is up. <see cref="Refresh"/> shows what the model holds;
/// texts and states change only when the model's version moves, the progress bar every frame.
/// </summary>
public sealed class AdOverlayView
{
    private static readonly Color BannerFace = Color.FromHex("#22303F");
    private static readonly Color BannerSub = Color.FromHex("#9FB3C8");
    private static readonly Color BannerEdge = Color.FromHex("#4A5D75");
    private static readonly Color Backdrop = Color.FromHex("#0E1722").WithAlpha(0.94f);
    private static readonly Color BodyInk = Color.FromHex("#5A6675");
    private static readonly Color Track = Color.FromHex("#DCD6CA");
    private static readonly Color CloseFace = Color.FromHex("#24303F");
    private static readonly Color CloseWaiting = Color.FromHex("#8A96A3");

    /// <summary>The countdown texts, made once so that a running countdown allocates nothing.</summary>
    private const int Countdown = 10;
    private static readonly string[] Seconds = Enumerable.Range(0, Countdown).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] RewardIn = Seconds.Select(s => $"Reward in {s} s").ToArray();
    private static readonly string[] CloseIn = Seconds.Select(s => $"You can close this ad in {s} s").ToArray();

    private readonly RectTransform _banner;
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
    private readonly Image _progressFillImage;
    private readonly Button _close;
    private readonly Image _closeFace;
    private readonly Image _closeIcon;
    private readonly Text _closeCount;
    private int _shownVersion = -1;
    private float _shownProgress = -1f;

    public AdOverlayView(Transform canvas, AdOverlayModel model)
    {
        var art = AdOverlayArt.Current;

        _banner = Rect("Banner", canvas, Vector2.Zero, Vector2.Zero);
        var bannerFace = _banner.gameObject.AddComponent<Image>();
        bannerFace.color = BannerFace;
        Banner = _banner.gameObject.AddComponent<Button>();
        Banner.colors = Tints(ColorBlock.defaultColorBlock);
        Banner.onClick.AddListener(model.ClickBanner);
        var badge = Rect("Badge", _banner, new Vector2(40, 0), new Vector2(96, 60), anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        Tinted(badge, art.Pill, Image.Type.Sliced, Palette.Gold);
        Label("Text", badge, "Ad", 34, Palette.Ink, TextAnchor.MiddleCenter).rectTransform.StretchToParent();
        var title = Label("Title", _banner, "Test advertisement", 40, Color.White, TextAnchor.LowerLeft);
        Place(title.rectTransform, new Vector2(164, 4), new Vector2(760, 52), new Vector2(0, 0.5f), new Vector2(0, 0));
        var sub = Label("Subtitle", _banner, "Shown by the desktop ad service", 28, BannerSub, TextAnchor.UpperLeft);
        Place(sub.rectTransform, new Vector2(164, -6), new Vector2(640, 40), new Vector2(0, 0.5f), new Vector2(0, 1));
        var open = Rect("Open", _banner, new Vector2(-40, 0), new Vector2(170, 72), anchor: new Vector2(1, 0.5f), pivot: new Vector2(1, 0.5f));
        Tinted(open, art.Pill, Image.Type.Sliced, Palette.Accent).raycastTarget = false;
        Label("Text", open, "Open", 34, Palette.Ink, TextAnchor.MiddleCenter).rectTransform.StretchToParent();
        _bannerEdge = Rect("Edge", _banner, Vector2.Zero, new Vector2(0, 3));
        var edge = _bannerEdge.gameObject.AddComponent<Image>();
        edge.color = BannerEdge;
        edge.raycastTarget = false;

        var card = Rect("Card", canvas, Vector2.Zero, Vector2.Zero);
        card.StretchToParent();
        _card = card.gameObject;
        var blocker = Rect("Blocker", card, Vector2.Zero, Vector2.Zero);
        blocker.StretchToParent();
        blocker.gameObject.AddComponent<Image>().color = Backdrop;

        var panel = Rect("Panel", card, Vector2.Zero, new Vector2(900, 1260));
        Tinted(panel, art.Panel, Image.Type.Sliced, Palette.Panel);

        var media = Rect("Media", panel, new Vector2(0, -40), new Vector2(820, 640), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        _media = Tinted(media, art.Panel, Image.Type.Sliced, Palette.Accent);
        _mediaIcon = Tinted(Rect("Icon", media, new Vector2(0, 20), new Vector2(260, 260)), art.Play, Image.Type.Simple, Color.White);
        _mediaHeadline = Label("Headline", media, "Your ad here", 84, Color.White, TextAnchor.MiddleCenter);
        Place(_mediaHeadline.rectTransform, new Vector2(0, 20), new Vector2(760, 120), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        _mediaLabel = Label("Caption", media, "", 34, Color.White, TextAnchor.MiddleCenter);
        Place(_mediaLabel.rectTransform, new Vector2(0, 40), new Vector2(760, 50), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        var mediaBadge = Rect("Badge", media, new Vector2(28, -28), new Vector2(96, 60), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        Tinted(mediaBadge, art.Pill, Image.Type.Sliced, Palette.Gold);
        Label("Text", mediaBadge, "Ad", 34, Palette.Ink, TextAnchor.MiddleCenter).rectTransform.StretchToParent();

        _title = Label("Title", panel, "", 60, Palette.Ink, TextAnchor.MiddleCenter);
        Place(_title.rectTransform, new Vector2(0, -740), new Vector2(820, 80), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        _body = Label("Body", panel, "", 36, BodyInk, TextAnchor.UpperCenter);
        _body.horizontalOverflow = HorizontalWrapMode.Wrap;
        Place(_body.rectTransform, new Vector2(0, -840), new Vector2(780, 120), new Vector2(0.5f, 1), new Vector2(0.5f, 1));

        var track = Rect("Progress", panel, new Vector2(0, 150), new Vector2(780, 24), anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0));
        Tinted(track, art.Pill, Image.Type.Sliced, Track);
        _progressFill = Rect("Fill", track, Vector2.Zero, Vector2.Zero);
        _progressFill.anchorMin = Vector2.Zero;
        _progressFill.anchorMax = new Vector2(0, 1);
        _progressFill.pivot = new Vector2(0, 0.5f);
        _progressFillImage = Tinted(_progressFill, art.Pill, Image.Type.Sliced, Palette.Accent);
        _countdown = Label("Countdown", panel, "", 40, Palette.Ink, TextAnchor.MiddleCenter);
        Place(_countdown.rectTransform, new Vector2(0, 60), new Vector2(820, 60), new Vector2(0.5f, 0), new Vector2(0.5f, 0));

        var close = Rect("Close", panel, new Vector2(-24, -24), new Vector2(112, 112), anchor: Vector2.One, pivot: new Vector2(0.5f, 0.5f));
        _closeFace = Tinted(close, art.Round, Image.Type.Simple, CloseFace);
        _close = close.gameObject.AddComponent<Button>();
        _close.colors = Tints(ColorBlock.defaultColorBlock);
        _close.onClick.AddListener(() => model.CloseCard());
        _closeIcon = Tinted(Rect("Icon", close, Vector2.Zero, new Vector2(84, 84)), art.Close, Image.Type.Simple, Color.White);
        _closeIcon.raycastTarget = false;
        _closeCount = Label("Count", close, "", 48, Color.White, TextAnchor.MiddleCenter);
        _closeCount.rectTransform.StretchToParent();
    }

    /// <summary>The banner strip; a tap on it is the banner's click.</summary>
    public Button Banner { get; }

    /// <summary>The card's close button.</summary>
    public Button Close => _close;

    public GameObject Card => _card;

    public void Refresh(AdOverlayModel model)
    {
        if (model.Version != _shownVersion)
        {
            _shownVersion = model.Version;
            ShowBanner(model);
            ShowCard(model.Card);
        }
        if (model.Card is { } card && card.Progress != _shownProgress)
        {
            _shownProgress = card.Progress;
            _progressFill.anchorMax = new Vector2(card.Progress, 1);
        }
    }

    private void ShowBanner(AdOverlayModel model)
    {
        _banner.gameObject.SetActive(model.BannerShown);
        if (!model.BannerShown)
            return;
        var top = model.BannerPosition == BannerPosition.Top;
        var y = top ? 1f : 0f;
        var fixedWidth = model.BannerWidth > 0;
        _banner.anchorMin = new Vector2(fixedWidth ? 0.5f : 0f, y);
        _banner.anchorMax = new Vector2(fixedWidth ? 0.5f : 1f, y);
        _banner.pivot = new Vector2(0.5f, y);
        _banner.sizeDelta = new Vector2(fixedWidth ? model.BannerWidth : 0f, model.BannerHeight);
        _banner.anchoredPosition = Vector2.Zero;
        var inner = top ? 0f : 1f;
        _bannerEdge.anchorMin = new Vector2(0, inner);
        _bannerEdge.anchorMax = new Vector2(1, inner);
        _bannerEdge.pivot = new Vector2(0.5f, inner);
        _bannerEdge.sizeDelta = new Vector2(0, 3);
        _bannerEdge.anchoredPosition = Vector2.Zero;
    }

    private void ShowCard(AdCard? card)
    {
        _card.SetActive(card is not null);
        if (card is null)
        {
            _shownProgress = -1f;
            return;
        }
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
        var seconds = Math.Clamp(card.CountdownSeconds, 0, Countdown - 1);
        _countdown.text = video
            ? card.Finished ? "Reward earned" : RewardIn[seconds]
            : card.CanClose ? "You can close this ad now" : CloseIn[seconds];
        _close.interactable = card.CanClose;
        _closeFace.color = card.CanClose ? CloseFace : CloseWaiting;
        _closeIcon.gameObject.SetActive(card.CanClose);
        _closeCount.gameObject.SetActive(!card.CanClose);
        _closeCount.text = Seconds[seconds];
    }

    private static ColorBlock Tints(ColorBlock colors)
    {
        colors.disabledColor = Color.White;
        return colors;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        Place(rt, position, size, anchor ?? new Vector2(0.5f, 0.5f), pivot ?? new Vector2(0.5f, 0.5f));
        return rt;
    }

    private static void Place(RectTransform rt, Vector2 position, Vector2 size, Vector2 anchor, Vector2 pivot)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }

    private static Image Tinted(RectTransform rt, Sprite sprite, Image.Type type, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        image.color = color;
        return image;
    }

    private static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor alignment)
    {
        var label = GameObject.CreateUI(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
