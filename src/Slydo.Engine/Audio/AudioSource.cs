using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Audio;

/// <summary>
/// Plays one clip through the host's sound device. Whether it is playing follows the game clock (from
/// Play until the clip's length has passed, or Stop), so it reads the same with or without a device;
/// without one nothing is heard. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private float _startedAt;
    private bool _started;

    public AudioClip? clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            PushVolume();
        }
    }

    /// <summary>Silences the source; a playing clip goes on unheard.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Play when the source is enabled.</summary>
    public bool playOnAwake { get; set; }

    public bool isPlaying =>
        _started && clip is not null && GameEngine.Current.Clock.Time - _startedAt < clip.length;

    /// <summary>Seconds since the clip started, while it plays.</summary>
    public float time => isPlaying ? GameEngine.Current.Clock.Time - _startedAt : 0f;

    /// <summary>Starts the clip from its beginning (again, if it is playing).</summary>
    public void Play()
    {
        if (clip is null)
            return;
        var output = Output;
        if (_started && output.Available)
            output.Stop(clip);
        _started = true;
        _startedAt = GameEngine.Current.Clock.Time;
        if (output.Available)
            output.Play(clip, EffectiveVolume);
    }

    public void Stop()
    {
        if (!_started)
            return;
        _started = false;
        if (clip is not null && Output.Available)
            Output.Stop(clip);
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private static IAudioOutput Output => GameEngine.Current.Backend.Audio;

    private void PushVolume()
    {
        if (isPlaying && Output.Available)
            Output.SetVolume(clip!, EffectiveVolume);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
