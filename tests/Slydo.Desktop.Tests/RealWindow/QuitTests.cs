using System.Diagnostics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Desktop.Tests.X11;
using Slydo.Game.Menus;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests.RealWindow;

/// <summary>
/// The built game in its real window, ended from outside: by a signal, as a terminal's Ctrl+C, a service manager
/// or a closing session sends it, by the window's close button, and by its own keys. Every way ends in the same clean quit with exit code 0,
/// the save finished and the data folder free for the next start; the window comes back as it was left.
/// </summary>
[Collection(RealDisplay.Name)]
public sealed class QuitTests : IDisposable
{
    private const int Fps = 30;
    private static readonly TimeSpan QuitTime = TimeSpan.FromSeconds(20);

    private readonly TempFolder _tmp = new();

    public void Dispose() => _tmp.Dispose();

    [SkippableTheory]
    [InlineData("SIGTERM", "quit: SIGTERM")]
    [InlineData("SIGINT", "quit: SIGINT")]
    [InlineData("SIGHUP", "quit: SIGHUP")]
    [InlineData("the close button", "quit: the window was closed")]
    public void A_way_out_from_outside_ends_the_game_cleanly_with_exit_code_0_and_leaves_the_data_folder_free(string way, string logged)
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        var dataDir = DataFolder((SettingKeys.FirstEnter, 1));
        int exitCode;
        string output;
        using (var game = RealGame.Start(dataDir, Fps))
        {
            game.WaitForMenu(game.WindowSize());
            switch (way)
            {
                case "SIGTERM":
                    PosixSignals.Send(game.ProcessId, PosixSignals.Terminate);
                    break;
                case "SIGINT":
                    PosixSignals.Send(game.ProcessId, PosixSignals.Interrupt);
                    break;
                case "SIGHUP":
                    PosixSignals.Send(game.ProcessId, PosixSignals.Hangup);
                    break;
                default:
                    CloseButton.Click(game.Window);
                    break;
            }
            exitCode = game.WaitForExit(QuitTime);
            output = game.Output;
        }

