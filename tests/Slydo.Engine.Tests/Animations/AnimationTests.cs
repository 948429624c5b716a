/*
 * Tests the Animation component by stepping a headless host in fixed frames of 0.05 s and reading
 * back the objects its clip drives. Scene builds the hierarchy, a one-second clip and a player
 * that waits for an explicit Play. Expected values follow from the frame count: time is frames
 * times 0.05, and x is twice that time until the clip ends. The tests then cover replaying,
 * stopping, wrap modes and switching between clips.
 */
using Slydo.Engine.Animations;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Animations;

public class AnimationTests
{
    /// <summary>An object moving x 0→2 over 1 s, its child "panel" fading 1→0 over the first half, its child "badge" switched on after 0.25 s.</summary>
    private static (HeadlessHost host, Animation player, GameObject root, SpriteRenderer panel, GameObject badge) Scene(WrapMode wrap)
    {
        var host = new HeadlessHost { FrameTime = 0.05f };
        var root = new GameObject("toast");
        var panelObject = new GameObject("panel");
        panelObject.transform.SetParent(root.transform, false);
        var panel = panelObject.AddComponent<SpriteRenderer>();
        var badge = new GameObject("badge");
        badge.transform.SetParent(panelObject.transform, false);
        badge.SetActive(false);

        var clip = new AnimationClip("TipsShowAnim") { wrapMode = wrap };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 2));
        clip.SetCurve("panel", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 0.5f, 0));
        // Paths are relative to the object holding the player, and the empty path is that object
        // itself. This one must resolve although the badge starts inactive. The linear value
        // passes 0.5 at 0.25 s, so the badge is still off after 4 frames (0.4) and on after 6
        // (0.6).
        clip.SetCurve("panel/badge", AnimatedProperty.Active, AnimationCurve.Linear(0, 0, 0.5f, 1));

        var player = root.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(clip);
        return (host, player, root, panel, badge);
    }

    [Theory]
    [InlineData(0, 0f, 1f, false)]
    [InlineData(4, 0.4f, 0.6f, false)]
    [InlineData(6, 0.6f, 0.4f, true)]
    [InlineData(10, 1.0f, 0f, true)]
    [InlineData(16, 1.6f, 0f, true)]
    public void A_clip_drives_its_tracks_at_known_times(int frames, float x, float alpha, bool badgeOn)
    {
        var (host, player, root, panel, badge) = Scene(WrapMode.Once);
        player.Play("TipsShowAnim");
        host.Step(frames);

        Assert.Equal(x, root.transform.localPosition.X, 4);
        Assert.Equal(alpha, panel.color.a, 4);
        Assert.Equal(badgeOn, badge.activeSelf);
        Assert.True(player.isPlaying);
        Assert.Equal(frames * 0.05f, player["TipsShowAnim"]!.time, 4);
    }

    [Fact]
    public void Length_comes_from_the_last_key_unless_set()
    {
        var (_, player, _, _, _) = Scene(WrapMode.Once);
        var state = player["TipsShowAnim"]!;
        Assert.Equal(1f, state.length);
        // The state reads its length from the clip, so a change made after the state was obtained
        // is visible through it.
        state.clip.length = 1.5f;
        Assert.Equal(1.5f, state.length);
        Assert.Null(player["missing"]);
        Assert.False(player.Play("missing"));
    }

    [Fact]
    public void A_once_clip_ends_on_its_last_pose_and_rewind_then_play_restarts_it()
    {
        var (host, player, root, _, _) = Scene(WrapMode.Once);
        player.Play("TipsShowAnim");
        host.Step(8);

        // Playing a clip that is already running must not restart it: 8 frames plus 1 give 0.45 s
        // and x = 0.9, where a restart would give 0.1.
        player.Play("TipsShowAnim");
        host.Step();
        Assert.Equal(0.9f, root.transform.localPosition.X, 4);

        player.Rewind("TipsShowAnim");
        player.Play("TipsShowAnim");
        // No frame has been stepped since Play, so Play itself must apply the pose at the clip's
        // current time.
        Assert.Equal(0f, root.transform.localPosition.X, 4);
        host.Step(2);
        Assert.Equal(0.2f, root.transform.localPosition.X, 4);

        // Together with the 2 frames before, this reaches 1.6 s, past the clip's end. The object
        // keeps its last pose, but the state's time returns to 0, so the next Play starts over
        // without Rewind.
        host.Step(30);
        Assert.False(player.isPlaying);
        Assert.Equal(2f, root.transform.localPosition.X, 4);
        Assert.Equal(0f, player["TipsShowAnim"]!.time);

        player.Play("TipsShowAnim");
        host.Step(3);
        // Stop leaves the object where it was, at 0.15 s and x = 0.3; the jump back to 0 comes
        // only with the next Play.
        player.Stop();
        Assert.False(player.isPlaying);
        Assert.Equal(0.3f, root.transform.localPosition.X, 4);
        player.Play();
        Assert.Equal(0f, root.transform.localPosition.X, 4);
    }

    /// <summary>
    /// 25 frames are 1.25 s, a quarter second past the end. Loop continues from 0.25 s (x = 0.5),
    /// PingPong runs back to 0.75 s (x = 1.5), and ClampForever holds x = 2 while still counting as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 25, 0.5f)]
    [InlineData(WrapMode.PingPong, 25, 1.5f)]
    [InlineData(WrapMode.ClampForever, 25, 2f)]
    public void Wrap_modes_past_the_end(WrapMode wrap, int frames, float x)
    {
        var (host, player, root, _, _) = Scene(wrap);
        player.Play();
        host.Step(frames);
        Assert.Equal(x, root.transform.localPosition.X, 3);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void Playing_one_clip_stops_the_other_and_disabling_stops_all()
    {
        var (host, player, root, _, _) = Scene(WrapMode.Loop);
        var shake = new AnimationClip("shake") { wrapMode = WrapMode.Loop };
        shake.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0, 0, 0.2f, 10));
        player.AddClip(shake);

        player.Play("TipsShowAnim");
        host.Step(2);
        player.Play("shake");
        host.Step(2);
        Assert.False(player.IsPlaying("TipsShowAnim"));
        Assert.True(player.IsPlaying("shake"));
        // The stopped clip keeps the x it had after its own 2 frames, while the shake's 2 frames
        // cover half of its 0.2 s, giving 5 of 10 degrees.
        Assert.Equal(0.2f, root.transform.localPosition.X, 4);
        Assert.Equal(5f, root.transform.localRotationZ, 3);

        root.SetActive(false);
        Assert.False(player.isPlaying);
    }
}
