/*
 * Checks when UrlOpenFailed is raised for a link that the backend answers with false. If the
 * answer is ready at once, the event comes inside the OpenURL call; if it comes later from another
 * thread, the event waits for the next frame on the main thread. The second case uses SlowLinks,
 * which forwards to a headless backend except for OpenUrl, whose task the test completes by hand.
 */
using Slydo.Engine.Audio;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Runtime;

/// <summary>Links handed to the host's handler, and the news on the main thread when none takes them.</summary>
public class LinkOpeningTests
{
    /// <summary>A headless backend whose link handler answers when the test says.</summary>
    private sealed class SlowLinks(HeadlessBackend inner) : IPlatformBackend
    {
        public readonly TaskCompletionSource<bool> Answer = new();

        public RuntimePlatform Platform => inner.Platform;
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public IAudioOutput Audio => inner.Audio;
        public IClipboard Clipboard => inner.Clipboard;
        public void PollInput(InputSnapshot snapshot) => inner.PollInput(snapshot);
        public void SetCursor(CursorShape shape) => inner.SetCursor(shape);
        public Task<bool> OpenUrl(string url) => Answer.Task;
        public bool FullScreen { get => inner.FullScreen; set => inner.FullScreen = value; }
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "https://example.org/a" })]
    public void A_link_no_handler_takes_is_reported_at_once_when_the_host_knows_at_once(bool opens, string[] failed)
    {
        var host = new HeadlessHost();
        host.Backend.LinksOpen = opens;
        var reported = new List<string>();
        host.Engine.UrlOpenFailed += reported.Add;

        Application.OpenURL("https://example.org/a");

        // The link is recorded as opened in both cases, so refusal shows only in the event.
        Assert.Equal(["https://example.org/a"], host.Backend.OpenedUrls);
        Assert.Equal(failed, reported);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_late_answer_from_another_thread_is_reported_on_the_main_thread_at_the_next_frame(bool opens, int reports)
    {
        var backend = new SlowLinks(new HeadlessBackend());
        // Built without HeadlessHost, as the engine needs the wrapped backend; the test therefore
        // passes the frame times itself.
        var engine = new GameEngine(backend) { StrictExceptions = true };
        var threads = new List<bool>();
        engine.UrlOpenFailed += _ => threads.Add(engine.IsMainThread);

        engine.OpenUrl("https://example.org/b");
        engine.Frame(1 / 60f);
        Assert.Empty(threads);
        var answering = new Thread(() => backend.Answer.SetResult(opens));
        answering.Start();
        answering.Join();
        // The answer is in, but no frame has run. An event raised straight from the answering
        // thread would show up here.
        Assert.Empty(threads);
        engine.Frame(1 / 60f);

        Assert.Equal(Enumerable.Repeat(true, reports), threads);
    }
}
