using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;

namespace Slydo.Engine.Tests.Inputs;

/// <summary>The wheel's steps in a frame's input, and key presses taken so that they act once.</summary>
public class WheelAndTakenKeysTests
{
    [Fact]
    public void Wheel_steps_are_the_frame_s_they_came_in_added_up_and_hidden_while_keys_are_blocked()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.Backend.Queue(s =>
        {
            s.AddScroll(new Vector2(0, 1));
            s.AddScroll(new Vector2(1, 1));
        });
        host.Step();
        Assert.Equal(new Vector2(1, 2), input.ScrollDelta);
        Assert.Equal(new Vector2(1, 2), Input.mouseScrollDelta);
        host.Step();
        Assert.Equal(Vector2.Zero, input.ScrollDelta);

        input.KeysBlocked = true;
        host.Scroll(new Vector2(0, -1));
        host.Step();
        Assert.Equal(Vector2.Zero, input.ScrollDelta);
    }

    [Fact]
    public void A_taken_key_press_is_gone_for_the_rest_of_the_frame_and_only_the_blocker_takes_it_past_a_block()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.KeyDown(KeyCode.Return);
        host.Step();
        Assert.True(input.TakeKeyDown(KeyCode.Return));
        Assert.False(input.TakeKeyDown(KeyCode.Return));
        Assert.False(input.GetKeyDown(KeyCode.Return));
        Assert.True(input.GetKey(KeyCode.Return), "the key is still held");

        host.KeyUp(KeyCode.Return);
        host.Step();
        input.KeysBlocked = true;
        host.KeyDown(KeyCode.Escape);
        host.Step();
        Assert.False(input.TakeKeyDown(KeyCode.Escape));
        Assert.True(input.TakeKeyDown(KeyCode.Escape, pastBlock: true));
        input.KeysBlocked = false;
        Assert.False(input.GetKeyDown(KeyCode.Escape));
    }
}
