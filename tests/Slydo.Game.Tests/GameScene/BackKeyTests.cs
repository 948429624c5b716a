/*
 * Runs the game scene through GameSceneFixture and checks what a back press does in each state.
 * Each test builds its own scene, brings it to one state, steps the host's clock past the opening
 * animations, presses back and then reads the window objects and scene flags. The tests touch
 * statics such as UISceneManager.m_nowUIName, so they belong to a shared xUnit collection, whose
 * tests do not run in parallel with one another.
 */
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The back key (Escape on the desktop) in each state of the game scene, and its 0.6 s gate.</summary>
[Collection(StaticsCollection.Name)]
public sealed class BackKeyTests
{
    public static TheoryData<string> GatedToggles => new() { "pause window", "skip window" };

    [Theory]
    [MemberData(nameof(GatedToggles))]
    public void A_press_toggles_the_window_and_presses_within_0_6_s_of_it_are_ignored(string window)
    {
        var guide = window == "skip window";
        using var game = guide ? GameSceneFixture.Tutorial() : GameSceneFixture.At(1);
        var target = guide ? game.Scene.transGuideSkipWnd : game.Scene.transPauseWindow;
        // The gate also holds back presses in the scene's first 0.6 s.
        game.Host.StepSeconds(0.65f);

        game.PressBack();
        Assert.True(target.activeSelf);
        Assert.True(game.Scene.isSecWndOpen);
        // The press takes time of its own: the 0.45 s stepped here comes to 0.5 s since the first
        // press by the time the second counts.
        game.Host.StepSeconds(0.45f);
        game.PressBack();
        Assert.True(game.Scene.isSecWndOpen, "a press 0.5 s after the last one is ignored");
        game.Host.StepSeconds(0.1f);
        // This press comes only about 0.15 s after the ignored one, so it works only if an ignored
        // press does not restart the gate.
        game.PressBack();
        Assert.False(game.Scene.isSecWndOpen, "a press 0.65 s after the last one closes the window");
        game.Host.StepSeconds(0.7f);
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void While_help_is_shown_a_press_closes_help_and_leaves_the_pause_window()
    {
        using var game = GameSceneFixture.At(1);
        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(0.7f);
        game.Tap(game.Scene.btnPauseHelp);
        game.Host.StepSeconds(0.7f);
        game.PressBack();
        game.Host.StepSeconds(0.7f);
        Assert.False(game.Scene.transHelpWindow.activeSelf);
        Assert.True(game.Scene.transPauseWindow.activeSelf);
        Assert.True(game.Scene.isSecWndOpen);
    }

    [Fact]
    public void While_the_rate_window_is_shown_a_press_closes_it_without_rating()
    {
        using var game = GameSceneFixture.At(1);
        game.Scene.OpenAndCloseRateWindow(true);
        game.Host.StepSeconds(0.7f);
        game.PressBack();
        game.Host.StepSeconds(0.7f);
        Assert.False(game.Scene.transRateWindow.activeSelf);
        Assert.False(game.Data.IsRate);
        Assert.False(game.Scene.transPauseWindow.activeSelf);
    }

    [Fact]
    public void While_the_pass_window_is_shown_every_press_leaves_for_the_level_page_at_once()
    {
        using var game = GameSceneFixture.At(4);
        // Level 4 starts with its road clear, so a tap on car 0 wins without any other move.
        game.TapCar(0);
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 1, "the pass window");
        game.PressBack();
        Assert.Equal(UIName.PACK_UI, UISceneManager.m_nowUIName);
        // Overwriting the page name lets the second press leave a trace of its own. It follows the
        // first with no wait, so a 0.6 s gate here would leave SELECT_UI standing.
        UISceneManager.m_nowUIName = UIName.SELECT_UI;
        game.PressBack();
        Assert.Equal(UIName.PACK_UI, UISceneManager.m_nowUIName);
        Assert.False(MoveWithMouse.m_isHintMode);
        game.Host.StepUntil(() => game.InMenuScene, 1, "the menu scene");
    }
}
