using Raylib_cs;
using Slydo.Engine.Audio;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// Plays the game's clips on Raylib's audio device. Each clip becomes one Raylib sound on first use and is
/// kept; playing a clip again restarts it, as one player per sound effect does. Without a device every
/// call does nothing.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    public bool Available { get; private set; }

    /// <summary>Opens the device; logs one line and stays silent when there is none.</summary>
    public void Start()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
            Log.Debug("no audio device: the game runs silent");
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!Available || clip.Samples.Length == 0)
            return;
        var sound = SoundOf(clip);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioClip clip)
    {
        if (Available && _sounds.TryGetValue(clip, out var sound))
            Raylib.StopSound(sound);
    }

    public void SetVolume(AudioClip clip, float volume)
    {
        if (Available && _sounds.TryGetValue(clip, out var sound))
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(AudioClip clip) =>
        Available && _sounds.TryGetValue(clip, out var sound) && Raylib.IsSoundPlaying(sound);

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!Available)
            return;
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
