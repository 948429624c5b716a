using Slydo.Game.Ads.Contract;

namespace Slydo.Game.Tests.Ads.Support;

/// <summary>A native-ad object with texts the test sets; records the populate helper's calls and the views it builds.</summary>
public sealed class FakeNativeAd : IAndroidUniNativeAd, IAndroidNativeAdPopulateHelper
{
    private readonly object _gate = new();
    private readonly List<string> _calls = new();

    public object? Data { get; set; } = new();
    public Dictionary<string, string?> Texts { get; } = new();

    /// <summary>What <see cref="populate"/> answers; its parent is <see cref="Parent"/>.</summary>
    public FakeView? View { get; set; }

    public FakeViewGroup Parent { get; } = new();

    public string[] Calls
    {
        get
        {
            lock (_gate)
                return _calls.ToArray();
        }
    }

    private void Record(string call)
    {
        lock (_gate)
            _calls.Add(call);
    }

    private string? Text(string getter)
    {
        Record(getter);
        return Texts.TryGetValue(getter, out var t) ? t : getter + " text";
    }

    public object? getNativeAdData() => Data;
    public string? getAdvertiserName() => Text(nameof(getAdvertiserName));
    public string? getAdHeadline() => Text(nameof(getAdHeadline));
    public string? getAdLinkDescription() => Text(nameof(getAdLinkDescription));
    public string? getSponsoredTranslation() => Text(nameof(getSponsoredTranslation));
    public string? getAdTranslation() => Text(nameof(getAdTranslation));
    public string? getPromotedTranslation() => Text(nameof(getPromotedTranslation));
    public string? getAdBodyText() => Text(nameof(getAdBodyText));
    public string? getAdCallToAction() => Text(nameof(getAdCallToAction));
    public string? getAdSocialContext() => Text(nameof(getAdSocialContext));
    public string? getAdChoicesImageUrl() => Text(nameof(getAdChoicesImageUrl));
    public string? getAdChoicesText() => Text(nameof(getAdChoicesText));
    public string? getAdChoicesLinkUrl() => Text(nameof(getAdChoicesLinkUrl));

    public IAndroidNativeAdPopulateHelper createPopulateHelper()
    {
        Record("createPopulateHelper");
        return this;
    }

    public void destroy() => Record("destroy");

    public void setRootView(AndroidRect rect) => Record($"root {rect}");
    public void setMediaView(AndroidRect rect) => Record($"media {rect}");
    public void setIconView(AndroidRect rect) => Record($"icon {rect}");
    public void setCtaView(AndroidRect rect) => Record($"cta {rect}");
    public void setHeadlineView(AndroidRect rect) => Record($"headline {rect}");

    public IAndroidView? populate(IAndroidActivity activity, IAndroidView? contentView)
    {
        Record("populate");
        if (View is { } v)
            Parent.Add(v);
        return View;
    }

    public sealed class FakeView : IAndroidView
    {
        public readonly List<int> Visibility = new();
        public FakeViewGroup? Parent;

        public void setVisibility(int visibility) => Visibility.Add(visibility);
        public IAndroidViewGroup? getParent() => Parent;
    }

    public sealed class FakeViewGroup : IAndroidViewGroup
    {
        public readonly List<IAndroidView> Children = new();

        public void Add(FakeView view)
        {
            Children.Add(view);
            view.Parent = this;
        }

        public void removeView(IAndroidView view) => Children.Remove(view);
        public void setVisibility(int visibility) { }
        public IAndroidViewGroup? getParent() => null;
    }
}
