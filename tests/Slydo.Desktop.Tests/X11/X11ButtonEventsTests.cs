/*
 * Exercises the X11 button reader against a live server: each test opens a TestWindow, attaches a
 * reader, sends synthetic input through XTestPointer and checks what Drain delivers. Three
 * separate connections are involved, so input sent on one shows up on another only after a delay;
 * DrainAll and WaitFor absorb it by polling with a two-second limit. Tests give positions relative
 * to the window, and MoveTo adds the window's origin. Without a display the constructor opens
 * nothing and each test skips before it touches the pointer.
 */
using System.Diagnostics;
using Slydo.Desktop.X11;
using static Slydo.Desktop.X11.X11PointerAction;

namespace Slydo.Desktop.Tests.X11;

/// <summary>
/// Real X server, real window: the pointer is driven through XTEST and what the reader drains is compared with what
/// was sent. CI runs these under xvfb-run.
/// </summary>
[Collection(RealDisplay.Name)]
public sealed class X11ButtonEventsTests : IDisposable
{
    private const int Left = 100, Top = 80, Width = 300, Height = 200;
    /// <summary>
    /// Stays null without an X11 display. The constructor runs for skipped tests too, so it must
    /// not throw there, and Dispose has to accept null.
    /// </summary>
    private readonly XTestPointer? _pointer;

    public X11ButtonEventsTests()
    {
        if (RealDisplay.HasX11)
        {
            _pointer = XTestPointer.Open();
            // Off every window, so that the first move of a test enters the test's window.
            _pointer.MoveTo(0, 0);
        }
    }

    private XTestPointer Pointer => _pointer!;

    public void Dispose() => _pointer?.Dispose();

    [SkippableFact]
    public void Clicks_and_a_drag_quicker_than_a_frame_come_in_order_each_at_its_own_pixel_with_its_button()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        // Locals declared with using are disposed in reverse order, so the reader closes before
        // the window it watches is destroyed.
        using var window = new TestWindow(Left, Top, Width, Height, markWithProcessId: false);
        using var events = Open(window.Id);

        MoveTo(10, 20);
        Pointer.Click(1, TimeSpan.FromMilliseconds(1));
        MoveTo(50, 60);
        Pointer.Press(1);
        MoveTo(70, 90);
        MoveTo(90, 120);
        Pointer.Release(1);
        Pointer.Click(3, TimeSpan.FromMilliseconds(1));
        // Ten is the length of the expected list: three moves before and during the first press
        // and drag, one more within the drag, and three press and release pairs.
        var got = DrainAll(events, 10);

