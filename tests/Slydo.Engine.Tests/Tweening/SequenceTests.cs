using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// x: 0→1 over [0, 1], then →3 over [1, 2]; y: →1 over [0, 0.5] (joined); z: →1 over [0.25, 0.75]
    /// (inserted at 0.1 with a delay of 0.15); a half-second interval, then a callback at 2.5.
    /// </summary>
    private static (Sequence seq, Transform t, List<float> calls) Timeline(HeadlessHost host)
    {
        var t = new GameObject("piece").transform;
        var calls = new List<float>();
        var seq = DOTween.Sequence()
            .Append(t.DOLocalMoveX(1, 1).SetEase(Ease.Linear))
            .Join(t.DOLocalMoveY(1, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveX(3, 1).SetEase(Ease.Linear))
            .Insert(0.1f, DOTween.To(() => t.localPosition.Z, z => t.localPosition = t.localPosition.WithZ(z), 1f, 0.5f)
                .SetEase(Ease.Linear).SetDelay(0.15f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(Time.time));
        return (seq, t, calls);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(1.0f, 1f, 1f, 1f)]
    [InlineData(1.5f, 2f, 1f, 1f)]
    [InlineData(2.2f, 3f, 1f, 1f)]
    public void Append_join_and_insert_place_tweens_on_the_timeline(float at, float x, float y, float z)
    {
        var host = new HeadlessHost();
        var (seq, t, _) = Timeline(host);
        Assert.Equal(2.5f, seq.Duration(), 5);
        host.StepSeconds(at);
        Assert.Equal(new Vector3(x, y, z), t.localPosition, new Vector3Comparer(0.002f));
    }

    [Fact]
    public void The_callback_after_the_interval_runs_once_at_the_end()
    {
        var host = new HeadlessHost();
        var (seq, _, calls) = Timeline(host);
        var completed = 0;
        seq.OnComplete(() => completed++);
        host.StepSeconds(2.45f);
        Assert.Empty(calls);
        host.StepSeconds(1f);
        Assert.Single(calls);
        Assert.Equal(2.5f, calls[0], 2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Prepending_moves_everything_later()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var seq = DOTween.Sequence()
            .Append(t.DOLocalMoveX(1, 1).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .Prepend(t.DOLocalMoveY(1, 1).SetEase(Ease.Linear));
        Assert.Equal(2.5f, seq.Duration(), 5);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(0, 1, 0), t.localPosition, new Vector3Comparer(1e-4f));
        host.StepSeconds(1f);
        Assert.Equal(0.5f, t.localPosition.X, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Callbacks_run_once_per_loop_at_their_time(LoopType type)
    {
        var host = new HeadlessHost { FrameTime = 0.05f };
        var first = new List<float>();
        var middle = new List<float>();
        var last = new List<float>();
        var seq = DOTween.Sequence()
            .PrependCallback(() => first.Add(Time.time))
            .AppendInterval(0.5f)
            .AppendCallback(() => middle.Add(Time.time))
            .AppendInterval(0.5f)
            .AppendCallback(() => last.Add(Time.time))
            .SetLoops(3, type);

        host.StepSeconds(4f);
        Assert.Equal(3, first.Count);
        Assert.Equal(3, middle.Count);
        Assert.Equal(3, last.Count);
        Assert.Equal([0.5f, 1.5f, 2.5f], middle.Select(m => MathF.Round(m, 2)));
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_at_their_start()
    {
        var host = new HeadlessHost();
        var arrow = new GameObject("arrow").AddComponent<SpriteRenderer>();
        arrow.transform.localPosition = new Vector3(0, 0, -1);
        arrow.color = Color.White.WithAlpha(0);
        DOTween.Sequence()
            .Append(arrow.DOFade(1, 0.5f))
            .Append(arrow.transform.DOLocalMove(new Vector3(0, 0.4f, 0), 1).SetRelative())
            .Append(arrow.DOFade(0, 0.5f))
            .SetLoops(-1);

        host.StepSeconds(1.5f);
        Assert.Equal(new Vector3(0, 0.4f, -1), arrow.transform.localPosition, new Vector3Comparer(1e-4f));
        Assert.Equal(1f, arrow.color.a);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 0, -1), arrow.transform.localPosition, new Vector3Comparer(1e-4f));
        Assert.Equal(0f, arrow.color.a, 4);
        host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(0, 0, -1), arrow.transform.localPosition, new Vector3Comparer(1e-4f));
        Assert.Equal(0.75f, arrow.color.a, 3);
        host.StepSeconds(1.25f);
        Assert.Equal(new Vector3(0, 0.4f, -1), arrow.transform.localPosition, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent_once_per_loop()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var innerDone = 0;
        var innerCallback = 0;
        var tweenDone = 0;
        var inner = DOTween.Sequence()
            .Append(t.DOLocalMoveX(1, 1).SetEase(Ease.Linear).OnComplete(() => tweenDone++))
            .AppendCallback(() => innerCallback++)
            .OnComplete(() => innerDone++);
        var outer = DOTween.Sequence().AppendInterval(0.5f).Append(inner).SetLoops(2);
        Assert.Equal(1.5f, outer.Duration(includeLoops: false), 5);

        host.StepSeconds(1f);
        Assert.Equal(0.5f, t.localPosition.X, 3);
        host.StepSeconds(0.75f);
        Assert.Equal((1, 1, 1), (tweenDone, innerCallback, innerDone));
        Assert.Equal(0f, t.localPosition.X, 3);
        host.StepSeconds(2f);
        Assert.Equal((2, 2, 2), (tweenDone, innerCallback, innerDone));
        Assert.Equal(1f, t.localPosition.X);
        Assert.False(outer.IsActive());
    }

    [Fact]
    public void Incremental_sequences_continue_from_where_the_last_loop_ended()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        DOTween.Sequence()
            .Append(t.DOLocalMoveX(1, 1).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveY(1, 1).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Incremental);
        host.StepSeconds(2.5f);
        Assert.Equal(new Vector3(1.5f, 1, 0), t.localPosition, new Vector3Comparer(0.002f));
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(2, 1.5f, 0), t.localPosition, new Vector3Comparer(0.002f));
        host.StepSeconds(3f);
        Assert.Equal(new Vector3(3, 3, 0), t.localPosition, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void An_eased_sequence_bends_its_whole_timeline()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        DOTween.Sequence()
            .Append(t.DOLocalMoveX(1, 1).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveX(2, 1).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        host.StepSeconds(1f);
        Assert.Equal(0.5f, t.localPosition.X, 3);
    }

    [Fact]
    public void Sequences_refuse_what_they_cannot_play()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var seq = DOTween.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(t.DOScale(2, 1).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(t.DOScale(2, 1).SetSpeedBased()));
        var member = t.DOLocalMoveX(1, 1);
        seq.Append(member);
        Assert.Throws<ArgumentException>(() => DOTween.Sequence().Append(member));
        Assert.Throws<InvalidOperationException>(() => member.SetLoops(2));
        var running = t.DOLocalMoveY(1, 1);
        host.Step();
        Assert.Throws<ArgumentException>(() => DOTween.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
    }

    /// <summary>The main menu's play-button pulse: wait, four flashes growing to 1.1, pause; forever.</summary>
    [Fact]
    public void The_play_button_pulse_flashes_stronger_towards_its_end_and_starts_over()
    {
        var host = new HeadlessHost();
        var button = GameObject.CreateUI("btnPlay").transform;
        var seq = DOTween.Sequence()
            .AppendInterval(0.5f)
            .Append(button.DOScale(1.1f, 0.9f).SetEase(Ease.Flash, 4, -1))
            .AppendInterval(1f)
            .SetLoops(-1, LoopType.Restart)
            .Pause();
        seq.Play();

        var samples = new List<(float at, float scale)>();
        for (var i = 0; i < 2 * 144; i++)
        {
            host.StepSeconds(1f / 60f);
            samples.Add((Time.time, button.localScale.X));
        }
        float MaxIn(float from, float to) => samples.Where(s => s.at > from && s.at < to).Max(s => s.scale);
        Assert.Equal(1.05f, MaxIn(0.5f, 0.95f), 2);
        Assert.Equal(1.1f, MaxIn(0.95f, 1.4f), 2);
        Assert.Equal(1f, MaxIn(1.41f, 2.4f), 4);
        Assert.Equal(1.1f, MaxIn(3.35f, 3.8f), 2);
        Assert.Equal(new Vector3(1f), button.localScale);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
