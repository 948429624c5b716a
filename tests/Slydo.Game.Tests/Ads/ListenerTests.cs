/*
 * Checks the ad listeners, through which the service reports to the game: which log line each
 * callback writes, what it passes to its subscribers and in what order. A table of callbacks feeds
 * the log checks, which read what the test environment has collected. Separate tests cover the
 * event arguments, repeated subscriptions and, on AdEvent itself, subscribing from many threads.
 */
using Slydo.Game.Ads.Listeners;
using Slydo.Game.Tests.Ads.Support;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.Ads;

[Collection(StaticsCollection.Name)]
public sealed class ListenerTests : IDisposable
{
    private readonly AdTestEnvironment _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Each action builds its listener only when invoked, after the test's environment has been
    /// created. A null line means that the callback must write nothing.
    /// </summary>
    public static TheoryData<string, Action, string?> Callbacks() => new()
    {
        { "banner onSuccess", () => new BannerAdListener().onSuccess(null), "banner ad loaded" },
        { "banner onFailure", () => new BannerAdListener().onFailure(null), null },
        { "banner onClick", () => new BannerAdListener().onClick(null), null },
        { "inter onSuccess", () => new InterstitialAdListener().onSuccess(null), "inter ad loaded" },
        { "inter onFailure", () => new InterstitialAdListener().onFailure(null), "inter ad failed to load" },
        { "inter onShow", () => new InterstitialAdListener().onShow(null, "s", "i"), null },
        { "inter onDismiss", () => new InterstitialAdListener().onDismiss(null), null },
        { "reward onSuccess", () => new RewardVideoAdListener().onSuccess(null), "reward ad loaded" },
        { "reward onFailure", () => new RewardVideoAdListener().onFailure(null), "reward ad failed to load" },
        { "reward onShow", () => new RewardVideoAdListener().onShow(null, null, null), null },
        { "reward onFinishWithReward", () => new RewardVideoAdListener().onFinishWithReward(null), null },
        { "native onFailure", () => new UniNativeAdListener().onFailure(null, "no fill"), null },
        { "native onMediaDownloaded", () => new UniNativeAdListener().onMediaDownloaded(null), null },
        { "config update", () => new ConfigCenterUpdateListener().onConfigCenterUpdated(), "config center update successful" },
        { "mediation", () => new MaxInitializeListener().onMaxInitialized(), "Max Initialized" },
    };

    /// <summary>
    /// Compares the whole debug log, so an extra line fails just as a missing one does. The
    /// callback name serves only as the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_callback_without_subscribers_writes_only_its_log_line(string callback, Action raise, string? line)
    {
        raise();
        Assert.True((line is null ? [] : new[] { line }).SequenceEqual(_env.Logs.Debug), callback);
        Assert.Empty(_env.Logs.Errors);
    }

    /// <summary>
    /// These are Java binary names, where $ separates a nested interface from its outer class.
    /// </summary>
    [Fact]
    public void Each_listener_names_the_interface_it_implements()
    {
        Assert.Equal("com.utility.ad.view.AdViewListener", new BannerAdListener().AndroidInterface);
        Assert.Equal("com.utility.ad.rewarded.RewardedAdListener", new RewardVideoAdListener().AndroidInterface);
        Assert.Equal("com.utility.config.ConfigCenter$OnConfigCenterUpdateListener", new ConfigCenterUpdateListener().AndroidInterface);
    }

    /// <summary>
    /// Empty and null texts are separate cases because neither may be turned into the other. The
    /// sender is the listener, not the object handed to onShow.
    /// </summary>
    [Theory]
    [InlineData("ad-network", "unit-7")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void OnShow_passes_source_and_id_unchanged_with_the_listener_as_sender(string? source, string? id)
    {
        var listener = new InterstitialAdListener();
        var seen = new List<(object? sender, string? source, string? id)>();
        listener.OnShow += (sender, e) => seen.Add((sender, e.Source, e.Id));
        listener.onShow(new object(), source, id);
        Assert.Equal([(listener, source, id)], seen);
    }

    [Fact]
    public void The_native_failure_passes_its_error_text()
    {
        var listener = new UniNativeAdListener();
        string? error = "unset";
        listener.OnFailure += (_, e) => error = e.ErrorMsg;
        listener.onFailure(null, "no fill");
        Assert.Equal("no fill", error);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_in_order_and_unsubscribing_removes_one_subscription()
    {
        var listener = new RewardVideoAdListener();
        var calls = new List<string>();
        // A handler given anything but the shared EventArgs.Empty records "a?" and so fails the
        // comparison.
        EventHandler<EventArgs> a = (_, e) => calls.Add(ReferenceEquals(e, EventArgs.Empty) ? "a" : "a?");
        EventHandler<EventArgs> b = (_, _) => calls.Add("b");
        listener.OnFinishWithReward += a;
        listener.OnFinishWithReward += b;
        listener.OnFinishWithReward += a;
        listener.onFinishWithReward(null);
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // Removal takes the last matching entry, as -= on a C# delegate does: a, b, a becomes a,
        // b.
        listener.OnFinishWithReward -= a;
        listener.onFinishWithReward(null);
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        // The first removal takes the remaining a; the second finds none and changes nothing,
        // which leaves b.
        listener.OnFinishWithReward -= a;
        listener.OnFinishWithReward -= a;
        listener.onFinishWithReward(null);
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Subscriptions_from_many_threads_at_once_are_never_lost_and_raising_meanwhile_sees_whole_lists()
    {
        var ev = new AdEvent<EventArgs>();
        const int threads = 8, perThread = 500;
        var hits = 0;
        // Holds the threads back until all are started, so that their subscriptions overlap.
        using var start = new ManualResetEventSlim(false);
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < perThread; i++)
                ev.Subscribe((_, _) => Interlocked.Increment(ref hits));
        })).ToList();
        workers.ForEach(w => w.Start());
        start.Set();
        // A raise must reach at least the handlers counted just before it. It may reach more, as
        // new ones can join in between, hence >= and not equality. Only this thread raises, so the
        // rise in hits comes from this call alone.
        while (workers.Any(w => w.IsAlive))
        {
            var before = ev.Handlers.Length;
            var counted = Volatile.Read(ref hits);
            ev.Raise(this, EventArgs.Empty);
            Assert.True(Volatile.Read(ref hits) - counted >= before);
        }
        workers.ForEach(w => w.Join());
        // 8 threads with 500 subscriptions each give 4000; an update that overwrote another would
        // leave fewer.
        Assert.Equal(threads * perThread, ev.Handlers.Length);
    }
}