        Assert.Equal(
        [
            (Moved, 0, 10.0, 20.0), (Pressed, 1, 10, 20), (Released, 1, 10, 20),
            (Moved, 0, 50, 60), (Pressed, 1, 50, 60), (Moved, 0, 70, 90), (Moved, 0, 90, 120), (Released, 1, 90, 120),
            (Pressed, 3, 90, 120), (Released, 3, 90, 120),
        ], got.Select(e => (e.Action, e.Button, e.X, e.Y)));
        // Pairs each event with its successor. Equal times pass, since events sent this quickly
        // can share a millisecond.
        Assert.True(got.Zip(got.Skip(1)).All(p => p.First.TimeMs <= p.Second.TimeMs), "server times out of order");
    }

    [SkippableFact]
    public void A_click_beside_the_window_is_not_seen_but_a_press_inside_is_followed_out_to_its_release()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        using var window = new TestWindow(Left, Top, Width, Height, markWithProcessId: false);
        using var events = Open(window.Id);

        // Root position (60, 40), which is above and to the left of the window at (100, 80), so
        // neither this move nor the click may appear.
        MoveTo(-40, -40);
        Pointer.Click(1, TimeSpan.FromMilliseconds(1));
        MoveTo(30, 30);
        Pointer.Press(1);
        // Window position (400, 320) lies outside the 300 by 200 area. The coordinates must still
        // be relative to the window and not clamped to its edge.
        MoveTo(Width + 100, Height + 120);
        Pointer.Release(1);
        var got = DrainAll(events, 4);

        Assert.Equal(
        [
            (Moved, 0, 30.0, 30.0), (Pressed, 1, 30, 30), (Moved, 0, Width + 100, Height + 120), (Released, 1, Width + 100, Height + 120),
        ], got.Select(e => (e.Action, e.Button, e.X, e.Y)));
    }

    [SkippableFact]
    public void While_open_the_window_s_own_client_gets_no_core_press_and_gets_them_again_once_disposed()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        using var window = new TestWindow(Left, Top, Width, Height, markWithProcessId: false);
        // Not a using declaration, because the test closes the reader halfway through to see core
        // presses return to the window's own connection.
        var events = Open(window.Id);
        MoveTo(40, 40);
        Pointer.Click(1, TimeSpan.FromMilliseconds(1));
        Assert.Single(DrainAll(events, 2), e => e.Action == Pressed);
        Assert.Equal(0, window.TakeCoreButtonPresses());
        events.Dispose();
        Pointer.Click(1, TimeSpan.FromMilliseconds(1));
        Pointer.Sync();

        var presses = 0;
        // Each call takes only new presses, so the lambda keeps a running total. Sync shows that
        // the server has handled the click, not that the window's connection has read the event,
        // hence the wait.
        Assert.Equal(1, WaitFor(() => presses += window.TakeCoreButtonPresses(), 1));
    }

    [SkippableFact]
    public void Opening_without_a_window_finds_the_one_marked_with_this_process_s_id()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        // Belongs to the same process but carries no id property, and starts 10 pixels right of
        // the marked window's edge, so the search has to go by the property.
        using var other = new TestWindow(Left + Width + 10, Top, 50, 50, markWithProcessId: false);
        using var window = new TestWindow(Left, Top, Width, Height, markWithProcessId: true);

        using var events = X11ButtonEvents.TryOpen(out var failure);

        Assert.True(events != null, failure);
        Assert.Equal((ulong)window.Id, events.Window);
    }

    [SkippableFact]
    public void The_window_s_size_is_known_from_the_start_and_follows_a_resize()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        using var window = new TestWindow(Left, Top, Width, Height, markWithProcessId: false);
        using var events = Open(window.Id);
        Assert.Equal((Width, Height), (events.Width, events.Height));

        window.Resize(Width + 40, Height - 30);
        var clock = Stopwatch.StartNew();
        var drained = new List<X11PointerEvent>();
        // Drain is also what brings the new size into Width and Height, so it must be called for
        // the loop to end. On timeout the loop just stops and the assertion below reports the old
        // size.
        while (events.Width == Width && clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            events.Drain(drained);
            Thread.Sleep(5);
        }

        Assert.Equal((Width + 40, Height - 30), (events.Width, events.Height));
        // The pointer has been parked at the root's corner, outside the window, so a resize must
        // not surface as a pointer event.
        Assert.Empty(drained);
    }

    [SkippableFact]
    public void A_window_that_is_gone_gives_no_reader_and_says_why_instead_of_ending_the_process()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        nuint gone;
        // Leaving the block destroys the window and closes its connection, so the id is stale
        // before TryOpen uses it. Xlib's default error handler exits the process on such an error,
        // which would take the test run down.
        using (var window = new TestWindow(Left, Top, Width, Height, markWithProcessId: false))
            gone = window.Id;

        var events = X11ButtonEvents.TryOpen(gone, out var failure);

        Assert.Null(events);
        Assert.Contains("refused", failure);
    }

    private static X11ButtonEvents Open(nuint window) =>
        X11ButtonEvents.TryOpen(window, out var failure) ?? throw new InvalidOperationException(failure);

    private void MoveTo(int x, int y) => Pointer.MoveTo(Left + x, Top + y);

    /// <summary>Drains until <paramref name="expected"/> events came, then a little longer so that any extra one shows.</summary>
    private List<X11PointerEvent> DrainAll(X11ButtonEvents events, int expected)
    {
        Pointer.Sync();
        var got = new List<X11PointerEvent>();
        // Drain must append to the list, because the count compared here is the total over all
        // polls. After a timeout the partial list is returned, so the caller's comparison shows
        // what did arrive.
        WaitFor(() => { events.Drain(got); return got.Count; }, expected);
        Thread.Sleep(50);
        events.Drain(got);
        return got;
    }

    /// <summary>
    /// Calls count at least once and returns its last result, whether the target was reached or two
    /// seconds passed. It does not fail by itself; the caller must check the outcome.
    /// </summary>
    private static int WaitFor(Func<int> count, int expected)
    {
        var clock = Stopwatch.StartNew();
        int seen;
        while ((seen = count()) < expected && clock.Elapsed < TimeSpan.FromSeconds(2))
            Thread.Sleep(5);
        return seen;
    }
}
