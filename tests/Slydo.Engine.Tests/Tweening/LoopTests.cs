using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class LoopTests
{
    private static (Tweener tween, Func<float> value) Linear(int loops, LoopType type, float duration = 1f)
    {
        var box = new float[1];
        var tween = DOTween.To(() => box[0], v => box[0] = v, 1f, duration).SetEase(Ease.Linear).SetLoops(loops, type);
        return (tween, () => box[0]);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 3, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 3, 2.75f, 0.75f)]
    [InlineData(LoopType.Restart, 3, 3.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3.5f, 1f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 1.5f)]
    [InlineData(LoopType.Incremental, 3, 2.25f, 2.25f)]
    [InlineData(LoopType.Incremental, 3, 4f, 3f)]
    [InlineData(LoopType.Restart, -1, 10.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 0.75f)]
    [InlineData(LoopType.Incremental, -1, 7.5f, 7.5f)]
    public void Loops_place_the_value_where_their_type_says(LoopType type, int loops, float at, float expected)
    {
        var host = new HeadlessHost();
        var (_, value) = Linear(loops, type);
        host.StepSeconds(at);
        Assert.Equal(expected, value(), 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3)]
    [InlineData(LoopType.Yoyo, 4)]
    [InlineData(LoopType.Incremental, 2)]
    public void Each_loop_completes_a_step_and_the_last_completes_the_tween(LoopType type, int loops)
    {
        var host = new HeadlessHost();
        var (tween, _) = Linear(loops, type, 0.5f);
        var steps = new List<float>();
        var completions = new List<float>();
        tween.OnStepComplete(() => steps.Add(Time.time)).OnComplete(() => completions.Add(Time.time));

        host.StepSeconds(loops * 0.5f + 1f);
        Assert.Equal(loops, steps.Count);
        for (var i = 0; i < loops; i++)
            Assert.Equal(0.5f * (i + 1), steps[i], 2);
        Assert.Equal([loops * 0.5f], completions.Select(c => MathF.Round(c, 2)));
    }

    [Fact]
    public void Endless_loops_count_steps_and_never_complete()
    {
        var host = new HeadlessHost();
        var (tween, _) = Linear(-1, LoopType.Yoyo, 0.8f);
        var steps = 0;
        var completed = false;
        tween.OnStepComplete(() => steps++).OnComplete(() => completed = true);

        host.StepSeconds(0.8f * 25 + 0.4f);
        Assert.Equal(25, steps);
        Assert.Equal(25, tween.CompletedLoops());
        Assert.False(completed);
        Assert.True(tween.IsPlaying());
        Assert.Equal(float.PositiveInfinity, tween.Duration());
        Assert.Equal(0.8f, tween.Duration(includeLoops: false), 5);
        tween.Complete();
        Assert.True(tween.IsPlaying());
        Assert.False(completed);
    }

    [Fact]
    public void A_frame_longer_than_several_loops_completes_each_of_them()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var (tween, value) = Linear(10, LoopType.Restart, 0.02f);
        var steps = 0;
        var completions = 0;
        tween.OnStepComplete(() => steps++).OnComplete(() => completions++);

        host.Step();
        Assert.Equal(5, steps);
        host.Step(2);
        Assert.Equal(10, steps);
        Assert.Equal(1, completions);
        Assert.Equal(1f, value());
    }
}
