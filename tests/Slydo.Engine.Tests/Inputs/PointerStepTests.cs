using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;

namespace Slydo.Engine.Tests.Inputs;

/// <summary>Pointer events that arrive between two frames, replayed over the following frames as the touch game code reads.</summary>
public class PointerStepTests
{
    private static readonly Vector2 A = new(100, 200), B = new(160, 200), C = new(400, 260);

    private static PointerEvent Press(Vector2 at) => new(PointerAction.Press, at);
    private static PointerEvent Release(Vector2 at) => new(PointerAction.Release, at);
    private static PointerEvent Move(Vector2 at) => new(PointerAction.Move, at);

    public static TheoryData<string, PointerEvent[], string[]> Bursts => new()
    {
        { "a click", [Press(A), Release(A)], ["Began A", "Ended A", "up A"] },
        { "a flick", [Press(A), Move(B), Move(C), Release(C)], ["Began A", "Moved C", "Ended C", "up C"] },
        { "a release away from the last move", [Press(A), Move(B), Release(C)], ["Began A", "Moved B", "Ended C", "up C"] },
        { "moves back to where the press was", [Press(A), Move(B), Move(A), Release(A)], ["Began A", "Ended A", "up A"] },
        { "two clicks", [Press(A), Release(A), Press(C), Release(C)], ["Began A", "Ended A", "Began C", "Ended C", "up C"] },
        { "a hover then a click", [Move(B), Move(C), Press(C), Release(C)], ["Began C", "Ended C", "up C"] },
        { "a press without its release", [Press(A), Move(B)], ["Began A", "Moved B", "Stationary B"] },
        { "a release while up", [Release(B), Move(C)], ["up C", "up C"] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void One_change_of_the_button_a_frame_and_a_release_only_after_the_drag_that_led_to_it(
        string burst, PointerEvent[] events, string[] frames)
    {
        var host = new HeadlessHost();
        host.PointerWithinOneFrame(events);

        var seen = new List<string>();
        foreach (var _ in frames)
        {
            host.Step();
            seen.Add(Describe(host.Engine.Input));
        }

        Assert.True(frames.SequenceEqual(seen), $"{burst}: {string.Join(", ", seen)}");
    }

    [Fact]
    public void A_press_while_held_moves_the_touch_and_its_release_ends_it()
    {
        var host = new HeadlessHost();
        host.PointerDown(A);
        host.PointerDown(B);
        host.PointerUp(B);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add(Describe(host.Engine.Input));
        }

        Assert.Equal(["Began A", "Moved B", "Ended B"], seen);
    }

    [Fact]
    public void The_touch_reports_how_far_it_moved_since_the_last_frame()
    {
        var host = new HeadlessHost();
        host.PointerWithinOneFrame(Press(A), Move(B), Move(C), Release(C));

        host.Step();
        Assert.Equal(Vector2.Zero, Input.GetTouch(0).deltaPosition);
        host.Step();
        Assert.Equal(C - A, Input.GetTouch(0).deltaPosition);
        host.Step();
        Assert.Equal(Vector2.Zero, Input.GetTouch(0).deltaPosition);
    }

    private static string Describe(InputState input)
    {
        var where = input.PointerPosition == A ? "A" : input.PointerPosition == B ? "B" : input.PointerPosition == C ? "C" : "?";
        if (input.TouchCount == 0)
            return $"up {where}";
        Assert.Equal(input.PointerDown, input.Touch.phase == TouchPhase.Began);
        Assert.Equal(input.PointerUp, input.Touch.phase == TouchPhase.Ended);
        return $"{input.Touch.phase} {where}";
    }
}
