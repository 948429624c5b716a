using Slydo.Engine.Audio;

namespace Slydo.Engine.Tests.Audio;

/// <summary>A sound device that writes down what it was asked to do.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls = new();

    public bool Available => true;
    public void Play(AudioClip clip, float volume) => Calls.Add($"Play {clip.name} {volume:0.##}");
    public void Stop(AudioClip clip) => Calls.Add($"Stop {clip.name}");
    public bool IsPlaying(AudioClip clip) => false;
    public void SetVolume(AudioClip clip, float volume) => Calls.Add($"Volume {clip.name} {volume:0.##}");
}
