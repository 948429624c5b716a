/*
 * Follows the DAILY button from the main menu to the game scene, with the clock fixed on Today and
 * the daily file written before the menu starts. The static Start only builds the host; each test
 * then calls the host's own Start, which leaves room to replace DailyPuzzleSource.Make first. The
 * replacement makers block until the test releases or cancels them, so the dialog can be examined
 * while a puzzle is still being made.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Daily;
using Slydo.Engine.Host;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// DAILY on the main menu: the streak under it; a stored puzzle opens at once, one not yet made is made on a
/// worker while the dialog's spinner turns and the menu keeps running, and CANCEL stops the making and stores
/// nothing.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class DailyMenuTests
{
    public static readonly DateOnly Today = new(2026, 3, 11);

    /// <summary>A daily level two moves from its solve.</summary>
    public const string Puzzle = "2;6;0;0;0;2;0,2,1,1,2;3,2,0,0,2";

    /// <summary>The game on the main menu on <see cref="Today"/>, with the daily file holding <paramref name="days"/>: date and best (0: unsolved).</summary>
    public static MenuTestHost Start(params (DateOnly date, int best)[] days)
    {
        // The fixed clock keeps the streak and the choice of today's puzzle independent of the day
        // the tests run.
        var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning(PackType.Beginner, 2),
            options: new SlydoGameOptions { Ads = false, Time = new FixedClock(new DateTimeOffset(Today, new TimeOnly(10, 0), TimeSpan.Zero)) });
        // Puzzle contains semicolons itself, so it comes last, after the date and best. Without
        // days the file is written empty.
        File.WriteAllLines(Path.Combine(game.Folder, DailyStore.FileName), days.Select(d => $"{d.date:yyyy-MM-dd};{d.best};{Puzzle}"));
        return game;
    }

    /// <summary>
    /// Opens the store again from the folder, so the tests see what reached the file and not what
    /// the menu holds in memory.
    /// </summary>
    private static DailyStore Stored(MenuTestHost game) => DailyStore.InFolder(game.Folder, _ => { });

    [Fact]
    public void The_menu_shows_the_streak_and_a_stored_puzzle_opens_at_once()
    {
        // The three days before Today are solved and Today has best 0, so the expected streak of 3
        // shows that an unsolved today neither counts nor breaks it.
        using var game = Start((Today.AddDays(-3), 4), (Today.AddDays(-2), 3), (Today.AddDays(-1), 2), (Today, 0)).Start();
        Assert.Equal(SelectUI.StreakText(3), game.Select.txtStreak.text);
        Assert.True(game.Host.Inspect().IsTextVisible(SelectUI.StreakText(3)));

        game.Tap(game.Select.m_dailyButton);
        game.Host.Step();
        Assert.False(game.Select.dailyDialog.IsOpen);
        game.WaitForScene(UISceneManager.GameSceneName);

        var scene = GameMainSceneManager.instance!;
        Assert.Equal(Puzzle, scene.nowMap.m_initString);
        Assert.Equal(OutsideLevel.DateText(Today), scene.txtPackTitle.text);
        Assert.Equal("DAILY", scene.txtLevelCaption.text);
    }

    [Fact]
    public void A_puzzle_not_yet_made_is_made_on_a_worker_while_the_spinner_turns()
    {
        using var making = new ManualResetEventSlim();
        using var game = Start((Today.AddDays(-1), 5));
        DailyPuzzleSource.Make = (date, token) =>
        {
            // Holds the worker until the test sets the event; waiting with the token lets a
            // cancellation end the wait too.
            making.Wait(token);
            return Puzzle;
        };
        game.Start();
        Assert.Equal(SelectUI.StreakText(1), game.Select.txtStreak.text);

        game.Tap(game.Select.m_dailyButton);
        game.Host.StepSeconds(1f);
        var dialog = game.Select.dailyDialog;
        Assert.True(dialog.IsOpen);
        var spinner = dialog.transform.Find("panel/busy/imgSpinner")!;
        // The angle can change between the two readings only if the main loop keeps running while
        // the worker is blocked.
        var turned = spinner.localRotationZ;
        game.Host.StepSeconds(0.25f);
        Assert.NotEqual(turned, spinner.localRotationZ);
        Assert.True(game.Host.Inspect().IsTextVisible(OutsideLevel.DateText(Today)));
        Assert.Equal("select", game.Screen());

        making.Set();
        game.WaitForScene(UISceneManager.GameSceneName);
        Assert.Equal(Puzzle, GameMainSceneManager.instance!.nowMap.m_initString);
        Assert.True(Stored(game).TryGet(Today, out var entry));
        Assert.False(entry.IsSolved);
    }

    [Fact]
    public void CANCEL_stops_the_making_and_stores_nothing()
    {
        using var cancelled = new ManualResetEventSlim();
        using var game = Start();
        DailyPuzzleSource.Make = (date, token) =>
        {
            // Nothing but cancellation ends this wait, so the event set next proves that CANCEL
            // reached the worker's token.
            token.WaitHandle.WaitOne();
            cancelled.Set();
            token.ThrowIfCancellationRequested();
            return Puzzle;
        };
        game.Start();
        game.Tap(game.Select.m_dailyButton);
        game.Host.StepSeconds(1f);
        game.TapAndSettle(game.Select.dailyDialog.btnCancel);

        Assert.True(cancelled.Wait(TimeSpan.FromSeconds(10)));
        // A worker still finishing could store a puzzle after the checks, so the test waits for it
        // and then steps on for any follow-up in the main loop.
        game.Host.Engine.Workers.WaitIdle(TimeSpan.FromSeconds(10));
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Select.dailyDialog.IsOpen);
        Assert.Equal("select", game.Screen());
        Assert.False(Stored(game).TryGet(Today, out _));
        Assert.Empty(game.Logs.Errors);
    }
}
