using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Ads.Native;

/// <summary>
/// A native ad: reads the texts of the service's native-ad object and asks the service to lay a matching
/// Android view, which handles taps, over the game's UI elements. Called on the main thread; the view steps
/// run on the platform's UI thread and read the ad's fields when they run.
/// </summary>
public abstract partial class UniNativeAdBase : IDisposable
{
    public IAndroidUniNativeAd? androidNativeAd;
    private volatile NativeAdContainer? _adContainer;
    protected AdHandler? handler;

    private readonly IAdService _service;
    private Rect _rootRect, _mediaRect, _iconRect, _ctaRect, _headlineRect;
    private NativeAdContainer? _registeredContainer;
    private bool _disposed;

    /// <summary>The engine whose scene holds the ad's objects; a late finalizer must not reach into another run's engine.</summary>
    private readonly GameEngine? _engine;

    protected UniNativeAdBase(IAdService service)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _engine = GameEngine.HasCurrent ? GameEngine.Current : null;
    }

    /// <summary>Made by the first <see cref="LoadAd"/>.</summary>
    public NativeAdContainer? adContainer => _adContainer;

    public string? AdvertiserName { get; private set; }
    public string? Headline { get; private set; }
    protected string? LinkDescription { get; private set; }
    public string? SponsoredTranslation { get; private set; }
    protected string? AdTranslation { get; private set; }
    protected string? PromotedTranslation { get; private set; }
    public string? Body { get; private set; }
    public string? CallToAction { get; private set; }
    public string? SocialContext { get; private set; }
    protected string? AdChoicesImageURL { get; private set; }
    protected string? AdChoicesText { get; private set; }
    protected string? AdChoicesLinkURL { get; private set; }

    ~UniNativeAdBase() => Dispose(false);

    public override string ToString() => $"[NativeAd: AdvertiserName={AdvertiserName}, Body={Body}";

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Disposing resets the ad. From the finalizer the scene objects must not be touched off the main thread,
    /// so the clean-up of what the ad still holds is handed to the main-thread queue.
    /// </summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_disposed)
            return;
        _disposed = true;
        if (disposing)
        {
            Reset();
            return;
        }
        var leftHandler = handler;
        var leftContainer = _adContainer;
        if ((leftHandler is null && leftContainer is null) || _engine is null
            || !GameEngine.HasCurrent || GameEngine.Current != _engine)
            return;
        var service = _service;
        _engine.MainQueue.Add(() => Release(service, leftHandler, leftContainer));
    }

    /// <summary>Keeps the service's object, makes the container, reads the texts.</summary>
    public virtual void LoadAd(IAndroidUniNativeAd fbnative)
    {
        androidNativeAd = fbnative;
        var context = _service.currentActivity.getApplicationContext();
        _adContainer ??= new NativeAdContainer(this, fbnative, context);
        LoadAdFromData();
    }

    /// <summary>Attaches the behaviour that works the ad's main-thread queue to <paramref name="host"/>.</summary>
    public void RegisterHostObject(GameObject host) => handler = host.AddComponent<AdHandler>();

    /// <summary>
    /// Hands the five rectangles (Android view coordinates) to the service on the UI thread; 0 when the request
    /// was posted, -1 when the ad has no data.
    /// </summary>
    public virtual int RegisterHostObjectsForInteraction(Rect root, Rect media, Rect icon, Rect cta, Rect headline)
    {
        _rootRect = root;
        _mediaRect = media;
        _iconRect = icon;
        _ctaRect = cta;
        _headlineRect = headline;
        _registeredContainer = _adContainer;
        if (androidNativeAd?.getNativeAdData() is null)
            return -1;
        var container = _registeredContainer;
        _service.currentActivity.runOnUiThread(() => Populate(container));
        return 0;
    }

    /// <summary>Shows or hides the service's view; nothing before the first load.</summary>
    public void SetViewVisible(bool visible)
    {
        if (_adContainer is null)
            return;
        _service.currentActivity.runOnUiThread(() =>
        {
            if (_adContainer?.adview is { } view)
                view.setVisibility(visible ? AndroidNames.ViewVisible : AndroidNames.ViewInvisible);
        });
    }

    /// <summary>Removes the handler and the service's view, and empties the texts.</summary>
    public void Reset()
    {
        var leftHandler = handler;
        handler = null;
        var leftContainer = _adContainer;
        _adContainer = null;
        Release(_service, leftHandler, leftContainer);
        AdvertiserName = Headline = LinkDescription = SponsoredTranslation = AdTranslation = PromotedTranslation = "";
        Body = CallToAction = SocialContext = AdChoicesImageURL = AdChoicesText = AdChoicesLinkURL = "";
    }

    protected virtual void LoadAdFromData()
    {
        if (handler is null)
            throw new InvalidOperationException("Native ad was loaded before it was registered. Ensure RegisterHostObject () are called.");
        var ad = androidNativeAd;
        if (ad?.getNativeAdData() is null)
            return;
        AdvertiserName = ad.getAdvertiserName();
        Headline = ad.getAdHeadline();
        LinkDescription = ad.getAdLinkDescription();
        var sponsored = ad.getSponsoredTranslation();
        SponsoredTranslation = sponsored is { Length: 0 } ? "Ad" : sponsored;
        AdTranslation = ad.getAdTranslation();
        PromotedTranslation = ad.getPromotedTranslation();
        Body = ad.getAdBodyText();
        CallToAction = ad.getAdCallToAction();
        SocialContext = ad.getAdSocialContext();
        AdChoicesImageURL = ad.getAdChoicesImageUrl();
        AdChoicesText = ad.getAdChoicesText();
        AdChoicesLinkURL = ad.getAdChoicesLinkUrl();
    }

    /// <summary>UI thread: builds the ad's view over the content view from the remembered rectangles.</summary>
    private void Populate(NativeAdContainer? container)
    {
        var activity = _service.currentActivity;
        var content = activity.findViewById(AndroidNames.ContentViewId);
        var ad = androidNativeAd;
        if (ad is null)
            return;
        var populator = ad.createPopulateHelper();
        populator.setRootView(NativeAdRect.ToAndroid(_rootRect));
        populator.setMediaView(NativeAdRect.ToAndroid(_mediaRect));
        populator.setIconView(NativeAdRect.ToAndroid(_iconRect));
        populator.setCtaView(NativeAdRect.ToAndroid(_ctaRect));
        populator.setHeadlineView(NativeAdRect.ToAndroid(_headlineRect));
        var view = populator.populate(activity, content);
        if (view is not null && container is not null)
            container.adview = view;
    }

    private static void Release(IAdService service, AdHandler? leftHandler, NativeAdContainer? leftContainer)
    {
        if (leftHandler is not null && leftHandler.IsAlive)
            leftHandler.RemoveFromParent();
        if (leftContainer is null)
            return;
        service.currentActivity.runOnUiThread(() =>
        {
            if (leftContainer.adview is not { } view)
                return;
            var parent = view.getParent();
            leftContainer.bridgedNativeAd.destroy();
            parent?.removeView(view);
        });
    }
}
