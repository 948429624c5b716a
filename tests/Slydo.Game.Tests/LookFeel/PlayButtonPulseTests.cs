/*
 * Checks the scale animation of the main menu's play button against a clock kept by the tests.
 * Button builds the stage with the pointer away from the button, and StepTo advances frames to an
 * exact time while tracking the largest scale. Each test holds its own clock and passes it by
 * reference, so a frame stepped outside StepTo has to be added to it by hand.
 */
using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class PlayButtonPulseTests
{
    private static (UiStage stage, MainMenuPlayBtnAnim anim) Button()
    {
        var stage = new UiStage();
        var image = stage.Add<Image>("btnPlay", new Vector2(0, -200), new Vector2(400, 160));
        var anim = image.gameObject.AddComponent<MainMenuPlayBtnAnim>();
        // The pointer rests near a corner of the screen, away from the button, so the pulse isn't
        // held up by a hover.
        stage.Host.PointerHover(new Vector2(20, 20));
        stage.Host.Step();
        return (stage, anim);
    }

    private static float Scale(MainMenuPlayBtnAnim anim) => anim.transform.localScale.X;

    /// <summary>Steps to <paramref name="seconds"/> after the pulse started, noting the largest scale on the way.</summary>
    private static float StepTo(UiStage stage, MainMenuPlayBtnAnim anim, ref float clock, float seconds)
    {
        // The scale on entry counts towards the peak, so a result of 1 also shows that the stretch
        // began at rest.
        var peak = Scale(anim);
        while (clock < seconds - 1e-4f)
        {
            // The last frame is shortened to land on the target: from 0 to 0.5 s takes about 60
            // frames of 1/120 s. The tolerance in the loop condition keeps float rounding from
            // adding a tiny extra frame.
            var dt = MathF.Min(1f / 120f, seconds - clock);
            stage.Host.FrameTime = dt;
            stage.Host.Step();
            clock += dt;
            peak = MathF.Max(peak, Scale(anim));
        }
        // Callers that step the host directly add 1/60 s to their clock, so the frame time must be
        // put back.
        stage.Host.FrameTime = 1f / 60f;
        return peak;
    }

    [Fact]
    public void The_pulse_waits_flashes_up_to_1_1_comes_back_and_starts_over_every_2_4_seconds()
    {
        var (stage, anim) = Button();
        var clock = 0f;
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // One cycle is 0.5 s of rest, flashes until 1.4 s and rest until 2.4 s, so the third
            // cycle starts at 4.8 s.
            var start = cycle * 2.4f;
            Assert.Equal(1f, StepTo(stage, anim, ref clock, start + 0.5f), 4);
            var inFlashes = StepTo(stage, anim, ref clock, start + 1.4f);
            Assert.InRange(inFlashes, 1.095f, 1.1001f);
            Assert.Equal(1f, Scale(anim), 3);
            Assert.Equal(1f, StepTo(stage, anim, ref clock, start + 2.4f), 3);
        }
        Assert.True(anim.seq!.IsPlaying());
    }

    [Fact]
    public void The_flashes_grow_stronger_towards_the_end()
    {
        var (stage, anim) = Button();
        var clock = 0f;
        StepTo(stage, anim, ref clock, 0.5f);
        var firstHalf = StepTo(stage, anim, ref clock, 0.95f);
        // The flashing stretch of 0.9 s is split at 0.95 s; the first half peaks near 1.05 and the
        // second near 1.1.
        var secondHalf = StepTo(stage, anim, ref clock, 1.4f);
        Assert.InRange(firstHalf, 1.04f, 1.06f);
        Assert.InRange(secondHalf, 1.095f, 1.1001f);
    }

    [Fact]
    public void Hover_grows_to_1_1_at_0_9_per_second_and_leaving_shrinks_then_restarts_the_pulse()
    {
        var (stage, anim) = Button();
        var centre = UiStage.Centre(anim);
        var clock = 0f;
        StepTo(stage, anim, ref clock, 0.2f);

        stage.Host.PointerHover(centre);
        stage.Host.Step();
        clock += 1f / 60f;
        // Growing by 0.1 at 0.9 per second takes about 0.111 s.
        StepTo(stage, anim, ref clock, clock + 0.1f / 0.9f);
        Assert.Equal(1.1f, Scale(anim), 3);
        Assert.False(anim.seq!.IsPlaying());
        // Three seconds is longer than a whole 2.4 s cycle, so a pulse still running under the
        // hover would have changed the scale.
        Assert.Equal(1.1f, StepTo(stage, anim, ref clock, clock + 3f), 3);

        stage.Host.PointerHover(new Vector2(20, 20));
        stage.Host.Step();
        clock += 1f / 60f;
        StepTo(stage, anim, ref clock, clock + 0.1f / 0.9f);
        Assert.Equal(1f, Scale(anim), 3);
        Assert.True(anim.seq.IsPlaying());
        Assert.Equal(0f, anim.seq.Elapsed(), 1);

        // The restarted sequence begins with its 0.5 s rest again, so 0.45 s later the scale is
        // still 1; another 0.95 s takes it through the flashes.
        Assert.Equal(1f, StepTo(stage, anim, ref clock, clock + 0.45f), 3);
        Assert.True(StepTo(stage, anim, ref clock, clock + 0.95f) > 1.09f);
    }

    [Fact]
    public void Destroying_the_button_kills_its_tweens_without_their_completions()
    {
        var (stage, anim) = Button();
        var centre = UiStage.Centre(anim);
        stage.Host.PointerHover(centre);
        stage.Host.Step(20);
        stage.Host.PointerHover(new Vector2(20, 20));
        // Only two frames pass after the pointer leaves, so the button is destroyed early in its
        // shrink.
        stage.Host.Step(2);
        var seq = anim.seq!;
        var down = anim.sizeDown!;
        var elapsed = seq.Elapsed();

        GameObject.Destroy(anim.gameObject);
        stage.Host.Step(30);

        Assert.False(seq.IsActive());
        Assert.False(down.IsActive());
        Assert.False(anim.sizeUp!.IsActive());
        // An unchanged elapsed time after 30 more frames shows that the sequence stopped with the
        // button instead of running on.
        Assert.Equal(elapsed, seq.Elapsed());
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }
}
