using System.Diagnostics;
using System.Numerics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Game.Menus;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests.RealWindow;

/// <summary>
/// Clicks and flicks quicker than a frame, sent through XTEST to the built game in its real window, as a fast hand
/// or a scripted pointer gives them: each must reach the game whole, at 60 frames a second and at 15.
/// </summary>
[Collection(RealDisplay.Name)]
public sealed class QuickPointerTests : IDisposable
{
    private const int SoundClicks = 8;
    private static readonly TimeSpan DialogSlides = TimeSpan.FromSeconds(AnimationManager.DialogSlide + 0.3);

    private readonly TempFolder _tmp = new();

    public void Dispose() => _tmp.Dispose();

    [SkippableTheory]
    [InlineData(60)]
    [InlineData(15)]
    public void Clicks_of_a_millisecond_reach_the_menu_s_buttons_one_click_each(int fps)
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        var settings = SettingsFile((SettingKeys.FirstEnter, 1));
        using var game = RealGame.Start(DataFolder(settings), fps);
        var (width, height) = game.WindowSize();
        Vector2 settingsAt, soundAt, closeAt, playAt;
        using (var replica = new GameReplica(width, height, settings))
        {
            var select = replica.Select;
            settingsAt = GameReplica.Centre(select.m_settingsButton);
            playAt = GameReplica.Centre(select.m_playButton);
            replica.Tap(select.m_settingsButton);
            soundAt = GameReplica.Centre(select.m_setSoundButton);
            closeAt = GameReplica.Centre(select.m_setCloseButton);
        }
        game.WaitForMenu((width, height));

        game.Click(settingsAt);
        Thread.Sleep(DialogSlides);
        var rest = new Random(fps);
        for (var i = 0; i < SoundClicks; i++)
        {
            game.Click(soundAt);
            Thread.Sleep(rest.Next(30, 90));
        }
        var sounds = game.WaitForAnalytics("Sound", SoundClicks, TimeSpan.FromSeconds(5));
        game.Click(closeAt);
        Thread.Sleep(DialogSlides);
        game.Click(playAt);
        var starts = game.WaitForAnalytics("LevelStart", 1, TimeSpan.FromSeconds(10));

        Assert.Contains("pointer: XInput 2 events", game.Output);
        Assert.Contains($"frame rate fixed at {fps}", game.Output);
        Assert.True(sounds == SoundClicks, $"{sounds} of {SoundClicks} clicks of 1 ms on SOUND reached it at {fps} fps");
        Assert.True(starts == 1, $"a click of 1 ms on PLAY did not start the level at {fps} fps");
    }

    /// <summary>
    /// The first level of the first pack: the red car on row 2, a car on row 5 under a truck in column 4 that blocks
    /// the red car's row. A flick of one cell moves the car out from under the truck; a flick of four cells takes
    /// the truck down the three its road has; a click on the red car then wins, with three moves counted.
    /// </summary>
    [SkippableTheory]
    [InlineData(60)]
    [InlineData(15)]
    public void A_flick_moves_a_car_to_the_cell_under_the_release_point_or_as_far_as_its_road_is_free(int fps)
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        var settings = SettingsFile((SettingKeys.FirstEnter, 1), (SettingKeys.Pack, (int)PackType.New), (SettingKeys.Level, 1));
        var dataDir = DataFolder(settings);
        using var game = RealGame.Start(dataDir, fps);
        var (width, height) = game.WindowSize();
        Vector2 playAt, carAt, carTo, truckAt, truckTo, redAt;
        float settle;
        using (var replica = new GameReplica(width, height, settings))
        {
            playAt = GameReplica.Centre(replica.Select.m_playButton);
            replica.Tap(replica.Select.m_playButton, 0);
            replica.WaitForScene(UISceneManager.GameSceneName);
            settle = replica.SettleBoard() + 0.5f;
            (redAt, carAt, carTo, truckAt, truckTo) =
                (replica.AlongCar(0, 0), replica.AlongCar(1, 0), replica.AlongCar(1, -1), replica.AlongCar(2, 0), replica.AlongCar(2, 4));
        }
        game.WaitForMenu((width, height));

        game.Click(playAt);
        game.WaitForOutput($"scene {UISceneManager.GameSceneName} is active", TimeSpan.FromSeconds(10));
        Thread.Sleep(TimeSpan.FromSeconds(settle + 0.5f));
        game.Flick(carAt, carTo);
        Thread.Sleep(400);
        game.Flick(truckAt, truckTo);
        Thread.Sleep(400);
        game.Click(redAt);

        Assert.True(game.WaitForAnalytics("LevelPass", 1, TimeSpan.FromSeconds(5)) == 1,
            $"no win at {fps} fps: the car or the truck did not move out of the red car's way\n{game.Output}");
        var record = WaitForRecord(Path.Combine(dataDir, AppEnvironment.SaveFileName), "8;6;1;");
        Assert.True(record?.StartsWith("8;6;1;3;", StringComparison.Ordinal) == true, $"the level's saved record is \"{record}\", not one of 3 moves");
    }

    /// <summary>The save file's line that starts with <paramref name="start"/>, once the game has written it; null if it has not within 5 s.</summary>
    private static string? WaitForRecord(string save, string start)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (File.Exists(save) && File.ReadAllLines(save).FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal)) is { } line)
                return line;
            Thread.Sleep(20);
        }
        return null;
    }

    private static string SettingsFile(params (string Key, int Value)[] settings) =>
        string.Concat(settings.Select(s => $"{s.Key}={s.Value}\n"));

    private string DataFolder(string settingsFile)
    {
        var dir = Path.Combine(_tmp.Path, "data");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AppEnvironment.SettingsFileName), settingsFile);
        return dir;
    }

}
