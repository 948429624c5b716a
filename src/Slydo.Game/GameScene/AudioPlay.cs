using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Audio;
using Slydo.Engine.Runtime;
using Slydo.Game.Audio;

namespace Slydo.Game.GameScene;

/// <summary>The five sound effects and the stored sound switch; lives on the start-up scene's kept object.</summary>
public sealed class AudioPlay : Behaviour
{
    public static AudioPlay? m_instance;

    static AudioPlay() => StaticState.Register(() => m_instance = null);

    public AudioSource m_tapAudio = null!;
    public AudioSource m_moveAudio = null!;
    public AudioSource m_levelUpAudio = null!;
    public AudioSource winRoadShowAudio = null!;
    public AudioSource winAudio = null!;

    public bool isSoundOn = true;

    /// <summary>Game time at which the road-show sound last started.</summary>
    public float winRoadShowTimer;

    private ISettingsStore _settings = null!;

    /// <summary>The sound switch; setting it stores "isSoundOn" as 1 or 0.</summary>
    public bool IsSoundOn
    {
        get => isSoundOn;
        set
        {
            isSoundOn = value;
            _settings.SetInt(SettingKeys.IsSoundOn, value ? 1 : 0);
        }
    }

    /// <summary>Adds the sound player with its five synthesized effects to <paramref name="host"/>; the switch is stored in <paramref name="settings"/>.</summary>
    public static AudioPlay Create(GameObject host, ISettingsStore settings)
    {
        AudioSource Source(AudioClip clip)
        {
            var s = host.AddComponent<AudioSource>();
            s.clip = clip;
            return s;
        }

        var play = host.AddComponent<AudioPlay>();
        play._settings = settings;
        play.m_tapAudio = Source(SoundSynth.Tap());
        play.m_moveAudio = Source(SoundSynth.Move());
        play.m_levelUpAudio = Source(SoundSynth.LevelUp());
        play.winRoadShowAudio = Source(SoundSynth.RoadShow());
        play.winAudio = Source(SoundSynth.Win());
        return play;
    }

    /// <summary>The first live player registers itself.</summary>
    protected override void Awake()
    {
        if (m_instance is { IsAlive: true })
            return;
        m_instance = this;
    }

    public void PlayTap() => PlayIfOn(m_tapAudio);

    public void PlayMove() => PlayIfOn(m_moveAudio);

    public void PlayLevelUp() => PlayIfOn(m_levelUpAudio);

    public void PlayWin() => PlayIfOn(winAudio);

    /// <summary>The road-show sound, at most once per 0.8 s of game time.</summary>
    public void PlayWinRoadShow()
    {
        if (!isSoundOn || Time.time - winRoadShowTimer < 0.8f)
            return;
        winRoadShowAudio.Play();
        winRoadShowTimer = Time.time;
    }

    private void PlayIfOn(AudioSource source)
    {
        if (isSoundOn)
            source.Play();
    }
}
