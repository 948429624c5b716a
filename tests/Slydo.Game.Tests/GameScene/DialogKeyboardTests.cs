/*
 * Plays the game scene's windows with key presses alone and checks which button holds the focus.
 * An open window becomes the event system's focus scope, which keeps arrows, Tab and Enter inside
 * it, and closing it gives the keys back to the window below or to the board. Most tests step 0.7
 * s after opening or closing a window so that its animation is over before the next key. The model
 * is read as well, to show that no key reached the board.
 */
using Slydo.Core.Play;
using Slydo.Engine.UI;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The game scene's windows from the keyboard, while the board keeps its own keys to itself.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DialogKeyboardTests
{
    private static EventSystem Events => EventSystem.current!;

    /// <summary>
    /// Gives "none" when nothing has the focus, so a test can compare names without a null check.
    /// </summary>
    private static string Focused => Events.focused?.name ?? "none";

    /// <summary>
    /// Each key string starts from RESUME. COPY lies above it, then a row that reads, from right to
    /// left, HOME, LEVEL, HELP and SOUND, with CLOSE above that row. Tab has its own order, in
    /// which CLOSE follows RESUME and COPY comes before it. In the last row Space must neither
    /// press RESUME nor pick up a car.
    /// </summary>
    public static TheoryData<string, string> PauseKeys => new()
    {
        { "", "btnPauseResume" },
        { "Up", "btnPauseCopy" },
        { "Up Up", "btnPauseHome" },
        { "Up Up Left", "btnPauseLevel" },
        { "Up Up Left Left Left", "btnPauseSound" },
        { "Up Up Left Left Left Down", "btnPauseResume" },
        { "Up Up Down", "btnPauseCopy" },
        { "Up Up Up", "btnPauseClose" },
        { "Tab", "btnPauseClose" },
        { "Shift+Tab", "btnPauseCopy" },
        { "Shift+Tab Shift+Tab", "btnPauseHome" },
        { "Space R U", "btnPauseResume" },
    };

    /// <summary>P opens the pause window on RESUME; the arrows and Tab move among its buttons only, and the level's keys do nothing.</summary>
    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void The_pause_window_starts_on_RESUME_and_its_keys_stay_in_it(string keys, string focused)
    {
        using var game = GameSceneFixture.At(1);
        // With no window open there is no scope, and this is what leaves the keys to the board.
        Assert.Null(Events.focusScope);
        var heads = game.Heads();
        game.Keys("P");
        game.Host.StepSeconds(0.7f);
        Assert.Same(game.Scene.pauseWindow.gameObject, Events.focusScope!.gameObject);

        game.Keys(keys);

        Assert.Equal(focused, Focused);
        Assert.True(game.Scene.transPauseWindow.activeSelf);
        Assert.Equal(heads, game.Heads());
        Assert.Equal(LevelPlay.NoCar, game.Scene.play.HeldCar);
        Assert.Equal(0, game.Map.spendTime);
    }

    [Fact]
    public void Enter_on_RESUME_closes_the_window_and_picks_up_no_car()
    {
        using var game = GameSceneFixture.At(1);
        game.Keys("P");
        game.Host.StepSeconds(0.7f);
        game.Keys("Enter");
        game.Host.StepSeconds(0.7f);

        Assert.False(game.Scene.transPauseWindow.activeSelf);
        Assert.False(game.Scene.isSecWndOpen);
        // The Enter that presses RESUME must be used up by the window. If it also reached the
        // board, a car would now be held.
        Assert.False(game.Scene.keyboard.IsHolding);
        Assert.Equal(LevelPlay.NoCar, game.Scene.play.HeldCar);
        Assert.Null(Events.focusScope);

        // Shows that the board has its keys back. Picking up, three steps and putting down
        // together make one move.
        game.Keys("Space Right Right Right Space");
        Assert.Equal(1, game.Map.spendTime);
    }

    [Fact]
    public void The_help_window_over_the_pause_window_takes_the_keys_and_gives_them_back_to_HELP()
    {
        using var game = GameSceneFixture.At(1);
        game.Keys("P");
        game.Host.StepSeconds(0.7f);
        // From RESUME this goes over COPY, HOME and LEVEL to HELP, and Enter opens it.
        game.Keys("Up Up Left Left Enter");
        game.Host.StepSeconds(0.7f);
        Assert.True(game.Scene.transHelpWindow.activeSelf);
        Assert.Equal("btnHelpClose", Focused);
        // The arrows find nothing else to move to in the help window, so Enter still lands on its
        // close button.
        game.Keys("Left Down Enter");
        game.Host.StepSeconds(0.7f);
        Assert.False(game.Scene.transHelpWindow.activeSelf);
        // The focus returns to the button that opened the help window and not to RESUME, where the
        // pause window starts.
        Assert.Equal("btnPauseHelp", Focused);
    }

    [Fact]
    public void The_pass_window_starts_on_NEXT_and_Enter_plays_the_next_level()
    {
        using var game = GameSceneFixture.At(1, SceneLevels.Resource(SceneLevels.Clear, SceneLevels.Drag));
        // The first level has a clear road, so two presses of Space are enough to win it.
        game.Keys("Space Space");
        game.Host.StepUntil(() => game.Scene.transPassWindow.activeSelf, 3, "the pass window");
        // The window is active before its buttons can be used, and the focus has to wait for them.
        // The extra step after the second wait gives the scene a frame in which to set it.
        Assert.Equal("none", Focused);
        game.Host.StepUntil(() => game.Scene.passWindow.btnPassNextLvl.interactable, 5, "the pass window's buttons");
        game.Host.Step();
        Assert.Equal("btnPassNextLvl", Focused);
        game.Keys("Left");
        Assert.Equal("btnPassPlayAgain", Focused);
        game.Keys("Right Enter");
        game.Settle();
        game.Host.StepSeconds(0.7f);
        Assert.Equal(2, game.Data.NowLevel);
        Assert.False(game.Scene.transPassWindow.activeSelf);
    }
}
