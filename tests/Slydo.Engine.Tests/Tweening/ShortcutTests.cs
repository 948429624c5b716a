using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;

namespace Slydo.Engine.Tests.Tweening;

public class ShortcutTests
{
    [Theory]
    [InlineData(RotateMode.Fast, 0f, 270f, -90f)]
    [InlineData(RotateMode.Fast, 170f, -170f, 190f)]
    [InlineData(RotateMode.Fast, 0f, -3600f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 270f, 270f)]
    [InlineData(RotateMode.FastBeyond360, 30f, -3600f, -3600f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 120f)]
    [InlineData(RotateMode.WorldAxisAdd, 30f, -400f, -370f)]
    public void Rotations_take_the_way_round_their_mode_asks_for(RotateMode mode, float start, float end, float expected)
    {
        var host = new HeadlessHost();
        var t = new GameObject("glow").transform;
        t.localRotationZ = start;
        t.DOLocalRotate(new Vector3(0, 0, end), 1f, mode);
        host.StepSeconds(1f);
        Assert.Equal(expected, t.localRotationZ, 3);
    }

    [Fact]
    public void A_glow_spun_beyond_360_to_minus_3600_turns_ten_times_and_starts_over()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("window").transform;
        parent.localRotationZ = 10;
        var glow = new GameObject("glow").transform;
        glow.SetParent(parent, false);
        glow.DOLocalRotate(new Vector3(0, 0, -3600), 50f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        // The angle seen on screen, frame by frame: the jump back to the start angle is a whole number of turns.
        var turned = 0f;
        var previous = glow.rotationZ;
        void Watch(float seconds)
        {
            var end = Time.time + seconds;
            while (Time.time < end - host.FrameTime / 2)
            {
                host.Step();
                var delta = (glow.rotationZ - previous) % 360f;
                turned += delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
                previous = glow.rotationZ;
            }
        }
        Watch(25f);
        Assert.Equal(10f - 1800f, glow.rotationZ, 1);
        Watch(25f);
        Assert.Equal(-3600f, turned, 0);
        Watch(5f);
        Assert.Equal(10f - 360f, glow.rotationZ, 1);
        Assert.Equal(-3960f, turned, 0);
    }

    [Fact]
    public void Speed_based_durations_follow_the_distance_at_start()
    {
        var host = new HeadlessHost();
        var button = new GameObject("btn").transform;
        var car = new GameObject("car").transform;
        var grow = button.DOScale(1.1f, 0.9f).SetSpeedBased();
        var drive = car.DOLocalMove(new Vector3(3, 4, 0), 5f).SetSpeedBased().SetEase(Ease.Linear);
        Assert.Equal(0.1f / 0.9f, grow.Duration(), 4);
        Assert.Equal(1f, drive.Duration(), 4);
        car.localPosition = new Vector3(0, 4, 0);
        host.Step();
        Assert.Equal(0.1f / 0.9f, grow.Duration(), 4);
        Assert.Equal(3f / 5f, drive.Duration(), 4);

        host.StepSeconds(0.09f);
        Assert.True(grow.IsActive());
        host.StepSeconds(0.01f);
        Assert.False(grow.IsActive());
        Assert.Equal(new Vector3(1.1f), button.localScale);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3, 4, 0), car.localPosition);
    }

    [Fact]
    public void Axis_tweens_on_the_same_object_combine()
    {
        var host = new HeadlessHost();
        var car = new GameObject("car").transform;
        car.localPosition = new Vector3(0.5f, -0.5f, -2);
        car.DOLocalMoveX(0, 0.5f);
        car.DOLocalMoveY(0, 0.5f).SetDelay(0.1f);
        var ui = GameObject.CreateUI("strip").rectTransform!;
        ui.anchoredPosition = new Vector2(100, 50);
        ui.DOAnchorPosX(-980, 0.5f);
        host.StepSeconds(0.7f);
        Assert.Equal(new Vector3(0, 0, -2), car.localPosition);
        Assert.Equal(new Vector2(-980, 50), ui.anchoredPosition);
    }

    [Fact]
    public void Moves_scales_and_colours_reach_their_ends()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("board").transform;
        parent.localPosition = new Vector3(1, 1, 0);
        var star = new GameObject("star").transform;
        star.SetParent(parent, false);
        var sprite = star.gameObject.AddComponent<SpriteRenderer>();
        star.DOMove(new Vector3(3, 2, 0), 0.4f);
        star.DOScale(new Vector3(2, 3, 1), 0.4f);
        sprite.DOColor(new Color(1, 0, 0, 0.5f), 0.4f);
        host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(3, 2, 0), star.position, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(2, 1, 0), star.localPosition, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(2, 3, 1), star.localScale);
        Assert.Equal(new Color(1, 0, 0, 0.5f), sprite.color);
    }
}
