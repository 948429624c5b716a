using System.Diagnostics;
using Slydo.Core.App;
using Slydo.Engine.Audio;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Game.GameScene;
using Slydo.TestSupport;
using Xunit.Abstractions;

namespace Slydo.Desktop.Tests.Sound;

/// <summary>
/// The game's sound player with its synthesized effects, on an engine whose sound device is the desktop's
/// real Raylib output, recorded where a speaker would be: an effect comes out once, as long and as loud as
/// its clip; with the sound switch off, or a clip stopped at once, the speaker stays silent.
/// </summary>
[Collection(SoundDeviceCollection.Name)]
public sealed class GameSoundTests : IDisposable
{
    private const double Threshold = 0.01;
    // Raylib's pan law: a centred mono sound gets this much of its volume on each of the two channels.
    private const double PanGain = 0.6875;
    // Time for the last samples to pass the mixer and the sink before the recording stops.
    private static readonly TimeSpan Tail = TimeSpan.FromMilliseconds(250);

    private readonly PrivateSoundServer _server;
    private readonly ITestOutputHelper _output;
    private readonly HeadlessHost _host = new();
    private readonly AudioPlay _audio;

    public GameSoundTests(PrivateSoundServer server, ITestOutputHelper output)
    {
        _server = server;
        _output = output;
        RaylibLog.Install(verbose: false);
        StaticState.Reset();
        _audio = AudioPlay.Create(new GameObject("GameManager"), new MemorySettings());
        _host.Step();
    }

    public void Dispose()
    {
        StaticState.Reset();
    }

    public static TheoryData<string, float> Heard => new()
    {
        { "button click", 1f },
        { "car snap", 1f },
        { "win", 1f },
        { "button click", 0.5f },
    };

    [SkippableTheory]
    [MemberData(nameof(Heard))]
    public void An_effect_comes_out_once_as_long_and_as_loud_as_its_clip(string effect, float volume)
    {
        Skip.If(_server.Unavailable is not null, _server.Unavailable);
        var source = SourceOf(effect);
        source.volume = volume;
        var clip = source.clip!;
        long playedAt = 0;

        var (recording, flowingAt) = Record(output =>
        {
            playedAt = Stopwatch.GetTimestamp();
            Play(effect);
            while (output.IsPlaying(clip))
                Thread.Sleep(5);
        });

        var heard = Loud(recording, MonitorRecorder.Channels, MonitorRecorder.Rate);
        var own = LoudStretch.Find(clip.Samples, 1, Threshold, clip.sampleRate / 10, volume * PanGain);
        Assert.Single(own);
        Assert.True(heard.Count == 1, $"{heard.Count} loud stretches instead of one");
        var want = own[0].Seconds(clip.sampleRate);
        var got = heard[0].Seconds(MonitorRecorder.Rate);
        var playedIntoRecording = Stopwatch.GetElapsedTime(flowingAt, playedAt).TotalSeconds;
        var latency = (double)heard[0].First / MonitorRecorder.Rate - (double)own[0].First / clip.sampleRate - playedIntoRecording;
        _output.WriteLine($"{effect} at {volume}: loud for {got:F4} s, the clip {want:F4} s; RMS {heard[0].Rms:F4}, the clip {own[0].Rms:F4}; heard {latency * 1000:F0} ms after Play");
        // A few ms for the resampler at the edges, a little more for a long clip's low, slow tail.
        Assert.True(Math.Abs(got - want) < 0.003 + 0.02 * want, $"loud for {got:F4} s, the clip for {want:F4} s");
        Assert.True(Math.Abs(heard[0].Rms / own[0].Rms - 1) < 0.15, $"RMS {heard[0].Rms:F4}, the clip's {own[0].Rms:F4}");
    }

    public static TheoryData<string> Unheard => new() { "sound switch off", "stopped at once" };

    [SkippableTheory]
    [MemberData(nameof(Unheard))]
    public void The_speaker_stays_silent(string how)
    {
        Skip.If(_server.Unavailable is not null, _server.Unavailable);
        var effects = new[] { "button click", "car snap", "win" };
        var played = TimeSpan.Zero;

        var (recording, _) = Record(_ =>
        {
            if (how == "sound switch off")
            {
                _audio.IsSoundOn = false;
                foreach (var effect in effects)
                {
                    Play(effect);
                    Wait(SourceOf(effect).clip!);
                }
            }
            else
            {
                Play("win");
                _audio.winAudio.Stop();
                Wait(_audio.winAudio.clip!);
            }
        });

        void Wait(AudioClip clip)
        {
            var length = TimeSpan.FromSeconds(clip.length);
            Thread.Sleep(length);
            played += length;
        }

        Assert.True(recording.Length >= MonitorRecorder.Rate * MonitorRecorder.Channels * played.TotalSeconds,
            $"recorded {recording.Length / MonitorRecorder.Channels / (double)MonitorRecorder.Rate:F2} s of {played.TotalSeconds:F2} s played");
        var peak = recording.Length == 0 ? 0 : recording.Max(s => Math.Abs((int)s));
        _output.WriteLine($"{how}: peak {peak} over {recording.Length / MonitorRecorder.Channels / (double)MonitorRecorder.Rate:F2} s");
        if (how == "stopped at once")
            // One mixing period (about 19 ms) may go out before the stop lands.
            Assert.All(Loud(recording, MonitorRecorder.Channels, MonitorRecorder.Rate), s => Assert.True(s.Seconds(MonitorRecorder.Rate) < 0.05, "the stopped clip went on"));
        else
            Assert.True(peak == 0, $"peak {peak} in what should be silence");
    }

    private AudioSource SourceOf(string effect) => effect switch
    {
        "button click" => _audio.m_tapAudio,
        "car snap" => _audio.m_moveAudio,
        "win" => _audio.winAudio,
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    };

    private void Play(string effect)
    {
        switch (effect)
        {
            case "button click":
                _audio.PlayTap();
                break;
            case "car snap":
                _audio.PlayMove();
                break;
            case "win":
                _audio.PlayWin();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(effect), effect, null);
        }
    }

    /// <summary>Opens the real audio device for the engine, plays, and returns what the speaker got and when the recording started.</summary>
    private (short[] Samples, long FlowingAt) Record(Action<RaylibAudioOutput> play)
    {
        using var recorder = _server.Record();
        using (var output = new RaylibAudioOutput())
        {
            output.Start();
            Assert.True(output.Available, "Raylib opened no audio device although a sound server runs:\n" + _server.ServerLog);
            _host.Backend.Audio = output;
            play(output);
            Thread.Sleep(Tail);
        }
        return (recorder.Stop(), recorder.FirstBytesAt);
    }

    private static List<LoudStretch> Loud(short[] samples, int channels, int rate) =>
        LoudStretch.Find(samples, channels, Threshold, rate / 10);
}
