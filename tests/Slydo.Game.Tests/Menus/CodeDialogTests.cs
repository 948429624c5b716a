using Slydo.Core.Catalogue;
using Slydo.Core.Generation;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// ENTER CODE on the main menu: a code that names a board that can be played opens it in the game scene as a
/// level outside the packs; a mistyped code, a board without a way out and one too large for the solver's
/// budget each get their reason in the dialog. While the dialog is open every key belongs to its field.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CodeDialogTests
{
    private static MenuTestHost Start() =>
        new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning(PackType.Beginner, 2)).Start();

    /// <summary>The cars of a board two moves from its solve.</summary>
    private const string TwoMoves = "0,2,1,1,2;3,2,0,0,2";

    private static string CodeOf(string cars) => ShareCode.Format(ShareCode.Encode(cars.Split(';').Select(f => new Car(f)).ToList()));

    private static CodeDialog Dialog(MenuTestHost game) => game.Select.codeDialog;

    private static void OpenDialog(MenuTestHost game)
    {
        game.TapAndSettle(game.Select.m_codeButton);
        Assert.True(Dialog(game).IsOpen);
        Assert.True(Dialog(game).field.HasFocus);
    }

    /// <summary>Types the characters of <paramref name="text"/> on the keyboard, one key each.</summary>
    private static void Type(MenuTestHost game, string text) =>
        game.Keys(string.Join(' ', text.Select(c => char.IsAsciiDigit(c) ? "Alpha" + c : c.ToString())));

    public static TheoryData<string, string, int, string> Refused => new()
    {
        { "mistyped", Mistyped(CodeOf(TwoMoves)), Map.DefaultMaxStates, "The code is mistyped: its check characters do not match" },
        { "too short", CodeOf(TwoMoves)[..10], Map.DefaultMaxStates, "A code has 19 characters, this one has 9" },
        { "no way out", CodeOf("0,2,1,1,2;3,2,1,0,2"), Map.DefaultMaxStates, "The red car can never get out of this board" },
        { "too large", ShareCode.Format(CodeLevel.CodeOf(new Map(SolverFixtures.Hardest))), 100, "This board is too large to solve" },
    };

    /// <summary>The code with its last character changed.</summary>
    private static string Mistyped(string code) => code[..^1] + (code[^1] == 'Z' ? 'Y' : 'Z');

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_code_that_opens_no_level_gets_its_reason_in_the_dialog(string kind, string code, int budget, string message)
    {
        using var game = Start();
        CodeDialog.MaxStates = budget;
        OpenDialog(game);
        game.Host.Engine.Clipboard.SetText(code);
        game.Keys("Ctrl+V Enter");
        game.Host.StepUntilReal(() => !Dialog(game).IsBusy, TimeSpan.FromSeconds(20), "the solver");
        game.Host.Step(2);

        Assert.Equal(message, Dialog(game).message.text);
        Assert.True(game.Host.Inspect().IsTextVisible(message), kind);
        Assert.Equal("select", game.Screen());
        Assert.Null(OutsideLevel.Pending);

        // A change to the code clears the reason; the field takes keys again.
        game.Keys("Backspace");
        Assert.Equal("", Dialog(game).message.text);
    }

    [Fact]
    public void A_valid_code_opens_its_board_in_the_game_scene_outside_the_packs()
    {
        using var game = Start();
        var code = ShareCode.Format(CodeLevel.CodeOf(new Map(SolverFixtures.Hardest)));
        OpenDialog(game);
        game.Host.Engine.Clipboard.SetText(code.ToLowerInvariant());
        game.Tap(Dialog(game).btnPaste);
        game.Host.Step();
        Assert.Equal(code, Dialog(game).field.text.text);

        var sent = game.Analytics.Events.Count;
        game.Tap(Dialog(game).btnOpen);
        game.Host.Step();
        Assert.True(Dialog(game).busy.activeSelf || game.Screen() != "select", "the spinner shows while the board is solved");
        game.WaitForScene(UISceneManager.GameSceneName);

        var scene = GameMainSceneManager.instance!;
        Assert.NotNull(scene.outside);
        Assert.Equal(51, scene.nowMap.minTime);
        Assert.Equal(code, scene.txtPackTitle.text);
        Assert.Equal(code, scene.ShareCodeOfLevel());
        Assert.False(scene.m_LastLevelButton.interactable);
        Assert.False(scene.m_NextLevelButton.interactable);
        Assert.True(scene.m_HintButton.interactable);
        Assert.Equal((PackType.Beginner, 2), (game.Data.NowPack, game.Data.NowLevel));
        Assert.Contains(game.Analytics.Events, e => e.name == OutsideAnalytics.SharedLevelEvent && e.parameters!["action"] == "LevelStart");
        Assert.DoesNotContain(game.Analytics.Events.Skip(sent), e => e.parameters?.Keys.Any(k => k.StartsWith("group", StringComparison.Ordinal)) == true);
    }

    [Fact]
    public void While_the_field_has_the_focus_keys_go_to_it_and_Escape_closes_the_dialog()
    {
        using var game = Start();
        OpenDialog(game);
        var field = Dialog(game).field;

        // E would show the menu's toast; Backspace and Escape are the back key, which would ask to quit.
        Type(game, "E2K");
        Assert.Equal("E2K", field.Value);
        game.Keys("Space Backspace Tab Down");
        game.Host.StepSeconds(1f);
        Assert.Equal("E2", field.Value);
        Assert.False(game.Manager.isTipsShow);
        Assert.Equal("select", game.Screen());
        Assert.True(field.HasFocus);

        game.Keys("Esc");
        game.Host.StepSeconds(1f);
        Assert.False(Dialog(game).IsOpen);
        Assert.Equal("select", game.Screen());
        Assert.False(game.Select.isQuitShow);

        // Opened again, the field is empty and the page's keys are back once it closes.
        OpenDialog(game);
        Assert.Equal("", field.Value);
        game.TapAndSettle(Dialog(game).btnClose);
        game.Host.StepSeconds(UISceneManager.BackKeyInterval);
        game.Host.PressKey(KeyCode.E);
        Assert.True(game.Manager.isTipsShow);
    }

    [Fact]
    public void Enter_with_an_empty_field_asks_for_a_code()
    {
        using var game = Start();
        OpenDialog(game);
        game.Keys("Enter");
        Assert.Equal(CodeDialog.EmptyMessage, Dialog(game).message.text);
    }
}
