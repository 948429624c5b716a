using Slydo.Core.App;
using Slydo.Core.Tests.Support;

namespace Slydo.Core.Tests.App;

[Collection(StaticsCollection.Name)]
public sealed class EventChannelTests : IDisposable
{
    private sealed class Pinged : Event<Pinged>;

    private readonly CoreEnvironment _env = new();
    private readonly List<string> _ran = new();

    public void Dispose() => _env.Dispose();

    private void A() => _ran.Add("A");

    private void B() => _ran.Add("B");

    [Fact]
    public void Triggering_a_channel_nobody_listens_to_does_nothing()
    {
        Pinged.Trigger();

        Assert.Empty(_ran);
    }

    public static TheoryData<string, string> Sequences => new()
    {
        { "+A +B", "A B" },
        { "+A +A -A", "A" },
        { "+A -B", "A" },
        { "+A +B +A -A", "A B" },
        { "+A +B -A", "B" },
        { "+null +A -null", "A" },
        { "-A", "" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Actions_run_in_registration_order_and_unregister_takes_the_last_equal_one(string steps, string expected)
    {
        foreach (var step in steps.Split(' '))
        {
            Action? action = step[1..] switch { "A" => A, "B" => B, _ => null };
            if (step[0] == '+')
                Pinged.Register(action);
            else
                Pinged.UnRegister(action);
        }

        Pinged.Trigger();

        Assert.Equal(expected, string.Join(" ", _ran));
    }

    [Fact]
    public void Changes_made_during_a_trigger_count_from_the_next_trigger_on()
    {
        Action? selfRemoving = null;
        selfRemoving = () =>
        {
            _ran.Add("S");
            Pinged.UnRegister(selfRemoving);
            Pinged.Register(B);
        };
        Pinged.Register(selfRemoving);
        Pinged.Register(A);

        Pinged.Trigger();
        Assert.Equal("S A", string.Join(" ", _ran));

        _ran.Clear();
        Pinged.Trigger();
        Assert.Equal("A B", string.Join(" ", _ran));
    }

    [Fact]
    public void Channels_of_different_types_are_independent()
    {
        GuidanceEndEvent.Register(A);

        Pinged.Trigger();
        Assert.Empty(_ran);
        Assert.Equal(0, Pinged.Count);

        GuidanceEndEvent.Trigger();
        Assert.Equal(["A"], _ran);
    }

    [Fact]
    public void A_fresh_run_starts_with_empty_channels()
    {
        GuidanceEndEvent.Register(A);
        Pinged.Register(B);

        StaticState.Reset();

        Assert.Equal(0, GuidanceEndEvent.Count);
        Assert.Equal(0, Pinged.Count);
    }
}