        Assert.True(exitCode == 0, $"exit code {exitCode} after {way}:\n{output}");
        Assert.Contains(logged, output);
        Assert.Contains("quit after", output);
        Assert.True(File.Exists(Path.Combine(dataDir, WindowMemory.FileName)), "the window was not remembered");
        AssertTheFolderIsFree(dataDir);
    }

    /// <summary>
    /// The development button plays the first level's solution and wins it; the signal comes the moment the win is
    /// logged, when the save of the result has only just been handed to its thread.
    /// </summary>
    [SkippableFact]
    public void A_level_won_just_before_SIGTERM_is_in_the_save_when_the_game_has_ended()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        var settings = SettingsFile((SettingKeys.FirstEnter, 1), (SettingKeys.Pack, (int)PackType.New), (SettingKeys.Level, 1));
        var dataDir = DataFolder(settings);
        var save = Path.Combine(dataDir, AppEnvironment.SaveFileName);
        int exitCode;
        string output;
        using (var game = RealGame.Start(dataDir, Fps, "--debug"))
        {
            var (width, height) = game.WindowSize();
            System.Numerics.Vector2 playAt, solveAt;
            float settle;
            using (var replica = new GameReplica(width, height, settings, debug: true))
            {
                playAt = GameReplica.Centre(replica.Select.m_playButton);
                replica.Tap(replica.Select.m_playButton, 0);
                replica.WaitForScene(UISceneManager.GameSceneName);
                settle = replica.SettleBoard() + 0.5f;
                solveAt = GameReplica.Centre(replica.Scene.m_debugButton);
            }
            game.WaitForMenu((width, height));
            game.Click(playAt);
            game.WaitForOutput($"scene {UISceneManager.GameSceneName} is active", TimeSpan.FromSeconds(10));
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            Assert.False(File.Exists(save), "the game saved before the level was won");
            game.Click(solveAt);

            Assert.True(game.WaitForAnalytics("LevelPass", 1, TimeSpan.FromSeconds(20)) == 1, $"the level was not won:\n{game.Output}");
            PosixSignals.Send(game.ProcessId, PosixSignals.Terminate);
            exitCode = game.WaitForExit(QuitTime);
            output = game.Output;
        }

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(save), $"no save file:\n{output}");
        var record = File.ReadAllLines(save).Single(l => l.StartsWith("8;6;1;", StringComparison.Ordinal)).Split(';')[3];
        Assert.True(int.Parse(record, System.Globalization.CultureInfo.InvariantCulture) > 0, $"the level's saved record is {record}");
        Assert.DoesNotContain("left unfinished", output);
        AssertTheFolderIsFree(dataDir);
    }

    /// <summary>
    /// F11 makes the window cover the screen, Ctrl+Q quits; the next start is full screen as left, and Alt+Enter gives
    /// the window back the size and place it had, without the Enter reaching the menu. Keys go through XTEST to the
    /// window under the pointer, as the X server sends them when no window manager gives the focus.
    /// </summary>
    [SkippableFact]
    public void F11_and_Alt_Enter_switch_full_screen_Ctrl_Q_quits_and_the_next_start_brings_the_window_back_as_left()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        var dataDir = DataFolder((SettingKeys.FirstEnter, 1));
        using var keys = XTestKeyboard.Open();
        (int X, int Y) place;
        using (var game = RealGame.Start(dataDir, Fps, "--window", "300x420"))
        {
            game.WaitForMenu(game.WindowSize());
            place = game.Origin;
            game.MoveTo(new System.Numerics.Vector2(150, 30));
            keys.Chord(XTestKeyboard.F11);
            WaitUntil(() => game.Size == game.ScreenSize, "the window to cover the screen", game);
            keys.Chord(XTestKeyboard.ControlL, XTestKeyboard.Q);
            Assert.Equal(0, game.WaitForExit(QuitTime));
            Assert.Contains("quit: Ctrl+Q", game.Output);
        }
        Assert.Equal(new RememberedWindow(new WindowRect(place.X, place.Y, 300, 420), true), WindowMemory.Read(dataDir));

        using (var game = RealGame.Start(dataDir, Fps))
        {
            game.WaitForOutput("first frame after");
            Assert.Contains($"window: 300x420 at {place.X},{place.Y}, full screen ({WindowMemory.FileName})", game.Output);
            WaitUntil(() => game.Size == game.ScreenSize, "the window to start full screen", game);
            game.WaitForMenu(game.ScreenSize);
            game.MoveTo(new System.Numerics.Vector2(150, 30));
            keys.Chord(XTestKeyboard.AltL, XTestKeyboard.Return);
            WaitUntil(() => game.Size == (300, 420) && game.Origin == place, "the window to come back to its place", game);
            Thread.Sleep(500);
            Assert.Equal(0, game.AnalyticsCount("LevelStart"));
            keys.Chord(XTestKeyboard.ControlL, XTestKeyboard.Q);
            Assert.Equal(0, game.WaitForExit(QuitTime));
        }
        Assert.Equal(new RememberedWindow(new WindowRect(place.X, place.Y, 300, 420), false), WindowMemory.Read(dataDir));
    }

    /// <summary>The game's lock on the folder went with it: another game starts there and ends well.</summary>
    private void AssertTheFolderIsFree(string dataDir)
    {
        var shot = Path.Combine(_tmp.Path, "second.png");
        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--ads", "off", "--screenshot", shot, "--after", "0.5");
        Assert.True(exitCode == 0, $"a second start on the folder ended with exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), output);
    }

    private static void WaitUntil(Func<bool> done, string what, RealGame game)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException($"no {what} after 10 s (window {game.Size} at {game.Origin}):\n{game.Output}");
            Thread.Sleep(20);
        }
    }

    private static string SettingsFile(params (string Key, int Value)[] settings) =>
        string.Concat(settings.Select(s => $"{s.Key}={s.Value}\n"));

    private string DataFolder(params (string Key, int Value)[] settings) => DataFolder(SettingsFile(settings));

    private string DataFolder(string settingsFile)
    {
        var dir = Path.Combine(_tmp.Path, "data");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AppEnvironment.SettingsFileName), settingsFile);
        return dir;
    }
}
