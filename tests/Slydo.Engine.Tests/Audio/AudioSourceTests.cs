using Slydo.Engine.Audio;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new short[(int)(1000 * seconds)]);

    private static AudioSource Source(AudioClip clip)
    {
        var source = new GameObject("m_moveAudio").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Fact]
    public void Without_a_device_nothing_is_heard_and_playing_follows_the_clock()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var source = Source(Clip("move", 0.35f));
        Assert.False(source.isPlaying);

        source.Play();
        Assert.True(source.isPlaying);
        host.Step(3);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);

        source.Play();
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_device_gets_plays_restarts_volume_mute_and_stops()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var output = new RecordingAudioOutput();
        host.Backend.Audio = output;
        var source = Source(Clip("tap", 1f));
        source.volume = 0.5f;
        Assert.Empty(output.Calls);

        source.Play();
        source.Play();
        source.mute = true;
        source.volume = 2;
        source.mute = false;
        source.Stop();
        Assert.Equal(new[] { "Play tap 0.5", "Stop tap", "Play tap 0.5", "Volume tap 0", "Volume tap 0", "Volume tap 1", "Stop tap" }, output.Calls);

        output.Calls.Clear();
        source.mute = true;
        source.Play();
        source.gameObject.SetActive(false);
        Assert.Equal(new[] { "Play tap 0", "Stop tap" }, output.Calls);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_when_enabled_and_only_then()
    {
        var host = new HeadlessHost();
        var output = new RecordingAudioOutput();
        host.Backend.Audio = output;
        var quiet = Source(Clip("levelUp", 1f));
        var go = new GameObject("winAudio");
        go.SetActive(false);
        var eager = go.AddComponent<AudioSource>();
        eager.clip = Clip("win", 1f);
        eager.playOnAwake = true;
        Assert.Empty(output.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "Play win 1" }, output.Calls);
        Assert.False(quiet.isPlaying);
    }
}
