/*
 * Runs VideoPlayerManager on a host stepped by hand: create it on a GameObject, step, call Init,
 * then step while the video is prepared. One test reads the log of that preparation, the other the
 * texture and playback state that the help screens rely on.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

[Collection(StaticsCollection.Name)]
public class VideoPlayerManagerTests
{
    private static readonly string[] Lines = ["Preparing Video", "Done Preparing Video"];

    [Fact]
    public void Init_prepares_the_video_logging_until_it_is_ready_and_then_once_done()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        ArtKit.Require();
        var manager = VideoPlayerManager.Create(new GameObject("GameManager"));
        host.Step();

        manager.Init();
        Assert.Same(manager, VideoPlayerManager.instance);
        host.StepUntil(() => manager.vp.isPrepared, 1f, "video prepared");
        // Goes on past the ready state so that a "Done" line logged again on later steps would be
        // caught by Assert.Single.
        host.Step(10);

        // Other debug output is filtered out, so the checks concern the order of these two
        // messages only.
        var lines = log.Recorder.Debug.Where(Lines.Contains).ToList();
        Assert.Equal("Done Preparing Video", lines[^1]);
        Assert.Single(lines, l => l == "Done Preparing Video");
        Assert.All(lines.SkipLast(1), l => Assert.Equal("Preparing Video", l));
        Assert.NotEmpty(lines.SkipLast(1));
    }

    [Fact]
    public void The_help_screens_show_the_players_texture_and_play_and_stop_it()
    {
        var stage = new UiStage();
        ArtKit.Require();
        var manager = VideoPlayerManager.Create(new GameObject("GameManager"));
        stage.Host.Step();
        manager.Init();
        stage.Host.Step(3);
        var raw = stage.Add<RawImage>("rawVideo", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(640, 640));

        manager.SetTexture(raw);
        Assert.Same(manager.vp.targetTexture, raw.texture);
        manager.Play();
        stage.Host.StepSeconds(1);
        Assert.True(manager.vp.isPlaying);
        Assert.InRange(manager.vp.time, 0.9, 1.1);
        // With the second already played this goes past the end of the video, so still playing
        // means that it loops.
        stage.Host.StepSeconds(HelpVideo.Length);
        Assert.True(manager.vp.isPlaying);

        manager.Stop();
        stage.Host.Step();
        Assert.False(manager.vp.isPlaying);
        Assert.Equal(0, manager.vp.time);
    }
}
