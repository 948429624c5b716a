/*
 * Makes saving fail on a running game and checks that the player is told once, in whichever scene
 * is on show. BreakSaves blocks or frees the path of the save file, and Save runs one save to its
 * end and steps the host so that the outcome can reach the screen. The toast is tied to a change
 * from working to failing, so the order of the broken and repaired saves is what the middle test
 * is about.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Startup;

[Collection(StaticsCollection.Name)]
public sealed class SaveFailureToastTests
{
    private const string Toast = "Progress could not be saved";

    private static string SavePath(MenuTestHost game) => Path.Combine(game.Folder, AppEnvironment.SaveFileName);

    /// <summary>A folder where the save file belongs makes every save fail; taking it away lets them succeed.</summary>
    private static void BreakSaves(MenuTestHost game, bool broken)
    {
        var path = SavePath(game);
        if (broken)
        {
            // The file has to go first, since a folder cannot be created where a file of that name
            // exists. File.Delete accepts a missing file but throws on a folder, so saves must be
            // repaired before they are broken again.
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else if (Directory.Exists(path))
            Directory.Delete(path);
    }

    private static void Save(MenuTestHost game, bool expected)
    {
        var save = DataSaveAndLoad.SaveGameDataAsync(game.Data);
        // The time limit turns a save that hangs into a failed test.
        Assert.True(save.Wait(TimeSpan.FromSeconds(20)));
        Assert.Equal(expected, save.Result);
        // The toast is shown from the game's frames, not by the save itself, so a few must run
        // after the result is in.
        game.Host.Step(3);
    }

    [Fact]
    public void Finishing_a_level_whose_save_fails_shows_a_toast()
    {
        using var game = new MenuTestHost(TestLevels.AllPacks());
        var play = new GamePlayer(game.Host);
        game.Start(UISceneManager.GameSceneName);
        play.Settle();
        // Saves are broken only once the level is running, so loading is not disturbed and the win
        // is what meets the failure.
        BreakSaves(game, true);

        play.Win();
        game.Host.StepUntil(() => play.Scene.transGuideGreateWnd.activeSelf, 3, "the tutorial's great window");
        // The great window does not wait for the save, so the test waits for it before looking for
        // the toast.
        DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(20));
        game.Host.Step(3);

        var tips = play.Scene.tipsManager;
        Assert.True(tips.isTipsShow);
        Assert.Equal(Toast, tips.txtTips.text);
    }

    [Fact]
    public void The_toast_comes_again_only_after_a_save_succeeded_and_another_failed()
    {
        using var game = new MenuTestHost(TestLevels.AllPacks());
        game.Start(UISceneManager.GameSceneName);
        var tips = GameMainSceneManager.instance!.tipsManager;

        BreakSaves(game, true);
        Save(game, false);
        Assert.True(tips.isTipsShow);
        Assert.Equal(Toast, tips.txtTips.text);
        // Two seconds outlast the toast; otherwise the next check could not tell an old toast from
        // a repeated one.
        game.Host.StepSeconds(2);
        Assert.False(tips.isTipsShow);

        Save(game, false);
        Assert.False(tips.isTipsShow);

        BreakSaves(game, false);
        // A successful save shows nothing itself, but it makes the next failure count as new.
        Save(game, true);
        Assert.False(tips.isTipsShow);

        BreakSaves(game, true);
        Save(game, false);
        Assert.True(tips.isTipsShow);
        BreakSaves(game, false);
    }

    [Fact]
    public void A_save_that_fails_while_the_menus_are_on_show_gets_the_menus_toast()
    {
        using var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning()).Start();
        BreakSaves(game, true);

        Save(game, false);

        Assert.True(game.Manager.isTipsShow);
        Assert.Equal(Toast, game.Manager.txtTips.text);
        BreakSaves(game, false);
    }
}
