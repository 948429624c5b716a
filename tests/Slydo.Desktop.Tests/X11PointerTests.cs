/*
 * Checks how X11Pointer.Translate turns raw X pointer events into engine input, using hand-made
 * events and no X server. Each test passes a list of events, the window's size and the drawable's
 * size, then reads PointerEvents or Scroll from a fresh InputSnapshot. Together they cover the
 * mapping of buttons and coordinates, wheel steps and ordering.
 */
using System.Numerics;
using Slydo.Desktop.X11;
using Slydo.Engine.Inputs;
using static Slydo.Desktop.X11.X11PointerAction;

namespace Slydo.Desktop.Tests;

public class X11PointerTests
{
    /// <summary>
    /// X counts y downwards and the engine upwards, so (10, 20) in a height of 200 becomes (10,
    /// 180). With a 150 by 100 window the drawable is twice as large: the point scales to (20, 40)
    /// and then flips to (20, 160). A size of (0, 0) must fall back to unscaled coordinates rather
    /// than divide by zero.
    /// </summary>
    public static TheoryData<string, X11PointerAction, int, (int W, int H), PointerAction, Vector2> Events => new()
    {
        { "left press", Pressed, 1, (300, 200), PointerAction.Press, new(10, 180) },
        { "left release", Released, 1, (300, 200), PointerAction.Release, new(10, 180) },
        { "move", Moved, 0, (300, 200), PointerAction.Move, new(10, 180) },
        { "right press only moves", Pressed, 3, (300, 200), PointerAction.Move, new(10, 180) },
        { "wheel only moves", Released, 4, (300, 200), PointerAction.Move, new(10, 180) },
        { "a drawable of twice the window's pixels", Pressed, 1, (150, 100), PointerAction.Press, new(20, 160) },
        { "a window of unknown size", Pressed, 1, (0, 0), PointerAction.Press, new(10, 180) },
    };

    /// <summary>An event at (10, 20) from the window's top-left corner, on a drawable of 300 × 200 pixels.</summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void An_X_event_becomes_an_engine_event_in_drawable_pixels_from_the_bottom_left(
        string what, X11PointerAction action, int button, (int W, int H) window, PointerAction expected, Vector2 at)
    {
        var snapshot = new InputSnapshot();

        X11Pointer.Translate([new X11PointerEvent(action, button, 10, 20, 7)], snapshot, window.W, window.H, 300, 200);

        // Comparing the whole sequence also proves that exactly one engine event came out, so a
        // right press cannot yield a press beside its move.
        Assert.True(snapshot.PointerEvents.SequenceEqual([new PointerEvent(expected, at)]), $"{what}: {string.Join(", ", snapshot.PointerEvents)}");
    }

    /// <summary>A press of each button at (10, 20): the wheel's buttons each give one step, on top of their move; their releases give none.</summary>
    [Theory]
    [InlineData(4, Pressed, 0, 1)]
    [InlineData(5, Pressed, 0, -1)]
    [InlineData(6, Pressed, -1, 0)]
    [InlineData(7, Pressed, 1, 0)]
    [InlineData(4, Released, 0, 0)]
    [InlineData(1, Pressed, 0, 0)]
    [InlineData(3, Pressed, 0, 0)]
    public void The_wheel_s_buttons_are_wheel_steps(int button, X11PointerAction action, float x, float y)
    {
        var snapshot = new InputSnapshot();

        // The same event goes in twice to show that steps add up within one snapshot: two presses
        // of button 4 give (0, 2), not (0, 1).
        X11Pointer.Translate([new X11PointerEvent(action, button, 10, 20, 7), new X11PointerEvent(action, button, 10, 20, 8)], snapshot, 300, 200, 300, 200);

        Assert.Equal(new Vector2(2 * x, 2 * y), snapshot.Scroll);
    }

    [Fact]
    public void Events_keep_their_order()
    {
        var snapshot = new InputSnapshot();

        X11Pointer.Translate(
            [new(Moved, 0, 1, 1, 1), new(Pressed, 1, 1, 1, 2), new(Moved, 0, 5, 1, 3), new(Released, 1, 5, 1, 4)],
            snapshot, 100, 100, 100, 100);

        Assert.Equal([PointerAction.Move, PointerAction.Press, PointerAction.Move, PointerAction.Release],
            snapshot.PointerEvents.Select(e => e.Action));
    }
}
