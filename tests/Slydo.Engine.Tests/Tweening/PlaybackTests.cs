using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class PlaybackTests
{
    [Fact]
    public void A_paused_tween_waits_and_then_takes_its_full_duration()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var tween = t.DOLocalMoveX(1, 0.5f).SetEase(Ease.Linear).Pause();
        host.StepSeconds(1f);
        Assert.Equal(0f, t.localPosition.X);
        Assert.False(tween.IsPlaying());

        tween.Play();
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, t.localPosition.X, 3);
        tween.Pause();
        host.StepSeconds(1f);
        Assert.Equal(0.5f, t.localPosition.X, 3);
        Assert.Equal(0.25f, tween.Elapsed(), 3);
        tween.Play();
        host.StepSeconds(0.25f);
        Assert.False(tween.IsActive());
        Assert.Equal(1f, t.localPosition.X);
    }

    [Fact]
    public void A_kept_tween_can_be_rewound_restarted_and_replayed()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var completions = 0;
        var kills = 0;
        var tween = t.DOLocalMoveX(2, 0.5f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completions++).OnKill(() => kills++);

        host.StepSeconds(1f);
        Assert.Equal(1, completions);
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsPlaying());
        tween.Play();
        host.Step();
        Assert.Equal(1, completions);

        tween.Rewind();
        Assert.Equal(0f, t.localPosition.X);
        Assert.False(tween.IsPlaying());
        host.StepSeconds(0.5f);
        Assert.Equal(0f, t.localPosition.X);
        tween.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(2, completions);

        tween.Restart();
        host.StepSeconds(0.25f);
        Assert.Equal(1f, t.localPosition.X, 3);
        tween.PlayBackwards();
        host.StepSeconds(0.5f);
        Assert.Equal(0f, t.localPosition.X);
        Assert.False(tween.IsPlaying());
        Assert.Equal(2, completions);
        Assert.Equal(0, kills);

        tween.Goto(0.125f);
        Assert.Equal(0.5f, t.localPosition.X, 4);
        Assert.False(tween.IsPlaying());
        tween.Goto(0.5f, andPlay: true);
        Assert.Equal(3, completions);
        tween.Kill();
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Killing_without_completing_never_calls_back_again()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var calls = new List<string>();
        var tween = t.DOLocalMoveX(1, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.StepSeconds(0.5f);
        calls.Clear();
        tween.Kill();
        tween.Kill();
        tween.Complete();
        tween.Restart();
        tween.Play();
        host.StepSeconds(1f);
        Assert.Equal(["kill"], calls);
        Assert.Equal(0.5f, t.localPosition.X, 3);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes_once()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        var calls = new List<string>();
        var tween = t.DOLocalMoveX(1, 1f).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.StepSeconds(0.3f);
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        host.StepSeconds(2f);
        Assert.Equal(["complete", "kill"], calls);
        Assert.Equal(0f, t.localPosition.X);
    }

    [Fact]
    public void A_tween_killed_by_another_tweens_callback_in_the_same_frame_stays_silent()
    {
        var host = new HeadlessHost();
        var victimDone = 0;
        var a = 0f;
        var b = 0f;
        Tween? victim = null;
        DOTween.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => victim!.Kill());
        victim = DOTween.To(() => b, v => b = v, 1f, 0.5f).OnComplete(() => victimDone++);
        host.StepSeconds(1f);
        Assert.Equal(0, victimDone);
        Assert.False(victim.IsActive());
    }

    [Fact]
    public void Completing_a_sequence_fires_its_inserted_callbacks_only_when_asked()
    {
        var host = new HeadlessHost();
        var t = new GameObject("o").transform;
        int Run(bool withCallbacks)
        {
            var inserted = 0;
            DOTween.Sequence()
                .Append(t.DOLocalMoveX(1, 1).OnComplete(() => inserted += 10))
                .AppendCallback(() => inserted++)
                .Append(t.DOLocalMoveX(2, 1))
                .Complete(withCallbacks);
            return inserted;
        }
        Assert.Equal(10, Run(withCallbacks: false));
        Assert.Equal(11, Run(withCallbacks: true));
        Assert.Equal(2f, t.localPosition.X);
        host.Step();
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void A_restarted_sequence_calls_its_first_callback_again()
    {
        var host = new HeadlessHost();
        var calls = 0;
        var seq = DOTween.Sequence().AppendCallback(() => calls++).AppendInterval(1).SetAutoKill(false);
        host.Step();
        Assert.Equal(1, calls);
        host.StepSeconds(2f);
        seq.Restart();
        host.Step();
        Assert.Equal(2, calls);
    }

    /// <summary>The play button's press feedback: a kept speed-based grow and shrink around the idle pulse.</summary>
    [Fact]
    public void Kept_speed_based_tweens_replay_the_press_feedback()
    {
        var host = new HeadlessHost();
        var button = GameObject.CreateUI("btnPlay").transform;
        var pulse = DOTween.Sequence().AppendInterval(0.5f)
            .Append(button.DOScale(1.1f, 0.9f).SetEase(Ease.Flash, 4, -1)).AppendInterval(1f)
            .SetLoops(-1).Pause();
        var sizeUp = button.DOScale(1.1f, 0.9f).SetSpeedBased().SetAutoKill(false).Pause();
        var sizeDown = button.DOScale(1f, 0.9f).SetSpeedBased().SetAutoKill(false).Pause()
            .OnComplete(() =>
            {
                pulse.Rewind();
                pulse.Play();
            });
        pulse.Play();
        host.StepSeconds(0.2f);

        void Enter()
        {
            sizeDown.Pause();
            pulse.Pause();
            sizeUp.Rewind();
            sizeUp.Play();
        }
        void Leave()
        {
            sizeUp.Pause();
            sizeDown.Rewind();
            sizeDown.Play();
        }

        Enter();
        host.Step();
        Assert.Equal(0.1f / 0.9f, sizeUp.Duration(), 4);
        host.StepSeconds(0.12f);
        Assert.Equal(new Vector3(1.1f), button.localScale, new Vector3Comparer(1e-5f));
        Leave();
        host.StepSeconds(0.12f);
        Assert.Equal(new Vector3(1f), button.localScale, new Vector3Comparer(1e-5f));
        Assert.True(pulse.IsPlaying());
        Enter();
        host.StepSeconds(0.05f);
        Assert.False(pulse.IsPlaying());
        Leave();
        host.StepSeconds(0.5f);
        Assert.True(pulse.IsPlaying());
        Assert.InRange(pulse.Elapsed(), 0.35f, 0.4f);
    }
}
