using Slydo.Core.Generation;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Startup;
using Slydo.Game.Tests.Menus;
using Slydo.Game.Tests.Startup;
using Slydo.Game.Tests.Support;
using Slydo.Game.Tests.Support.Layout;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.GameScene;

/// <summary>
/// A level of the game scene, with its toast, the keyboard's selection outline and every window over it (the
/// keyboard's focus ring on each of their controls, a toast over them), and the first start's tutorial with its
/// windows, at every window size of the table, ads on and off, keep the layout rules; texts take the room the
/// window's font gives them.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GameSceneLayoutTests
{
    public static TheoryData<int, int, bool> Sizes => LayoutSizes.WithAndWithoutAds();

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void A_level_and_every_window_over_it_keep_the_layout_rules(int width, int height, bool ads)
    {
        var font = WindowFont.DejaVuSans;
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        using var run = new LayoutGame(width, height, ads, font!);
        run.Start();
        var host = run.Host;
        run.Game.TapAndSettle(run.Game.Select.m_playButton, 1.5f);
        host.StepUntil(() => run.Game.ActiveScene == GameMainScene.Name && GameMainSceneManager.instance is { } s
            && !s.gameBlack.gameObject.activeSelf && !s.isLoadAnimPlay, 10, "the level");
        var scene = GameMainSceneManager.instance!;

        run.Screen("level");
        Toast(run, GameMainSceneManager.NoVideoTip);
        run.Screen("level with a toast");
        host.StepSeconds(1.5f);
        Toast(run, LinkFailureToast.Text);
        run.Screen("level with the toast of a link no browser opened");
        host.StepSeconds(1.5f);

        host.PressKey(KeyCode.Tab);
        host.Step();
        run.Screen("level with the selection outline");
        AssertOutlineOnItsCar(host, scene);

        Open(run, "pause", () => scene.OpenAndClosePauseWindow(true), scene.transPauseWindow);
        Toast(run, SaveFailureToast.Text);
        run.Dialog("pause with a toast", Panel(scene.transPauseWindow), scene.tipsManager.transform);
        host.StepSeconds(1.5f);
        Open(run, "help", () => scene.OpenAndCloseHelpWindow(true), scene.transHelpWindow);
        scene.OpenAndCloseHelpWindow(false);
        scene.OpenAndClosePauseWindow(false);
        host.StepSeconds(1);

        Open(run, "rate", () => scene.OpenAndCloseRateWindow(true), scene.transRateWindow);
        scene.OpenAndCloseRateWindow(false);
        host.StepSeconds(1);

        scene.OpenAndCloseSolvingWindow(true);
        host.Step();
        run.Dialog("solving prompt", Face(scene.m_SolvingPrompt));
        scene.OpenAndCloseSolvingWindow(false);
        host.Step();

        scene.ShowPassWindow();
        host.StepUntil(() => scene.btnPassNextLvl.interactable, 10, "the pass window's buttons");
        host.StepSeconds(0.5f);
        run.Dialog("pass", Panel(scene.transPassWindow));
        run.FocusRings("pass");
        Toast(run, SaveFailureToast.Text);
        run.Dialog("pass with a toast", Panel(scene.transPassWindow), scene.tipsManager.transform);
        run.AssertClean();
    }

    /// <summary>The tutorial on the first start: its panel and skip button beside the board, the skip question and the great window.</summary>
    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void The_first_starts_tutorial_and_its_windows_keep_the_layout_rules(int width, int height, bool ads)
    {
        var font = WindowFont.DejaVuSans;
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        using var run = new LayoutGame(width, height, ads, font!, finished: 0, firstStart: true);
        run.Start();
        var host = run.Host;
        host.StepUntil(() => GameMainSceneManager.instance is { } s && s.transTipsWindow.activeInHierarchy
            && !s.gameBlack.gameObject.activeSelf && !s.isLoadAnimPlay, 10, "the tutorial");
        var scene = GameMainSceneManager.instance!;
        host.StepSeconds(1);

        run.Screen("tutorial");
        run.Game.Back();
        host.StepSeconds(AnimationManager.DialogSlide + 0.2f);
        Assert.True(scene.transGuideSkipWnd.activeSelf);
        run.Dialog("skip", Panel(scene.transGuideSkipWnd));
        run.FocusRings("skip");
        scene.OpenAndCloseSkipWnd(false);
        host.StepSeconds(1);

        Open(run, "great", () => scene.OpenAndCloseGreateWnd(true), scene.transGuideGreateWnd);
        run.AssertClean();
    }

    /// <summary>The day whose date is the longest the daily puzzle's title bar shows.</summary>
    private static readonly DateOnly LongestDate = new(2026, 9, 30);

    /// <summary>
    /// A shared board opened by its code and the daily puzzle: the title bar that names them with the code or the
    /// date, the toast of a copied code, the pause window with the code and COPY, and the pass window with REPLAY
    /// and MENU.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void A_shared_level_and_the_daily_puzzle_keep_the_layout_rules(int width, int height, bool ads)
    {
        var font = WindowFont.DejaVuSans;
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        using var run = new LayoutGame(width, height, ads, font!,
            time: new FixedClock(new DateTimeOffset(LongestDate, new TimeOnly(10, 0), TimeSpan.Zero)));
        DailyPuzzleSource.Make = (_, _) => DailyMenuTests.Puzzle;
        run.Start();
        var game = run.Game;

        game.TapAndSettle(game.Select.m_codeButton);
        game.Host.Engine.Clipboard.SetText(CodeLevel.CodeOf(new Map(DailyMenuTests.Puzzle)));
        game.Keys("Ctrl+V Enter");
        OutsideLevel(run, "shared level", ShareCode.Format(CodeLevel.CodeOf(new Map(DailyMenuTests.Puzzle))));

        game.Tap(game.Select.m_dailyButton);
        OutsideLevel(run, "daily puzzle", Slydo.Game.GameScene.OutsideLevel.DateText(LongestDate));
        run.AssertClean();
    }

    /// <summary>Reads a level outside the packs once it is on the board, its windows, and goes back to the menu by MENU.</summary>
    private static void OutsideLevel(LayoutGame run, string name, string detail)
    {
        var game = run.Game;
        game.WaitForScene(UISceneManager.GameSceneName);
        var player = new GamePlayer(run.Host);
        player.Settle();
        var scene = player.Scene;
        Assert.Equal(detail, scene.txtPackTitle.text);

        run.Screen(name);
        game.Keys("Ctrl+C");
        run.Host.StepSeconds(0.4f);
        Assert.Equal(GameMainSceneManager.CodeCopied, scene.tipsManager.txtTips.text);
        run.Screen($"{name} with its code copied");
        run.Host.StepSeconds(1.5f);

        Open(run, $"{name} paused", () => scene.OpenAndClosePauseWindow(true), scene.transPauseWindow);
        scene.OpenAndClosePauseWindow(false);
        run.Host.StepSeconds(1);

        player.Win();
        run.Host.StepUntil(() => scene.passWindow.btnPassHome.interactable, 10, "the pass window's buttons");
        run.Host.StepSeconds(0.5f);
        run.Dialog($"{name} passed", Panel(scene.transPassWindow));
        run.FocusRings($"{name} passed");
        player.Tap(scene.passWindow.btnPassHome);
        game.WaitForScene(UISceneManager.SceneName);
        run.Host.StepSeconds(1);
    }

    /// <summary>Opens a window, reads it once its panel has slid in, and the focus ring on each of its controls.</summary>
    private static void Open(LayoutGame run, string name, Action open, GameObject window)
    {
        open();
        run.Host.StepSeconds(AnimationManager.DialogSlide + 0.2f);
        run.Dialog(name, Panel(window));
        run.FocusRings(name);
    }

    /// <summary>Shows a toast in the game scene and lets it rise to its resting place.</summary>
    private static void Toast(LayoutGame run, string text)
    {
        GameMainSceneManager.instance!.tipsManager.ShowTips(text);
        run.Host.StepSeconds(0.4f);
    }

    private static RectTransform Panel(GameObject dialog) => (RectTransform)dialog.transform.GetChild(1);

    private static RectTransform Face(GameObject prompt) => prompt.transform.Find("panel")!.gameObject.rectTransform!;

    /// <summary>The outline is drawn whole inside the window, around the selected car and within the board.</summary>
    private static void AssertOutlineOnItsCar(HeadlessHost host, GameMainSceneManager scene)
    {
        var drawn = host.Inspect();
        var outline = scene.selectionOutline;
        var ring = drawn.Find(outline.ring);
        Assert.NotNull(ring);
        var board = drawn.Find(scene.Cell.GetRequiredComponent<SpriteRenderer>())!.Rect;
        var car = drawn.Find(outline.transform.parent!.gameObject.GetRequiredComponent<SpriteRenderer>())!.Rect;
        var window = new Rect(0, 0, host.Backend.ScreenWidth, host.Backend.ScreenHeight);
        Assert.True(Inside(ring.Rect, window), $"the outline {ring.Rect} leaves the window");
        Assert.True(Inside(ring.Rect, board), $"the outline {ring.Rect} leaves the board {board}");
        Assert.True(Inside(car, ring.Rect), $"the outline {ring.Rect} does not surround its car {car}");
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
