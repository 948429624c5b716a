/*
 * Plays the tutorial through the scene fixture with real taps, drags and back key presses, and
 * reads the outcome from the scene's fields, the static hint state and the game data. The tests
 * cover the opening state, the looping finger, and the ways out: winning and continuing, skipping
 * before or after the win, and a pack with no second level. Paths that lead on to level 2 end in
 * AssertSecondLevelInNormalPlay, which checks that tutorial state is gone and that cars can be
 * moved.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Animations;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The first start's tutorial on level 1 of the New pack: its screens, the finger, winning it, skipping it, and level 2 after it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class TutorialTests
{
    [Fact]
    public void The_tutorial_starts_in_hint_mode_with_its_window_and_without_the_bars()
    {
        using var game = GameSceneFixture.Tutorial();
        var s = game.Scene;
        Assert.Equal(PackType.New, game.Data.NowPack);
        Assert.Equal(1, game.Data.NowLevel);
        Assert.True(s.transGuideWindow.activeSelf);
        Assert.True(s.transTipsWindow.activeSelf);
        Assert.False(s.transGuideGreateWnd.activeSelf);
        Assert.False(s.transGuideSkipWnd.activeSelf);
        Assert.False(s.tittle.activeSelf);
        Assert.False(s.btnfunc.activeSelf);
        Assert.True(MoveWithMouse.m_isHintMode);
        // The count is 1 while the tutorial runs. The shared check at the end of the other tests
        // expects 0, so a handler left behind would be noticed.
        Assert.Equal(1, GuidanceEndEvent.Count);
    }

    [Fact]
    public void The_finger_starts_afresh_on_the_hinted_car_presses_and_glides_to_its_hint_block_again_and_again()
    {
        using var game = GameSceneFixture.Tutorial();
        var s = game.Scene;
        var finger = s.imgGuidance;
        var animator = finger.gameObject.GetComponent<Animator>()!;
        // Both ends of the finger's path are converted to canvas units, because the finger's
        // localPosition is measured on the canvas and not in the world.
        var car = Common.WorldToCanvasPoint(game.CarObject(1).transform.position);
        var block = Common.WorldToCanvasPoint(MoveWithMouse.hintBlock!.transform.position);

        // A tap without a drag leaves the solution at step 1, whereas the drag in the winning test
        // takes it to 2. The tap does restart the finger, so the times below count from here.
        game.TapCar(1);
        Assert.Equal(1, MoveWithMouse.m_solutionIndex);
        game.Host.Step(2);
        Assert.True(finger.gameObject.activeSelf);
        Assert.Equal(car.X, finger.transform.localPosition.X, 1);
        Assert.Equal(car.Y, finger.transform.localPosition.Y, 1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Press"));
        // The loop is sampled at about 0.6 s, when the finger is nearly opaque, at 1.25 s, when it
        // lifts at the hint block, and at 1.6 s, when it is back on the car.
        game.Host.StepSeconds(0.6f);
        Assert.True(finger.color.a > 0.9f);
        game.Host.StepSeconds(0.65f);
        Assert.Equal(block.Y, finger.transform.localPosition.Y, 1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Lift"));
        game.Host.StepSeconds(0.35f);
        Assert.Equal(car.Y, finger.transform.localPosition.Y, 1);
        // A sequence still playing after the return shows that the finger is repeating and has not
        // simply been put back.
        Assert.True(s.seq!.IsPlaying());
    }

    [Fact]
    public void Winning_then_continuing_finishes_level_1_and_opens_level_2_in_normal_play()
    {
        using var game = GameSceneFixture.Tutorial();
        var s = game.Scene;
        // The hinted move: car 1 goes one cell in the negative direction, after which the red car
        // can leave and only the tap on it is left of the solution.
        game.DragCar(1, -1);
        Assert.True(MoveWithMouse.m_isHintMode, "in the tutorial hint mode lasts to the last move");
        Assert.True(s.isCanWinState);
        Assert.Equal(2, MoveWithMouse.m_solutionIndex);
        // The red car is tapped, not dragged, so the last step has no target block, while the
        // finger stays to point at the car.
        Assert.False(MoveWithMouse.hintBlock!.activeSelf);
        Assert.True(s.imgGuidance.gameObject.activeSelf);

        game.TapCar(0);
        Assert.False(s.imgGuidance.gameObject.activeSelf);
        game.Host.StepSeconds(0.75f);
        Assert.True(s.transGuideGreateWnd.activeSelf);
        Assert.False(s.transPassWindow.activeSelf);
        Assert.Equal(1, game.Data.PassCount);
        Assert.True(game.Data.NewPack[0].isFinished);
        // The record is 2 because the drag and the final tap count as one move each.
        Assert.Equal(2, game.Data.NewPack[0].record);
        Assert.False(game.Data.NewPack[1].isLock);
        // The win is recorded and level 2 unlocked at once, but the current level stays 1 and
        // guide mode stays on until the continue button is pressed.
        Assert.Equal(1, game.Data.NowLevel);
        Assert.True(GuidanceManager.IsGuideMode());

        // After the win the skip button no longer opens the skip window, although the back key
        // still does, as a later test shows.
        game.Tap(s.btnSkip);
        game.Host.StepSeconds(0.7f);
        Assert.False(s.transGuideSkipWnd.activeSelf);

        game.Tap(s.btnGuideContinue);
        game.Settle();
        AssertSecondLevelInNormalPlay(game);
        // Continuing must not count the same win a second time.
        Assert.Equal(1, game.Data.PassCount);
        // Saving runs in the background, so the file may be read only after the pending writes are
        // done.
        Assert.True(DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(5)));
        // Contains compares whole lines here, so a longer line that merely includes this text
        // would not match.
        Assert.Contains("8;6;1;2;0;1", File.ReadAllLines(game.SavePath));
    }

    [Fact]
    public void Skipping_before_the_win_opens_level_2_and_leaves_level_1_unfinished()
    {
        using var game = GameSceneFixture.Tutorial();
        var s = game.Scene;
        game.Tap(s.btnSkip);
        game.Host.StepSeconds(0.7f);
        Assert.True(s.transGuideSkipWnd.activeSelf);
        Assert.True(s.isSecWndOpen);

        // Closing the skip window is a refusal: the tutorial must go on, and the skip button must
        // work again afterwards.
        game.Tap(s.btnSkipClose);
        game.Host.StepSeconds(0.7f);
        Assert.False(s.transGuideSkipWnd.activeSelf);
        Assert.True(GuidanceManager.IsGuideMode());

        game.Tap(s.btnSkip);
        game.Host.StepSeconds(0.7f);
        game.Tap(s.btnSkipConfirm);
        game.Settle();
        AssertSecondLevelInNormalPlay(game);
        // Skipping unlocks level 2, as the shared check confirms, without marking level 1 as
        // finished or counting a pass.
        Assert.False(game.Data.NewPack[0].isFinished);
        Assert.Equal(0, game.Data.PassCount);
    }

    [Fact]
    public void After_the_win_the_back_key_still_opens_the_skip_window_and_confirming_ends_the_tutorial()
    {
        using var game = GameSceneFixture.Tutorial();
        game.DragCar(1, -1);
        game.TapCar(0);
        game.Host.StepSeconds(1.4f);
        game.PressBack();
        game.Host.StepSeconds(0.7f);
        Assert.True(game.Scene.transGuideSkipWnd.activeSelf);
        game.Tap(game.Scene.btnSkipConfirm);
        game.Settle();
        AssertSecondLevelInNormalPlay(game);
        Assert.True(game.Data.NewPack[0].isFinished);
    }

    [Fact]
    public void A_tutorial_pack_of_one_level_leaves_for_the_difficulty_list_at_its_end()
    {
        // The pack holds the tutorial level alone, so confirming the skip finds no level 2 to
        // open.
        using var game = GameSceneFixture.Tutorial(SceneLevels.Tutorial1 + "\n");
        game.Tap(game.Scene.btnSkip);
        game.Host.StepSeconds(0.7f);
        game.Tap(game.Scene.btnSkipConfirm);
        // The target menu page is chosen as soon as the skip is confirmed, before the menu scene
        // has loaded, which is why the scene itself is waited for separately.
        Assert.Equal(UIName.LEVEL_UI, UISceneManager.m_nowUIName);
        game.Host.StepUntil(() => game.InMenuScene, 1, "the menu scene");
    }

    /// <summary>
    /// Call this after game.Settle(), when the change of level has finished.
    /// </summary>
    private static void AssertSecondLevelInNormalPlay(GameSceneFixture game)
    {
        var s = game.Scene;
        Assert.False(GuidanceManager.IsGuideMode());
        Assert.Equal(0, GuidanceEndEvent.Count);
        Assert.Equal(2, game.Data.NowLevel);
        // The scene must play the very object held in the pack, because progress written to a copy
        // would not reach the game data.
        Assert.Same(game.Data.NewPack[1], game.Scene.play.Level);
        Assert.False(game.Data.NewPack[1].isLock);
        Assert.False(s.transGuideWindow.activeSelf);
        Assert.True(s.tittle.activeSelf);
        Assert.True(s.btnfunc.activeSelf);
        Assert.False(s.m_isFinish);
        Assert.False(s.isSecWndOpen);
        Assert.False(MoveWithMouse.m_isHintMode);
        Assert.False(s.imgGuidance.gameObject.activeSelf);
        // Moves car 1 for real, since the flags above could be right while input was still
        // blocked.
        game.DragCar(1, 1);
        Assert.Equal((2, 1), game.Heads()[1]);
    }
}
