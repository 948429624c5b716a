/*
 * Tests the VideoPlayer's life cycle: preparing, playing, stopping, looping and cleaning up. A
 * clip here is a scene built under a stage object plus a function that poses it for a time t, and
 * the player's stage camera draws that scene into a render texture. BallClip supplies such a clip
 * and Player wires it to a headless host, after which tests step frames and read the frame number,
 * the ball's position and the texture's Version.
 */
using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.Video;

namespace Slydo.Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>One second at 10 frames per second: a ball that crosses the picture, x = t.</summary>
    private static VideoClip BallClip(List<float>? posed = null) => new("help", 1.0, stage =>
    {
        // This part builds the stage's objects; the function it returns poses them for a given
        // time and, if a list was passed, records that time.
        var ball = new GameObject("ball");
        ball.transform.SetParent(stage, false);
        ball.AddComponent<SpriteRenderer>();
        return t =>
        {
            posed?.Add(t);
            ball.transform.localPosition = new Vector3(t, 0, 0);
        };
    }, width: 64, height: 96, frameRate: 10);

    private static (HeadlessHost host, VideoPlayer vp, RenderTexture texture) Player(VideoClip clip)
    {
        // A host frame is 0.05 s and a clip frame 0.1 s, so the picture advances once every two
        // steps.
        var host = new HeadlessHost { FrameTime = 0.05f };
        var go = new GameObject("VideoPlayerManager");
        var vp = go.AddComponent<VideoPlayer>();
        vp.clip = clip;
        var texture = new RenderTexture("help", 64, 96);
        vp.targetTexture = texture;
        return (host, vp, texture);
    }

    [Fact]
    public void Prepare_reports_ready_on_a_later_frame_then_play_moves_the_picture_and_stop_rewinds()
    {
        var posed = new List<float>();
        var (host, vp, texture) = Player(BallClip(posed));
        var ready = 0;
        vp.prepareCompleted += _ => ready++;

        vp.Prepare();
        // Preparing must not finish inside the call, which leaves callers time to subscribe to the
        // event afterwards.
        Assert.False(vp.isPrepared);
        host.Step();
        Assert.True(vp.isPrepared);
        Assert.Equal(1, ready);
        // Preparing poses the clip exactly once, at time 0, so the first picture is ready without
        // playback having started.
        Assert.Equal(new[] { 0f }, posed);
        Assert.False(vp.isPlaying);

        var camera = vp.stageCamera!;
        Assert.Same(texture, camera.targetTexture);
        // The stage camera sees only the stage layer and the ball is put on it; the camera must
        // not become Camera.main either.
        Assert.Equal(1 << VideoPlayer.StageLayer, camera.cullingMask);
        var ball = camera.transform.parent!.Find("ball")!;
        Assert.Equal(VideoPlayer.StageLayer, ball.gameObject.layer);
        Assert.NotSame(camera, Camera.main);

        // Two frames let the first picture settle; from then on an unchanged Version means that an
        // idle player draws nothing.
        host.Step(2);
        var idle = texture.Version;
        host.Step(3);
        Assert.Equal(idle, texture.Version);
        Assert.False(camera.enabled);

        vp.Play();
        // Six steps are 0.3 s, which is clip frame 3 and, since x = t, a ball at 0.3.
        host.Step(6);
        Assert.True(vp.isPlaying);
        Assert.Equal(3, vp.frame);
        Assert.Equal(0.3f, ball.localPosition.X, 4);
        Assert.True(texture.Version > idle);
        Assert.True(camera.enabled);

        vp.Stop();
        host.Step();
        Assert.False(vp.isPlaying);
        Assert.Equal(0, vp.frame);
        Assert.Equal(0f, ball.localPosition.X);
        Assert.True(vp.isPrepared);
        // Version is read after the step that follows Stop, so a redraw of the rewound picture in
        // that step is not mistaken for continued drawing.
        var stopped = texture.Version;
        host.Step(4);
        Assert.Equal(stopped, texture.Version);
        Assert.Equal(1, ready);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_before_prepare_starts_once_ready_and_the_end_stops_or_loops(bool looping)
    {
        var (host, vp, _) = Player(BallClip());
        vp.isLooping = looping;
        var ends = 0;
        vp.loopPointReached += _ => ends++;

        vp.Play();
        host.Step();
        Assert.True(vp.isPrepared);
        Assert.True(vp.isPlaying);

        // 24 more steps are 1.2 s, past the end of the one-second clip once. A looping player has
        // wrapped round to frame 2, while the other one rests on the last frame, 9.
        host.Step(24);
        Assert.Equal(1, ends);
        Assert.Equal(looping, vp.isPlaying);
        Assert.Equal(looping ? 2 : 9, vp.frame);
    }

    [Fact]
    public void The_stage_outlives_scene_changes_and_goes_with_its_player()
    {
        var (host, vp, _) = Player(BallClip());
        // The player itself is kept through the scene change, so the check shows whether its
        // separate stage object survives too.
        GameObject.DontDestroyOnLoad(vp.gameObject);
        host.Engine.Scenes.Register("next", () => _ = new GameObject("other"));
        vp.Prepare();
        host.Step();
        var stage = vp.stageCamera!.transform.parent!.gameObject;

        host.Engine.Scenes.LoadImmediately("next");
        host.Step(3);
        Assert.False(stage.IsDestroyed);

        // The stage must go with its player, or every destroyed player would leave a hidden stage
        // behind.
        GameObject.Destroy(vp.gameObject);
        host.Step();
        Assert.True(stage.IsDestroyed);
    }
}
