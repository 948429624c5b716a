namespace Slydo.Engine.Audio;

/// <summary>The host's sound device. Without a device the game runs silent.</summary>
public interface IAudioOutput
{
    bool Available { get; }

    /// <summary>Starts the clip from its beginning at a volume from 0 to 1.</summary>
    void Play(AudioClip clip, float volume);

    void Stop(AudioClip clip);
    bool IsPlaying(AudioClip clip);

    /// <summary>Changes the volume of a clip that is playing (mute is volume 0).</summary>
    void SetVolume(AudioClip clip, float volume) { }
}

/// <summary>No device: every call does nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool Available => false;
    public void Play(AudioClip clip, float volume) { }
    public void Stop(AudioClip clip) { }
    public bool IsPlaying(AudioClip clip) => false;
}
