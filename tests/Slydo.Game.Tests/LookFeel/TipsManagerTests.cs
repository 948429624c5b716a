/*
 * Tests the toast message of the game scene: how long it shows and what a second message does to
 * the first. Toast builds the panel, text and animation by hand, wires them to the manager and
 * hides the panel. The tests then call ShowTips and step the host to just before and just after
 * the end of the clip.
 */
using System.Numerics;
using Slydo.Engine.Animations;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class TipsManagerTests
{
    private static (UiStage stage, TipsManager tips) Toast()
    {
        var stage = new UiStage();
        var root = GameObject.CreateUI("Tips", stage.Canvas.transform);
        var panel = stage.Add<Image>("imgTips", new Vector2(0, -300), new Vector2(700, 120), root.transform);
        var text = stage.Add<Text>("txtTips", Vector2.Zero, new Vector2(660, 100), panel.transform);
        var anim = root.AddComponent<Animation>();
        // The clip is given the same -300 as the panel's vertical position, so the two have to be
        // changed together.
        anim.AddClip(TipsManager.CreateClip(-300));
        var tips = root.AddComponent<TipsManager>();
        tips.imgTips = panel;
        tips.txtTips = text;
        // The fields are filled in before the first frame, so the manager has its references once
        // the host steps.
        tips.tipsAnim = anim;
        panel.gameObject.SetActive(false);
        stage.Host.Step();
        return (stage, tips);
    }

    [Fact]
    public void A_toast_shows_for_exactly_one_run_of_its_clip()
    {
        var (stage, tips) = Toast();
        var length = tips.tipsAnim[TipsManager.ClipName]!.length;
        Assert.InRange(length, 1.2f, 2f);

        tips.ShowTips("No more moves to undo");
        Assert.True(tips.isTipsShow);
        Assert.True(tips.imgTips.gameObject.activeSelf);
        Assert.Equal("No more moves to undo", tips.txtTips.text);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(1f, tips.imgTips.color.a, 3);
        Assert.Equal(1f, tips.txtTips.color.a, 3);
        // This stops 0.02 s before the clip's end; the 0.03 s step below passes it by 0.01 s,
        // which pins the hiding to the clip's length.
        stage.Host.StepSeconds(length - 0.5f - 0.02f);
        Assert.True(tips.imgTips.gameObject.activeSelf);
        stage.Host.StepSeconds(0.03f);
        Assert.False(tips.imgTips.gameObject.activeSelf);
        Assert.False(tips.isTipsShow);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_at_once_and_restarts_its_clip_and_timing()
    {
        var (stage, tips) = Toast();
        var length = tips.tipsAnim[TipsManager.ClipName]!.length;
        tips.ShowTips("first");
        // The clip lasts at least 1.2 s, so the first toast is still showing after one second.
        stage.Host.StepSeconds(1f);
        Assert.True(tips.tipsAnim[TipsManager.ClipName]!.time > 0.9f);

        tips.ShowTips("second");
        Assert.Equal("second", tips.txtTips.text);
        Assert.Equal(0f, tips.tipsAnim[TipsManager.ClipName]!.time, 3);
        Assert.True(tips.tipsAnim.IsPlaying(TipsManager.ClipName));

        // Nearly a full length after the second call the toast must still show. A timer left from
        // the first call would have hidden it one second earlier.
        stage.Host.StepSeconds(length - 0.02f);
        Assert.True(tips.imgTips.gameObject.activeSelf);
        Assert.True(tips.isTipsShow);
        stage.Host.StepSeconds(0.03f);
        Assert.False(tips.imgTips.gameObject.activeSelf);
        Assert.False(tips.isTipsShow);
    }
}
