/*
 * Checks what finishing or restarting a pack level changes in GameData, the save file, the
 * interstitial requests and the events. Start loads the records through CoreEnvironment and
 * selects a Beginner level; a test then opens it with PackLevelFinish.Open, plays it and reads the
 * game data. PassCount, NowLevel and the finish count of each pack are shared state that a finish
 * updates, so tests set them before the win. Saving runs on a worker, so the file is read only
 * after WaitForPendingSaves has returned true.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Play;
using Slydo.Core.Tests.Support;

namespace Slydo.Core.Tests.Play;

/// <summary>Finishing and restarting a level of a pack: the best, the unlock, the counts, the save, the ads and the events.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PackLevelFinishTests : IDisposable
{
    /// <summary>Four Beginner levels (the second one move from a clear road, the fourth clear from the start) and a New one.</summary>
    private const string Levels =
        "1;6;1;0;0;5;0,2,1,1,2;4,1,0,0,2;1,4,1,0,2;2,5,1,0,2;5,2,0,0,2\n" +
        "1;6;2;0;-1;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2\n" +
        "1;6;3;0;-1;2;0,2,1,1,2;4,0,0,0,3;4,5,1,0,2;1,4,0,0,2\n" +
        "1;6;4;0;-1;1;0,2,1,1,2;2,0,0,0,2\n" +
        "8;6;1;0;0;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2\n";

    private readonly CoreEnvironment _env = new() { Resource = Levels };
    private readonly List<string> _log = new();
    private int _interstitials;

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// An interstitial request only raises the counter and a log line only joins the list, so a
    /// test can check both.
    /// </summary>
    private PackServices Services => new(() => _interstitials++, PackServices.SaveOnWorker, _log.Add);

    private GameData Start(int level, Action<GameData>? prepare = null)
    {
        var gd = _env.Start();
        // NowLevel counts from 1 while the pack lists count from 0: level 2 is BeginnerPack[1].
        // The prepare step runs last, so it can override what is set here.
        gd.NowPack = PackType.Beginner;
        gd.NowLevel = level;
        prepare?.Invoke(gd);
        return gd;
    }

    /// <summary>Level 2 won in two moves: the blocker up one cell, then the red car out.</summary>
    private LevelPlay WinSecondLevel(GameData gd, out FinishOutcome outcome, FinishKind kind = FinishKind.Pass)
    {
        // Open also starts the play: the events begin with LevelStart although Start is not called
        // on it here.
        var play = PackLevelFinish.Open(gd, Services);
        play.PickUp(1);
        play.Release(1, -1);
        play.PickUp(0);
        play.Release(0, 0);
        outcome = play.Finish(kind);
        return play;
    }

    /// <summary>
    /// Only fewer moves replace a best: against a win in 2, a record of 5 becomes 2, while 2 and 1
    /// stay. The 0 of the first row is not a best to beat, because the level is not finished yet.
    /// </summary>
    public static TheoryData<bool, int, int, bool, string> Passes => new()
    {
        // finished before, its record, the record after, a new best, why
        { false, 0, 2, true, "first pass" },
        { true, 5, 2, true, "a better replay" },
        { true, 2, 2, false, "an equal replay" },
        { true, 1, 1, false, "a worse replay" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_pass_keeps_the_best_result_unlocks_once_counts_and_saves(bool finished, int record, int best, bool newBest, string why)
    {
        var gd = Start(2, gd =>
        {
            var map = gd.BeginnerPack[1];
            map.isFinished = finished;
            map.isLock = false;
            map.record = record;
            gd.PassCount = 5;
            // A finished level is already in the pack's count, so the final 1 means one added on a
            // first pass and none on a replay.
            if (finished)
                gd.BeginnerPackFinish = 1;
        });

        var play = WinSecondLevel(gd, out var outcome);

        var map = gd.BeginnerPack[1];
        Assert.True(map.isFinished, why);
        Assert.Equal(best, map.record);
        Assert.Equal((2, best, newBest), (outcome.Moves, outcome.Best, outcome.NewBest));
        Assert.Equal((true, best), (play.IsFinished, play.Best));
        // Level 3 starts locked, and a first pass opens it; a replay leaves the lock as it was.
        Assert.Equal(!finished, !gd.BeginnerPack[2].isLock);
        Assert.Equal(1, gd.BeginnerPackFinish);
        Assert.Equal(6, gd.PassCount);
        Assert.Equal(3, gd.NowLevel);

        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5)));
        var lines = File.ReadAllLines(_env.SavePath);
        Assert.Equal($"1;6;2;{best};0;1", lines[1]);
        // A saved line holds the six header fields. The fifth is the lock: 0 once level 3 is open,
        // -1 while it is still locked.
        Assert.Equal($"1;6;3;0;{(finished ? -1 : 0)};2", lines[2]);
    }

    [Fact]
    public void A_first_pass_of_the_pack_s_last_level_unlocks_nothing_and_steps_past_the_pack()
    {
        var gd = Start(4, gd => gd.BeginnerPack[3].isLock = false);
        var play = PackLevelFinish.Open(gd, Services);
        play.PickUp(0);
        play.Release(0, 0);
        play.Finish(FinishKind.Pass);
        // NowLevel becomes 5 in a pack of four, so code that reads it must expect a number past
        // the last level.
        Assert.Equal(5, gd.NowLevel);
        Assert.Equal(1, gd.BeginnerPackFinish);
        Assert.True(gd.BeginnerPack[3].isFinished);
        Assert.Equal(4, gd.BeginnerPack.Count);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void A_pass_asks_for_an_interstitial_from_the_fourth_pass_on(int passesBefore, bool asked)
    {
        // The pass counts itself: 2 before makes it the third, which asks for nothing, and 3
        // before makes it the fourth, which asks once.
        var gd = Start(2, gd => gd.PassCount = passesBefore);
        WinSecondLevel(gd, out _);
        Assert.Equal(asked ? 1 : 0, _interstitials);
        Assert.Equal(passesBefore + 1, gd.PassCount);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, true)]
    [InlineData(14, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void The_rate_window_is_due_after_the_3rd_8th_and_15th_pass(int passesBefore, bool due)
    {
        // The rows give the count before the win, one less than the pass that is due: 2, 7 and 14
        // become 3, 8 and 15.
        var gd = Start(2, gd => gd.PassCount = passesBefore);
        WinSecondLevel(gd, out var outcome);
        Assert.Equal(due, outcome.RateWindowDue);
    }

    [Fact]
    public void The_tutorial_s_win_is_kept_and_saved_quietly_and_stays_on_its_level()
    {
        var gd = _env.Start();
        gd.NowPack = PackType.New;
        gd.NowLevel = 1;
        // An ordinary pass after 4 others would ask for an interstitial, so the zero below comes
        // from the tutorial kind.
        gd.PassCount = 4;
        var play = PackLevelFinish.Open(gd, Services);
        play.PickUp(1);
        play.Release(1, -1);
        play.PickUp(0);
        play.Release(0, 0);

        var outcome = play.Finish(FinishKind.Tutorial);

        Assert.Equal(5, gd.PassCount);
        Assert.True(gd.NewPack[0].isFinished);
        Assert.Equal(2, gd.NewPack[0].record);
        Assert.Equal(1, gd.NewPackFinish);
        Assert.Equal(1, gd.NowLevel);
        Assert.Equal(0, _interstitials);
        Assert.False(outcome.RateWindowDue);
        Assert.Equal(["LevelStart"], _env.Analytics.Names);
        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5)));
        Assert.Contains("8;6;1;2;0;1", File.ReadAllLines(_env.SavePath));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Restart_asks_for_an_interstitial_only_from_the_fourth_pass_on(int passes, bool asked)
    {
        // A restart reads the pass count without raising it, so 4 passes must already be complete
        // before it asks.
        var gd = Start(1, gd => gd.PassCount = passes);
        var play = PackLevelFinish.Open(gd, Services);
        play.PickUp(3);
        play.Release(3, 1);
        play.Restart();
        Assert.Equal(asked ? 1 : 0, _interstitials);
        Assert.Equal(asked, _log.Contains("restart广告！"));
        Assert.Equal(0, play.Moves);
        Assert.Equal((2, 5), (play.Board.cars[3].position.x, play.Board.cars[3].position.y));
        Assert.Equal(passes, gd.PassCount);
    }

    [Fact]
    public void The_events_of_a_pack_level_carry_its_group_and_its_pack_and_number()
    {
        var gd = Start(2);
        var play = WinSecondLevel(gd, out _);
        // The pass moved NowLevel on to 3; this sets it back to the level that is restarted.
        gd.NowLevel = 2;
        play.Restart();
        Assert.Equal(["LevelStart", "LevelPass", "Difficulty", "PowerRestart", "LevelStart"], _env.Analytics.Names);
        var events = _env.Analytics.Events;
        Assert.Equal("C-2", events[0].parameters!["group0"]);
        // LevelPass still names level 2, although the same finish moves NowLevel to 3.
        Assert.Equal("C-2", events[1].parameters!["group0"]);
        Assert.Equal("C", events[2].parameters!["difficulty"]);
    }
}
