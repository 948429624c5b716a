using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_dialog_slide_arrives_and_calls_back_at_its_duration_once()
    {
        var host = new HeadlessHost();
        var panel = GameObject.CreateUI("panel").transform;
        panel.localPosition = new Vector3(-1080, 40, 0);
        var arrived = 0;
        var slide = panel.DOLocalMoveX(0, 0.6f).SetEase(AnimationCurve.EaseInOut()).OnComplete(() => arrived++);

        host.StepSeconds(0.3f);
        Assert.Equal(-540f, panel.localPosition.X, 1);
        host.StepSeconds(0.29f);
        Assert.Equal(0, arrived);
        Assert.True(panel.localPosition.X < 0);
        host.StepSeconds(0.01f);
        Assert.Equal(0f, panel.localPosition.X);
        Assert.Equal(40f, panel.localPosition.Y);
        Assert.Equal(1, arrived);
        host.Step(30);
        Assert.Equal(1, arrived);
        Assert.False(slide.IsActive());
    }

    [Fact]
    public void A_fade_changes_only_the_alpha_on_the_default_out_quad()
    {
        var host = new HeadlessHost();
        var sprite = new GameObject("dim").AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.1f, 0.2f, 0.3f, 0f);
        sprite.DOFade(0.78f, 0.5f);

        host.StepSeconds(0.25f);
        Assert.Equal(0.78f * 0.75f, sprite.color.a, 4);
        host.StepSeconds(0.25f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.78f), sprite.color);
    }

    private sealed class MakesTweenInUpdate : Behaviour
    {
        public Tween? Made;
        public float MadeAt;

        protected override void Update()
        {
            if (Made is not null)
                return;
            MadeAt = Time.time;
            Made = transform.DOLocalMoveX(1, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_there_and_moves_from_the_next_frame()
    {
        var host = new HeadlessHost();
        var maker = new GameObject("maker").AddComponent<MakesTweenInUpdate>();
        host.Step();
        Assert.NotNull(maker.Made);
        Assert.Equal(0f, maker.transform.localPosition.X);
        host.Step();
        Assert.Equal(host.FrameTime / 0.5f, maker.transform.localPosition.X, 4);
        host.StepSeconds(maker.MadeAt + 0.5f - Time.time - 0.005f);
        Assert.True(maker.Made!.IsActive());
        host.StepSeconds(0.005f);
        Assert.False(maker.Made.IsActive());
        Assert.Equal(1f, maker.transform.localPosition.X);
    }

    [Fact]
    public void A_tween_made_by_a_completion_callback_takes_its_full_duration_from_then()
    {
        var host = new HeadlessHost();
        var cover = new GameObject("black").AddComponent<SpriteRenderer>();
        cover.color = Color.Black.WithAlpha(0);
        var midpoint = -1f;
        var end = -1f;
        cover.DOFade(1, 0.35f).OnComplete(() =>
        {
            midpoint = Time.time;
            cover.DOFade(0, 0.35f).OnComplete(() => end = Time.time);
        });
        host.StepSeconds(0.35f);
        Assert.Equal(0.35f, midpoint, 3);
        Assert.Equal(1f, cover.color.a);
        host.StepSeconds(0.34f);
        Assert.Equal(-1f, end);
        host.StepSeconds(0.01f);
        Assert.Equal(0.7f, end, 3);
        Assert.Equal(0f, cover.color.a);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_finds_when_its_delay_ends()
    {
        var host = new HeadlessHost();
        var t = new GameObject("car").transform;
        var started = -1f;
        var completed = -1f;
        t.DOLocalMoveX(1, 0.5f).SetEase(Ease.Linear).SetDelay(0.8f)
            .OnStart(() => started = Time.time)
            .OnComplete(() => completed = Time.time);

        host.StepSeconds(0.4f);
        t.localPosition = new Vector3(5, 0, 0);
        host.StepSeconds(0.39f);
        Assert.Equal(5f, t.localPosition.X);
        Assert.Equal(-1f, started);
        host.StepSeconds(0.26f);
        Assert.Equal(0.8f, started, 1);
        Assert.Equal(3f, t.localPosition.X, 2);
        host.StepSeconds(0.25f);
        Assert.Equal(1.3f, completed, 2);
        Assert.Equal(1f, t.localPosition.X);
    }

    [Fact]
    public void Value_tweens_move_each_kind_of_value()
    {
        var host = new HeadlessHost();
        var f = 0f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var c = Color.Black;
        Tween.To(() => f, x => f = x, 10f, 1f).SetEase(Ease.Linear);
        DOTween.To(() => v2, x => v2 = x, new Vector2(2, -2), 1f).SetEase(Ease.Linear);
        DOTween.To(() => v3, x => v3 = x, new Vector3(3, 3, 3), 1f).SetEase(Ease.Linear);
        DOTween.To(() => c, x => c = x, Color.White, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal(5f, f, 3);
        Assert.Equal(1f, v2.X, 3);
        Assert.Equal(-1f, v2.Y, 3);
        Assert.Equal(2f, v3.Z, 3);
        Assert.Equal(0.5f, c.g, 3);
        Assert.Equal(1f, c.a);
        host.StepSeconds(0.5f);
        Assert.Equal((10f, new Vector2(2, -2), new Vector3(3), Color.White), (f, v2, v3, c));
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void A_throwing_callback_is_reported_without_stopping_the_other_tweens()
    {
        var host = new HeadlessHost();
        var a = 0f;
        var b = 0f;
        DOTween.To(() => a, x => a = x, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        DOTween.To(() => b, x => b = x, 1f, 0.1f);

        var error = Assert.Throws<InvalidOperationException>(() => host.StepSeconds(0.2f));
        Assert.Equal("boom", error.InnerException?.Message);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }
}
