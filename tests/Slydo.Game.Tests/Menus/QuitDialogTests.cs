/*
 * Starts the main menu on a MenuTestHost and checks when the quit question opens, which answers
 * quit the engine and which leave it running. Start gives the host the settings of a returning
 * player, so the menus come up instead of the tutorial, and OpenQuestion then brings that host to
 * the open question. The two theories take their cases as delegates that receive the host the test
 * has just started, so a case holds only the gesture and the assertions are shared. The menus keep
 * their page in a static field, which is why the class sits in the statics collection.
 */
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// The way out on a desktop: the back key on the main menu asks "Quit Slydo?"; QUIT (or Enter) quits as the
/// quit request does, CANCEL (or the back key again) stays; the settings dialog's QUIT quits at once.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class QuitDialogTests
{
    private static MenuTestHost Start() => new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning(PackType.New, 1)).Start();

    private static void OpenQuestion(MenuTestHost game)
    {
        // The back-key gate lets a press through only 0.6 s after the start.
        game.Host.StepSeconds(UISceneManager.BackKeyInterval);
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("select+quit", game.Screen());
        Assert.True(game.Host.Inspect().IsTextVisible(SelectUI.QuitQuestion));
        // The current page stays SELECT_UI while the question is open, so only Screen() tells the
        // two states apart.
        Assert.Equal(UIName.SELECT_UI, UISceneManager.m_nowUIName);
    }

    public static TheoryData<string, Action<MenuTestHost>> WaysOut => new()
    {
        { "Enter on the question", game => { OpenQuestion(game); game.Host.PressKey(KeyCode.Return); } },
        { "QUIT on the question", game => { OpenQuestion(game); game.Tap(game.Select.m_quitConfirmButton); } },
        { "QUIT in settings", game => { game.TapAndSettle(game.Select.m_settingsButton); game.Tap(game.Select.m_setQuitButton); } },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Each_way_out_quits_with_code_0_and_logs_as_the_quit_request_does(string way, Action<MenuTestHost> quit)
    {
        using var game = Start();
        quit(game);
        Assert.True(game.Host.Engine.QuitRequested, way);
        Assert.Equal(0, game.Host.Engine.ExitCode);
        // A count of exactly 1 also catches a quit request that runs twice for one gesture.
        Assert.Equal(1, game.Logs.Count("MY_DEBUG: WANT TO QUIT!"));
    }

    public static TheoryData<string, Action<MenuTestHost>> WaysBack => new()
    {
        { "the back key", game => game.Back() },
        { "CANCEL", game => game.Tap(game.Select.m_quitCancelButton) },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Cancelling_the_question_leaves_the_main_menu_as_it_was(string way, Action<MenuTestHost> cancel)
    {
        using var game = Start();
        OpenQuestion(game);
        cancel(game);
        game.Host.StepSeconds(1f);
        Assert.Equal("select", game.Screen());
        Assert.False(game.Host.Engine.QuitRequested, way);
        Assert.DoesNotContain("MY_DEBUG: WANT TO QUIT!", game.Logs.Debug);

        // Opening the settings shows that the menu takes taps again, which the screen name alone
        // would not prove.
        game.TapAndSettle(game.Select.m_settingsButton);
        Assert.Equal("select+settings", game.Screen());
    }

    [Fact]
    public void The_back_key_again_within_the_gate_leaves_the_question_open_and_Enter_elsewhere_quits_nothing()
    {
        using var game = Start();
        game.TapAndSettle(game.Select.m_settingsButton);
        game.Host.PressKey(KeyCode.Return);
        Assert.False(game.Host.Engine.QuitRequested);
        game.TapAndSettle(game.Select.m_setCloseButton);
        game.Host.StepSeconds(UISceneManager.BackKeyInterval);
        game.Back();
        // The second press comes 0.3 s after the first, inside the 0.6 s gate, so it is dropped.
        // Had it passed, it would have cancelled the question and left "select".
        game.Host.StepSeconds(0.3f);
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("select+quit", game.Screen());
    }

    [Fact]
    public void The_question_keeps_the_main_menu_from_the_pointer()
    {
        using var game = Start();
        OpenQuestion(game);
        // The tap lands where the level button lies; if it got past the question, the screen would
        // change to "level".
        game.TapAndSettle(game.Select.m_levelButton);
        Assert.Equal("select+quit", game.Screen());
    }
}
