/*
 * Plays one player's story across two runs: the tutorial, a second level, a look at the packs, a
 * level of the Exercise pack, a quit, and a fresh start that must find it all again. Both runs use
 * a MenuTestHost on the same folder, which is the only thing handed from one to the other, so
 * whatever the second run knows was saved by the first. GamePlayer solves the boards with the
 * pointer, while the host's taps drive the menus. The steps build on each other: the counts and
 * unlocked levels checked at the end follow from exactly the levels won before.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Startup;

[Collection(StaticsCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// The tutorial's pack of three levels (each one move from a clear road), two Exercise levels and one level in
    /// every other pack.
    /// </summary>
    private static readonly string Levels = string.Join("\n",
        "8;6;1;0;0;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2",
        "8;6;2;0;-1;1;1,2,1,1,2;4,0,0,0,3",
        "8;6;3;0;-1;2;0,2,1,1,2;4,0,0,0,3;4,5,1,0,2",
        "9;6;1;0;0;1;0,2,1,1,2;2,1,0,0,2",
        "9;6;2;0;-1;1;0,2,1,1,2;2,2,0,0,2",
        TestLevels.Resource((PackType.Beginner, 1), (PackType.VeryEasy, 1), (PackType.Easy, 1), (PackType.Medium, 1),
            (PackType.Hard, 1), (PackType.VeryHard, 1), (PackType.Expert, 1)));

    /// <summary>
    /// The random part of the name keeps a run away from folders left by others; both hosts of the
    /// test need this same path.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slydo-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void From_the_first_start_through_the_tutorial_two_levels_and_another_pack_to_a_second_start()
    {
        // The block closes the first host before the second one opens the same folder.
        using (var game = new MenuTestHost(Levels, folder: _folder))
        {
            var play = new GamePlayer(game.Host);
            game.Start(UISceneManager.GameSceneName);
            play.Settle();
            Assert.True(GuidanceManager.IsGuideMode());
            Assert.Equal((PackType.New, 1), (game.Data.NowPack, game.Data.NowLevel));
            Assert.Single(game.Analytics.Events, e => e.name == "Screen");

            play.Win();
            // Win returns right after the tap on the red car, while the window appears only some
            // frames later, so the test has to step until it is up.
            game.Host.StepUntil(() => play.Scene.transGuideGreateWnd.activeSelf, 3, "the tutorial's great window");
            play.Tap(play.Scene.btnGuideContinue);
            play.Settle();
            Assert.False(GuidanceManager.IsGuideMode());
            Assert.Equal(2, game.Data.NowLevel);

            play.Win();
            game.Host.StepUntil(() => play.Scene.transPassWindow.activeSelf, 3, "the pass window");
            // The list counts from 0, so index 1 is level 2, the one just won.
            Assert.True(game.Data.NewPack[1].isFinished);
            // The window is visible before its buttons react; a tap sent earlier would be lost.
            game.Host.StepUntil(() => play.Scene.btnPassNextLvl.interactable, 5, "the pass window's buttons");
            play.Tap(play.Scene.btnPassNextLvl);
            play.Settle();
            Assert.Equal(3, game.Data.NowLevel);

            play.Tap(play.Scene.m_PauseButton);
            game.Host.StepSeconds(0.8f);
            play.Tap(play.Scene.btnPauseLevel);
            game.WaitForScene(UISceneManager.SceneName);
            Assert.Equal("pack", game.Screen());
            Assert.Equal("BEGINNER PACK", game.Pack.m_packTitle.text);
            // Levels 1 and 2 are won, and level 3 was opened but left unsolved, which gives 2 of
            // 3.
            Assert.Equal("2/3", game.Data.NewPackFinish + "/" + game.Data.NewPackCount);

            game.TapAndSettle(game.Pack.btnReturnToLevel);
            Assert.Equal("2/3", game.Level.NewScore.text);
            game.TapAndSettle(game.Level.btnReturnToSelect);
            game.TapAndSettle(game.Select.m_settingsButton);
            // Sound is switched off here so that the second run can show that the choice was
            // stored.
            game.Tap(game.Select.m_setSoundButton);
            game.TapAndSettle(game.Select.m_setCloseButton);
            game.TapAndSettle(game.Select.m_levelButton);
            game.TapAndSettle(game.Level.ExerciseButton);
            Assert.Equal("EXERCISE PACK", game.Pack.m_packTitle.text);

            // The first child of the first group is the button of level 1.
            var first = game.Pack.packGrpList.First!.Value.transform.GetChild(0).gameObject;
            game.Tap(first.GetComponent<Button>()!);
            game.WaitForScene(UISceneManager.GameSceneName);
            play.Settle();
            Assert.Equal((PackType.Exercise, 1), (game.Data.NowPack, game.Data.NowLevel));
            play.Win();
            game.Host.StepUntil(() => play.Scene.transPassWindow.activeSelf, 3, "the pass window");
            // The game quits with the pass window open and no tap on its next button, so the win
            // itself must have stored the progress.
            game.Quit();
        }

        using (var again = new MenuTestHost(Levels, folder: _folder))
        {
            // No settings or save are passed in; the host has only the folder to start from.
            again.Start();
            Assert.False(GuidanceManager.IsGuideMode());
            Assert.DoesNotContain(again.Analytics.Events, e => e.name == "Screen");
            Assert.Equal("select", again.Screen());
            Assert.False(AudioPlay.m_instance!.IsSoundOn);
            Assert.True(again.Select.imgSoundBar.gameObject.activeSelf);
            // Exercise 1 was won last, so the run resumes at Exercise 2 even though the next
            // button was never tapped.
            Assert.Equal((PackType.Exercise, 2), (again.Data.NowPack, again.Data.NowLevel));
            Assert.Equal((2, 1), (again.Data.NewPackFinish, again.Data.ExercisePackFinish));
            Assert.All(again.Data.NewPack.Take(2), m => Assert.True(m.isFinished));
            // Winning level 2 unlocked the third New level, and winning Exercise 1 unlocked the
            // second of that pack.
            Assert.False(again.Data.NewPack[2].isLock);
            Assert.False(again.Data.ExercisePack[1].isLock);

            again.Tap(again.Select.m_playButton);
            again.WaitForScene(UISceneManager.GameSceneName);
            Assert.Equal(2, GameMainSceneManager.instance!.nowMap.id);
            Assert.Equal(PackType.Exercise, again.Data.NowPack);
            Assert.True(AppEnvironment.Current.Settings.HasKey(SettingKeys.FirstEnter));
        }
    }
}
