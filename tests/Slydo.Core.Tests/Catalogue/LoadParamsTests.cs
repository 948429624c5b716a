/*
 * Checks how start-up turns stored settings into the state of play. Each test puts values into the
 * settings, calls Start on the CoreEnvironment, and compares the GameData it returns, the recorded
 * sound switches and click types, and the settings written back. Values out of range are brought
 * into range and stored again in their corrected form.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

[Collection(StaticsCollection.Name)]
public sealed class LoadParamsTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    /// <summary>
    /// The sizes matter to the rows below: 40 levels in VeryEasy and 5 in New set the upper limits,
    /// and Exercise is left empty on purpose.
    /// </summary>
    public LoadParamsTests() =>
        _env.Resource = TestLevels.Resource((PackType.Beginner, 3), (PackType.VeryEasy, 40), (PackType.New, 5));

    public void Dispose() => _env.Dispose();

    [Fact]
    public void Without_stored_settings_play_starts_at_level_1_of_New_with_sound_on()
    {
        var gd = _env.Start();

        Assert.Equal(PackType.New, gd.NowPack);
        Assert.Equal(1, gd.NowLevel);
        Assert.Equal(0, gd.PassCount);
        Assert.False(gd.IsRate);
        Assert.False(gd.IsEvaluate);
        Assert.Equal([true], _env.SoundSwitch);
        Assert.Equal([PackType.New], _env.ClickTypes);
        // Start-up writes the defaults out, so a new store reading the file must find a key for
        // every setting, even those nobody has set.
        var stored = new FileSettingsStore(_env.SettingsPath, _env.LogError);
        foreach (var key in new[] { SettingKeys.Pack, SettingKeys.Level, SettingKeys.PassCount, SettingKeys.IsRate, SettingKeys.IsEvaluate, SettingKeys.IsSoundOn })
            Assert.True(stored.HasKey(key), key);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_sound_is_on_unless_a_stored_value_other_than_1_says_otherwise(int? stored, bool isOn)
    {
        // Null leaves the key unset, which is a different case from a stored 0: a missing key
        // means on, 0 means off.
        if (stored is { } value)
            _env.Settings.SetInt(SettingKeys.IsSoundOn, value);

        _env.Start();

        Assert.Equal([isOn], _env.SoundSwitch);
        Assert.Equal(isOn ? 1 : 0, _env.Settings.GetInt(SettingKeys.IsSoundOn));
    }

    /// <summary>
    /// The two flags read differently: evaluated is true for anything but 0, rated for 1 alone. A
    /// stored 5 therefore ends as 1 for the first and 0 for the second.
    /// </summary>
    [Theory]
    [InlineData(SettingKeys.IsEvaluate, 5, true)]
    [InlineData(SettingKeys.IsEvaluate, -1, true)]
    [InlineData(SettingKeys.IsEvaluate, 0, false)]
    [InlineData(SettingKeys.IsRate, 5, false)]
    [InlineData(SettingKeys.IsRate, 1, true)]
    [InlineData(SettingKeys.IsRate, 0, false)]
    public void Flags_read_their_odd_values_as_the_setter_would_not_write_them(string key, int stored, bool expected)
    {
        _env.Settings.SetInt(key, stored);

        var gd = _env.Start();

        Assert.Equal(expected, key == SettingKeys.IsRate ? gd.IsRate : gd.IsEvaluate);
        Assert.Equal(expected ? 1 : 0, _env.Settings.GetInt(key));
    }

    /// <summary>
    /// A level may run from 1 to the level count plus one, the place after the last level. In
    /// VeryEasy 41 is kept and 45 becomes 41; in the empty Exercise 5 becomes 1. A value that names
    /// no pack falls back to New, where 9 becomes 6.
    /// </summary>
    [Theory]
    [InlineData(7, 3, PackType.New, 3)]
    [InlineData(1, 40, PackType.VeryEasy, 40)]
    [InlineData(1, 41, PackType.VeryEasy, 41)]
    [InlineData(1, 45, PackType.VeryEasy, 41)]
    [InlineData(1, 0, PackType.VeryEasy, 1)]
    [InlineData(1, -3, PackType.VeryEasy, 1)]
    [InlineData(12, 2, PackType.New, 2)]
    [InlineData(-1, 9, PackType.New, 6)]
    [InlineData(8, 5, PackType.Exercise, 1)]
    public void Stored_pack_and_level_are_brought_into_the_catalogue(int storedPack, int storedLevel, PackType pack, int level)
    {
        _env.Settings.SetInt(SettingKeys.Pack, storedPack);
        _env.Settings.SetInt(SettingKeys.Level, storedLevel);

        var gd = _env.Start();

        Assert.Equal(pack, gd.NowPack);
        Assert.Equal(level, gd.NowLevel);
        Assert.Equal([pack], _env.ClickTypes);
        Assert.Equal((int)pack, _env.Settings.GetInt(SettingKeys.Pack));
        Assert.Equal(level, _env.Settings.GetInt(SettingKeys.Level));
        // A debug line starting with "stored " is expected exactly when the pack or the level had
        // to be changed.
        Assert.Equal(storedPack != (int)pack || storedLevel != level, _env.DebugLines.Any(l => l.StartsWith("stored ")));
    }

    [Fact]
    public void Progress_settings_survive_a_restart()
    {
        var gd = _env.Start();
        gd.NowPack = PackType.VeryEasy;
        gd.NowLevel = 17;
        gd.PassCount = 23;
        gd.IsRate = true;
        gd.IsEvaluate = true;
        _env.Environment.SetIsSoundOn(false);

        _env.Restart();
        // Drops the switches recorded in the first run, so that the list holds what the second
        // start does.
        _env.SoundSwitch.Clear();
        var again = _env.Start();

        Assert.Equal(PackType.VeryEasy, again.NowPack);
        Assert.Equal(17, again.NowLevel);
        Assert.Equal(23, again.PassCount);
        Assert.True(again.IsRate);
        Assert.True(again.IsEvaluate);
        Assert.Equal([false], _env.SoundSwitch);
    }
}
