using Slydo.Engine.Audio;

namespace Slydo.TestSupport;

/// <summary>A sound device that writes down what it was asked to do.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    /// <summary>Every call, as "Play name volume", "Stop name" or "Volume name volume".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The names of the clips played, in order.</summary>
    public List<string> Played { get; } = new();

    public bool Available => true;

    public void Play(AudioClip clip, float volume)
    {
        Played.Add(clip.name);
        Calls.Add($"Play {clip.name} {volume:0.##}");
    }

    public void Stop(AudioClip clip) => Calls.Add($"Stop {clip.name}");
    public bool IsPlaying(AudioClip clip) => false;
    public void SetVolume(AudioClip clip, float volume) => Calls.Add($"Volume {clip.name} {volume:0.##}");
}
