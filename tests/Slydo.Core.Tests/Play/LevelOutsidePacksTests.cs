/*
 * Plays a level through LevelPlay with a finish store and an analytics sink of its own, then
 * checks that the game's data, files and events are as before. The map is the first line of
 * GameData.mapInit, the level text the environment supplies, so progress leaking into the packs
 * would show on the first beginner level. The class sits in a named collection because GameData
 * holds static state, and xUnit does not run tests of one collection in parallel.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;
using Slydo.Core.Tests.Support;

namespace Slydo.Core.Tests.Play;

/// <summary>
/// A level that is not a pack level (as a share code or a daily puzzle will open) is played and finished
/// through the same owner without touching the packs' progress, the stored settings or the analytics line.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelOutsidePacksTests : IDisposable
{
    private readonly CoreEnvironment _env = new() { Resource = "1;6;1;0;0;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2\n1;6;2;0;-1;1;0,2,1,1,2;2,0,0,0,2\n" };

    public void Dispose() => _env.Dispose();

    private sealed class Silent : IPlayAnalytics
    {
        public void LevelStart() { }
        public void LevelPass() { }
        public void Difficulty() { }
        public void PowerHints() { }
        public void PowerRestart() { }
        public void PowerUndo() { }
    }

    [Fact]
    public void It_keeps_its_best_in_its_own_place_and_leaves_the_packs_alone()
    {
        var gd = _env.Start();
        gd.NowPack = PackType.Beginner;
        gd.NowLevel = 1;
        gd.PassCount = 3;
        // Read after the setters above, so whatever they write belongs to the baseline.
        var settings = File.ReadAllText(_env.SettingsPath);
        var store = new MemoryFinish();
        var play = new LevelPlay(new Map(GameData.mapInit.Split('\n')[0]), store, new Silent());

        for (var round = 0; round < 2; round++)
        {
            // Car 1 covers rows 1 and 2 of column 3 and blocks the red car's row; moving it by -1
            // puts it on rows 0 and 1 and opens the road. The undo puts it back in the way, so the
            // move is made again before the red car goes.
            play.Start();
            play.PickUp(1);
            play.Release(1, -1);
            play.Undo();
            play.PickUp(1);
            play.Release(1, -1);
            play.PickUp(0);
            play.Release(0, 0);
            play.Finish(FinishKind.Pass);
            play.Restart();
        }

        Assert.Equal((true, 2), (store.IsFinished, store.Best));
        Assert.Equal((PackType.Beginner, 1, 3), (gd.NowPack, gd.NowLevel, gd.PassCount));
        Assert.Equal((0, 0), (gd.BeginnerPack[0].record, gd.BeginnerPackFinish));
        Assert.False(gd.BeginnerPack[0].isFinished);
        Assert.True(gd.BeginnerPack[1].isLock);
        Assert.Equal(settings, File.ReadAllText(_env.SettingsPath));
        Assert.Empty(_env.Analytics.Events);
        Assert.False(File.Exists(_env.SavePath));
        Assert.False(File.Exists(Path.Combine(_env.Folder, AppEnvironment.AnalyticsFileName)));
    }
}
