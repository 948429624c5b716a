/*
 * Drives the sound player against a recording output, in-memory settings and a clock stepped by
 * hand, then compares the names of the sounds played. The constructor builds a registered player
 * for each test, and Dispose clears the static state again, since the player, the environment and
 * the game data are reached through statics. The tests cover the sound switch and its stored
 * value, the minimum gap between road shows, and which player holds the static slot.
 */
using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

[Collection(StaticsCollection.Name)]
public sealed class AudioPlayTests : IDisposable
{
    private readonly UiStage _stage = new();
    private readonly RecordingAudioOutput _output = new();
    private readonly MemorySettings _settings = new();
    private readonly TempFolder _folder = new();
    private readonly AudioPlay _audio;

    public AudioPlayTests()
    {
        // Must come first: an instance left in the static slot would keep the player created below
        // from being registered.
        StaticState.Reset();
        AppEnvironment.Install(new AppEnvironment(_folder.Path)
        {
            Settings = _settings,
            SetIsSoundOn = isOn => AudioPlay.m_instance!.IsSoundOn = isOn,
        });
        // The recorder is in place before the player is created, so no sound can go to another
        // output.
        _stage.Host.Backend.Audio = _output;
        _audio = AudioPlay.Create(new GameObject("GameManager"), _settings);
        _stage.Host.Step();
    }

    public void Dispose()
    {
        StaticState.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// The order matters: the test of all effects expects the recorded names in this same sequence.
    /// </summary>
    private static readonly Action<AudioPlay>[] Effects =
        [a => a.PlayTap(), a => a.PlayMove(), a => a.PlayLevelUp(), a => a.PlayWin(), a => a.PlayWinRoadShow()];

    private void PlayAll()
    {
        foreach (var play in Effects)
            play(_audio);
    }

    /// <summary>The sound button of a settings page: switches sound, then taps as every button does.</summary>
    private Button SoundButton()
    {
        var image = _stage.Add<Image>("btnSound", Vector2.Zero, new Vector2(200, 200));
        var button = image.gameObject.AddComponent<Button>();
        // The switch comes before the tap sound, so switching off silences the button's own tap
        // and switching on lets it be heard.
        button.onClick.AddListener(() =>
        {
            AudioPlay.m_instance!.IsSoundOn = !AudioPlay.m_instance.IsSoundOn;
            AudioPlay.m_instance.PlayTap();
        });
        return button;
    }

    [Fact]
    public void Every_effect_plays_its_own_sound_while_sound_is_on()
    {
        _stage.Host.StepSeconds(1);
        PlayAll();
        Assert.Equal(["tap", "move", "levelUp", "win", "roadShow"], _output.Played);
    }

    [Fact]
    public void Sound_off_silences_every_effect_even_the_tap_of_the_button_that_switched_it_off()
    {
        var button = SoundButton();
        _stage.Host.StepSeconds(1);

        _stage.Host.Tap(UiStage.Centre(button));
        Assert.False(_audio.IsSoundOn);
        Assert.Equal(0, _settings.Values[SettingKeys.IsSoundOn]);
        _stage.Host.StepSeconds(1);
        PlayAll();
        Assert.Empty(_output.Played);

        _stage.Host.Tap(UiStage.Centre(button));
        Assert.True(_audio.IsSoundOn);
        Assert.Equal(1, _settings.Values[SettingKeys.IsSoundOn]);
        // One tap in the whole record: neither the press that switched sound off nor the effects
        // played while it was off left a trace.
        Assert.Equal(["tap"], _output.Played);
    }

    [Fact]
    public void Road_shows_less_than_0_8_s_apart_sound_once()
    {
        _stage.Host.StepSeconds(2);
        _audio.PlayWinRoadShow();
        _stage.Host.StepSeconds(0.5f);
        _audio.PlayWinRoadShow();
        // The calls at 0.5 s and 0.75 s are dropped and the one at 0.81 s plays. The gap therefore
        // runs from the last road show that sounded; counted from the last attempt it would be
        // only 0.06 s.
        _stage.Host.StepSeconds(0.25f);
        _audio.PlayWinRoadShow();
        Assert.Equal(["roadShow"], _output.Played);

        _stage.Host.StepSeconds(0.06f);
        _audio.PlayWinRoadShow();
        Assert.Equal(["roadShow", "roadShow"], _output.Played);
    }

    [Fact]
    public void A_road_show_silenced_by_the_switch_does_not_hold_back_the_next_one()
    {
        _stage.Host.StepSeconds(2);
        _audio.IsSoundOn = false;
        // A silenced call must not start the gap, or the call 0.1 s later, with sound on again,
        // would be held back too.
        _audio.PlayWinRoadShow();
        _stage.Host.StepSeconds(0.1f);
        _audio.IsSoundOn = true;
        _audio.PlayWinRoadShow();
        Assert.Equal(["roadShow"], _output.Played);
    }

    /// <summary>
    /// Null stands for a first start with no stored value. Loading then turns sound on and also
    /// writes 1 to the settings.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_stored_switch_is_loaded_through_the_model_and_a_first_start_has_sound_on(int? stored, bool expected)
    {
        if (stored is { } v)
            _settings.SetInt(SettingKeys.IsSoundOn, v);
        // LoadParams works on the static game data, so a fresh model is put there before loading.
        GameData.m_instance = new GameData();
        DataSaveAndLoad.LoadParams();
        Assert.Equal(expected, _audio.IsSoundOn);
        Assert.Equal(expected ? 1 : 0, _settings.Values[SettingKeys.IsSoundOn]);
    }

    [Fact]
    public void Only_the_first_live_player_is_registered()
    {
        Assert.Same(_audio, AudioPlay.m_instance);
        var second = AudioPlay.Create(new GameObject("Other"), _settings);
        Assert.Same(_audio, AudioPlay.m_instance);

        // Destroying the registered player frees the slot, but the second player, though still
        // alive, does not move up; the next one created takes it.
        GameObject.DestroyImmediate(_audio.gameObject);
        var third = AudioPlay.Create(new GameObject("Next"), _settings);
        Assert.Same(third, AudioPlay.m_instance);
        Assert.NotSame(second, AudioPlay.m_instance);
    }
}
