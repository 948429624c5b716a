using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.Native;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

[Collection(StaticsCollection.Name)]
public sealed class NativeAdTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();
    private readonly FakeAdService _service;
    private readonly FakeNativeAd _fb = new();
    private readonly Canvas _canvas;

    public NativeAdTests()
    {
        _service = _env.Own(new FakeAdService());
        AdPlatform.Install(_service);
        _canvas = Canvas.Create("AdCanvas");
    }

    public void Dispose() => _env.Dispose();

    private UniNativeAd Registered()
    {
        var ad = new UniNativeAd(_service);
        ad.RegisterHostObject(GameObject.CreateUI("Host", _canvas.transform));
        return ad;
    }

    /// <summary>A UI element whose screen corners are <paramref name="bottomLeft"/> and <paramref name="topRight"/> on the 1080 × 1920 screen.</summary>
    private GameObject Element(string name, Vector2 bottomLeft, Vector2 topRight)
    {
        var rt = GameObject.CreateUI(name, _canvas.transform).rectTransform!;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = bottomLeft - new Vector2(540, 960);
        rt.sizeDelta = topRight - bottomLeft;
        return rt.gameObject;
    }

    [Fact]
    public void Loading_before_registering_fails_after_the_container_is_made()
    {
        var ad = new UniNativeAd(_service);
        var error = Assert.Throws<InvalidOperationException>(() => ad.LoadAd(_fb));
        Assert.Equal("Native ad was loaded before it was registered. Ensure RegisterHostObject () are called.", error.Message);
        Assert.NotNull(ad.adContainer);
        Assert.Same(_fb, ad.adContainer!.bridgedNativeAd);
        Assert.Same(_service, ad.adContainer.context);
    }

    [Fact]
    public void Loading_reads_every_text_from_its_getter()
    {
        var ad = Registered();
        ad.LoadAd(_fb);
        Assert.Equal("getAdvertiserName text", ad.AdvertiserName);
        Assert.Equal("getAdHeadline text", ad.Headline);
        Assert.Equal("getAdBodyText text", ad.Body);
        Assert.Equal("getAdCallToAction text", ad.CallToAction);
        Assert.Equal("getAdSocialContext text", ad.SocialContext);
        Assert.Equal(12, _fb.Calls.Length);
        Assert.Equal("[NativeAd: AdvertiserName=getAdvertiserName text, Body=getAdBodyText text", ad.ToString());
    }

    [Theory]
    [InlineData("", "Ad")]
    [InlineData(null, null)]
    [InlineData("Sponsored", "Sponsored")]
    public void An_empty_sponsored_text_becomes_Ad(string? given, string? expected)
    {
        _fb.Texts["getSponsoredTranslation"] = given;
        var ad = Registered();
        ad.LoadAd(_fb);
        Assert.Equal(expected, ad.SponsoredTranslation);
    }

    [Fact]
    public void An_ad_without_data_keeps_its_texts_and_registers_nothing()
    {
        var ad = Registered();
        ad.LoadAd(_fb);
        _fb.Data = null;
        ad.LoadAd(_fb);
        Assert.Equal("getAdHeadline text", ad.Headline);
        var posts = _service.Posts;
        Assert.Equal(-1, ad.RegisterHostObjectsForInteraction(default, default, default, default, default));
        Assert.Equal(posts, _service.Posts);
    }

    [Fact]
    public void Screen_rectangles_round_x_and_height_to_even_floor_the_top_and_ceil_the_width()
    {
        var element = Element("media", new Vector2(10.5f, 100f), new Vector2(210.2f, 300.5f));
        var rect = UniNativeAdBase.GetHostObjectRect(element, null, element);
        Assert.Equal(new Rect(10, 1619, 200, 200), rect);
        Assert.Equal(new AndroidRect(10, 1619, 210, 1819), NativeAdRect.ToAndroid(rect));
        Assert.Equal(default, UniNativeAdBase.GetHostObjectRect(null, null, element));
    }

    [Fact]
    public void Registering_posts_the_populate_step_with_the_five_rectangles_in_order_and_keeps_the_view()
    {
        _fb.View = new FakeNativeAd.FakeView();
        var ad = Registered();
        ad.LoadAd(_fb);
        var root = Element("root", new Vector2(0, 0), new Vector2(1080, 600));
        var media = Element("media", new Vector2(40, 200), new Vector2(1040, 560));
        var cta = Element("cta", new Vector2(700, 40), new Vector2(1040, 140));
        var icon = Element("icon", new Vector2(40, 40), new Vector2(140, 140));
        var headline = Element("headline", new Vector2(160, 60), new Vector2(680, 120));

        Assert.Equal(0, ad.RegisterHostObjectsForInteraction(root, media, cta, icon, headline));
        _service.Settle();
        Assert.Equal(
        [
            "createPopulateHelper",
            "root AndroidRect { left = 0, top = 1320, right = 1080, bottom = 1920 }",
            "media AndroidRect { left = 40, top = 1360, right = 1040, bottom = 1720 }",
            "icon AndroidRect { left = 40, top = 1780, right = 140, bottom = 1880 }",
            "cta AndroidRect { left = 700, top = 1780, right = 1040, bottom = 1880 }",
            "headline AndroidRect { left = 160, top = 1800, right = 680, bottom = 1860 }",
            "populate",
        ], _fb.Calls[12..]);
        Assert.Same(_fb.View, ad.adContainer!.adview);

        ad.SetViewVisible(false);
        ad.SetViewVisible(true);
        _service.Settle();
        Assert.Equal([AndroidNames.ViewInvisible, AndroidNames.ViewVisible], _fb.View.Visibility);

        ad.Reset();
        Assert.Null(ad.adContainer);
        Assert.Equal("", ad.Headline);
        _service.Settle();
        Assert.Equal("destroy", _fb.Calls[^1]);
        Assert.Empty(_fb.Parent.Children);
    }

    [Fact]
    public void Resetting_an_ad_never_populated_posts_a_step_that_destroys_nothing_and_removes_the_handler()
    {
        var ad = Registered();
        ad.LoadAd(_fb);
        var host = _env.Host.FindByName("Host")!;
        var posts = _service.Posts;
        ad.Dispose();
        _service.Settle();
        _env.Host.Step();
        Assert.Equal(posts + 1, _service.Posts);
        Assert.DoesNotContain("destroy", _fb.Calls);
        Assert.Null(host.GetComponent<AdHandler>());
        Assert.Equal("", ad.AdvertiserName);
    }

    [Fact]
    public void The_handler_runs_actions_handed_over_from_other_threads_on_the_main_thread_in_order()
    {
        var handler = GameObject.CreateUI("Host", _canvas.transform).AddComponent<AdHandler>();
        var ran = new List<(int, bool)>();
        var worker = new Thread(() =>
        {
            handler.ExecuteOnMainThread(() => ran.Add((1, GameEngine.Current.IsMainThread)));
            handler.ExecuteOnMainThread(null);
            handler.ExecuteOnMainThread(() => ran.Add((2, GameEngine.Current.IsMainThread)));
        });
        worker.Start();
        worker.Join();
        Assert.Empty(ran);
        _env.Host.Step();
        Assert.Equal([(1, true), (2, true)], ran);
    }

    [Fact]
    public void The_scene_behaviour_fills_its_texts_and_shows_and_hides_the_ad()
    {
        _fb.Texts["getAdCallToAction"] = "Install";
        Text Label(string name, Transform parent) => GameObject.CreateUI(name, parent).AddComponent<Text>();
        UniNativeAdObject obj;
        using (GameEngine.Current.Lifecycle.DeferAwake())
        {
            var root = GameObject.CreateUI("NativeAd", _canvas.transform);
            obj = root.AddComponent<UniNativeAdObject>();
            obj.headline = Label("Headline", root.transform);
            obj.body = Label("Body", root.transform);
            obj.sponsored = Label("Sponsored", root.transform);
            var button = GameObject.CreateUI("Cta", root.transform);
            button.AddComponent<Image>();
            obj.callToActionButton = button.AddComponent<Button>();
            Label("CtaText", button.transform);
            obj.mediaView = GameObject.CreateUI("Media", root.transform);
        }
        obj.LoadAd(_fb);
        Assert.Equal("getAdHeadline text", obj.headline!.text);
        Assert.Equal("getAdBodyText text", obj.body!.text);
        Assert.Equal("Install", obj.callToActionButton!.gameObject.GetComponentInChildren<Text>()!.text);
        Assert.Contains("Native ad loaded.", _env.Logs.Debug);
        Assert.NotNull(obj.getNativeAd());

        obj.HideAd();
        Assert.True(obj.isHidden());
        obj.ShowAd();
        Assert.False(obj.isHidden());
        obj.Reset();
        Assert.True(obj.isHidden());
        Assert.Null(obj.getNativeAd());
    }

    [Fact]
    public void Ad_choices_start_hidden_open_only_web_links_and_show_their_picture()
    {
        AdChoices choices;
        using (GameEngine.Current.Lifecycle.DeferAwake())
        {
            var root = GameObject.CreateUI("AdChoices", _canvas.transform);
            var img = GameObject.CreateUI("Image", root.transform).AddComponent<Image>();
            choices = root.AddComponent<AdChoices>();
            choices.image = img;
            choices.fadeGroup = root.AddComponent<UiFadeGroup>();
        }
        Assert.Equal(0f, choices.image!.color.a);
        Assert.False(choices.image.raycastTarget);

        choices.SetAddresses("file:///etc/passwd", "javascript:alert(1)");
        choices.AdChoicesTapped();
        Assert.Empty(_env.Host.Backend.OpenedUrls);
        choices.SetAddresses("file:///etc/passwd", "https://example.com/adchoices");
        choices.AdChoicesTapped();
        Assert.Equal(["https://example.com/adchoices"], _env.Host.Backend.OpenedUrls);

        choices.StartCoroutine(choices.LoadAdChoicesImage());
        _env.Host.Step();
        Assert.Equal(4, choices.image.sprite!.texture.width);
        Assert.Equal(new Vector2(0.5f, 0.5f), choices.image.sprite.pivot);
    }

    [Fact]
    public void Downloaded_pictures_decode_into_textures_rows_from_the_top()
    {
        // A 2 × 2 24-bit BMP, stored bottom row first: top row red, green; bottom row blue, white.
        byte[] bmp =
        [
            0x42, 0x4D, 70, 0, 0, 0, 0, 0, 0, 0, 54, 0, 0, 0,
            40, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 1, 0, 24, 0, 0, 0, 0, 0, 16, 0, 0, 0, 0x13, 0x0B, 0, 0, 0x13, 0x0B, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            255, 0, 0, 255, 255, 255, 0, 0,
            0, 0, 255, 0, 255, 0, 0, 0,
        ];
        var texture = AdImageDownload.Decode("p", bmp)!;
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0), texture.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255), texture.GetPixel(0, 1));
        Assert.Null(AdImageDownload.Decode("junk", [1, 2, 3, 4]));
    }
}
