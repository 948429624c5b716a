using Slydo.Engine.Audio;

namespace Slydo.Game.Tests.LookFeel.Support;

/// <summary>A sound device that writes down the clips it was asked to play.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Played { get; } = new();

    public bool Available => true;
    public void Play(AudioClip clip, float volume) => Played.Add(clip.name);
    public void Stop(AudioClip clip) { }
    public bool IsPlaying(AudioClip clip) => false;
}
