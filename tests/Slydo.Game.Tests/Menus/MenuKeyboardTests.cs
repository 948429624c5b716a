/*
 * Runs the whole game on a headless host and drives its menus with key strings, taps and hovers,
 * checking where the focus lands, where the focus ring is drawn, how hover looks and what happens
 * to a link. Each test builds its own game through Start, sends input, steps the engine so that
 * transitions can end, and then compares the short screen text from the host with the name of the
 * focused control. The event system, the menu manager and the chosen pack are reached through
 * statics, so the class sits in the statics collection and each game is disposed before its test
 * ends.
 */
using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Inputs;
using Slydo.Engine.UI;
using Slydo.Game.Config;
using Slydo.Game.Menus;
using Slydo.Game.Startup;
using Slydo.Game.Tests.Support;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>The menus from the keyboard and with the mouse: the focus and its ring, hover and the hand, and links that do not open.</summary>
[Collection(StaticsCollection.Name)]
public class MenuKeyboardTests
{
    /// <summary>
    /// The game comes back with the menu scene active and half a second of stepping done, so input
    /// can follow at once. Leaving the options null means ads off, the host's own default; a test
    /// that needs the banner has to pass them.
    /// </summary>
    private static MenuTestHost Start(int width = 1080, int height = 1920, SlydoGameOptions? options = null) =>
        new MenuTestHost(TestLevels.AllPacks(), width, height, settings: TestLevels.Returning(PackType.Beginner), options: options).Start();

    private static EventSystem Events => EventSystem.current!;

    /// <summary>
    /// Gives "none" when no control has the focus, as the row that ends in the game scene expects.
    /// </summary>
    private static string Focused => Events.focused?.name ?? "none";

    /// <summary>
    /// Rows pin the edges as well as the moves: a fourth Down stays on btnSettings because arrows
    /// stop at the end, while Shift+Tab from btnPlay wraps round to it. Down Down skips to
    /// btnLevels where Tab Tab stops at btnCode. Alt+Enter presses nothing, and closing a dialog
    /// gives the focus back to the button that opened it.
    /// </summary>
    public static TheoryData<string, string, string> MainMenuKeys => new()
    {
        // keys, the screen after them, the control with the focus
        { "", "select", "btnPlay" },
        { "Down", "select", "btnDaily" },
        { "Down Down", "select", "btnLevels" },
        { "Down Down Down", "select", "btnSettings" },
        { "Down Down Down Down", "select", "btnSettings" },
        { "Down Up", "select", "btnPlay" },
        { "Tab", "select", "btnDaily" },
        { "Tab Tab", "select", "btnCode" },
        { "Shift+Tab", "select", "btnSettings" },
        { "Alt+Enter", "select", "btnPlay" },
        { "Down Down Enter", "level", "BeginnerButton" },
        { "Down Down Down Enter", "select+settings", "btnSound" },
        { "Down Down Down Enter Down", "select+settings", "btnHelp" },
        { "Down Down Down Enter Up", "select+settings", "btnClose" },
        { "Down Down Down Enter Down Down", "select+settings", "btnPrivacy" },
        { "Down Down Down Enter Down Down Down Down", "select+settings", "btnQuit" },
        { "Down Down Down Enter Down Enter", "select+settings+help", "btnClose" },
        { "Down Down Down Enter Backspace", "select", "btnSettings" },
        { "Down Down Enter Down", "level", "VeryEasyButton" },
        { "Enter", "game", "none" },
        { "Backspace", "select+quit", "btnQuit" },
        { "Backspace Left", "select+quit", "btnCancel" },
        { "Backspace Left Enter", "select", "btnPlay" },
        { "Backspace Enter", "quit", "btnQuit" },
    };

    /// <summary>The keys on the main menu, each followed by time for the transition it starts.</summary>
    [Theory]
    [MemberData(nameof(MainMenuKeys))]
    public void Arrows_and_Tab_move_the_focus_and_Enter_presses_the_focused_button_PLAY_first(string keys, string screen, string focused)
    {
        using var game = Start();
        // Lets one back-key interval pass before the first key, since some rows begin with
        // Backspace.
        game.Host.StepSeconds(UISceneManager.BackKeyInterval);
        // The empty row yields no keys at all, so it checks the focus the menu starts with.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Keys(key);
            game.Host.StepSeconds(1);
        }
        Assert.Equal(screen, game.Screen());
        Assert.Equal(focused, Focused);
    }

    [Fact]
    public void The_ring_shows_from_the_first_key_on_the_focused_button_and_hides_at_the_next_pointer_press()
    {
        using var game = Start();
        // The focus is already on PLAY here, but no ring exists until a key is pressed.
        Assert.False(Events.focusShown);
        Assert.Null(Events.focusRing);

        game.Keys("Down Down");
        // Kept in a local so that the same object can be checked after the tap has hidden it.
        var ring = Events.focusRing!;
        Assert.Equal(FocusRingLook.ObjectName, ring.name);
        Assert.True(ring.gameObject.activeInHierarchy);
        Assert.Same(game.Select.m_levelButton.transform, ring.transform.parent);
        Assert.True(Drawn(game, ring.GetComponent<Image>()!), "the ring is drawn");

        // A press near the corner hides only the ring; the focus stays on btnLevels, so the next
        // key would go on from there.
        game.Host.Tap(new Vector2(10, 10));
        Assert.False(ring.gameObject.activeSelf);
        Assert.Equal("btnLevels", Focused);
    }

    /// <summary>
    /// An active object could still be missing from the picture, so this searches the quads of the
    /// last drawn frame for one that came from the image.
    /// </summary>
    private static bool Drawn(MenuTestHost game, Image image)
    {
        foreach (var quad in game.Host.LastDraw.Quads)
            if (quad.Source == image)
                return true;
        return false;
    }

    /// <summary>The arrows from PLAY down the main menu's buttons and back, and the focus after each.</summary>
    private static readonly (string Key, string Focused)[] ArrowPath =
    [
        ("Down", "btnDaily"), ("Right", "btnCode"), ("Down", "btnLevels"), ("Down", "btnSettings"), ("Up", "btnLevels"),
        ("Up", "btnDaily"), ("Right", "btnCode"), ("Up", "btnPlay"), ("Down", "btnDaily"), ("Left", "btnDaily"), ("Up", "btnPlay"),
    ];

    /// <summary>Upright and wide, the arrows reach every button of the main menu by where it stands, DAILY and ENTER CODE between PLAY and LEVELS.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_arrows_reach_every_main_menu_button_where_it_stands(int width, int height)
    {
        using var game = Start(width, height);
        game.Host.StepSeconds(UISceneManager.BackKeyInterval);
        // The whole path is collected before comparing, so a failure shows every stop. The walk
        // starts on btnPlay and includes a key with nowhere to go: Left on btnDaily leaves the
        // focus there.
        var path = new List<string>();
        foreach (var (key, _) in ArrowPath)
        {
            game.Keys(key);
            path.Add(Focused);
        }
        Assert.Equal(ArrowPath.Select(step => step.Focused), path);
    }

    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 540, 960 }, { 1920, 1080 }, { 2520, 1080 }, { 1080, 1080 } };

    /// <summary>The ring on every control of the main menu and its settings dialog lies inside the window (as far as the control does).</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_ring_stays_inside_the_window_on_every_control(int width, int height)
    {
        using var game = Start(width, height);
        var controls = new List<string>();
        // Checks the ring around the focused control and notes the control's name, so the list at
        // the end also proves that no control was passed over.
        void Visit()
        {
            var ring = Events.focusRing!;
            var drawn = RectTransformUtility.GetScreenRect(ring.gameObject.rectTransform!);
            // Each side's limit is the window edge or the control's own edge, whichever lies
            // further out, plus half a pixel for rounding. In a window 1080 wide, a control ending
            // at 1070 allows the ring up to 1080.5, and one ending at 1090 allows 1090.5.
            var control = RectTransformUtility.GetScreenRect(Events.focused!.gameObject.rectTransform!);
            // The ring never reaches out of the window; only a control that does so itself takes it along.
            Assert.True(drawn.xMin >= MathF.Min(0, control.xMin) - 0.5f && drawn.yMin >= MathF.Min(0, control.yMin) - 0.5f
                        && drawn.xMax <= MathF.Max(width, control.xMax) + 0.5f && drawn.yMax <= MathF.Max(height, control.yMax) + 0.5f,
                $"{Focused}: {drawn} in {width} × {height}");
            controls.Add(Focused);
        }

        // Five Tabs go once round the five buttons, from btnDaily back to btnPlay.
        for (var i = 0; i < 5; i++)
        {
            game.Keys("Tab");
            Visit();
        }
        // With the focus back on btnPlay, Shift+Tab wraps to btnSettings and Enter opens its
        // dialog. The dialog starts on btnSound, so the next five Tabs begin at btnHelp and end on
        // btnSound.
        game.Keys("Shift+Tab Enter");
        game.Host.StepSeconds(1);
        for (var i = 0; i < 5; i++)
        {
            game.Keys("Tab");
            Visit();
        }
        Assert.Equal(["btnDaily", "btnCode", "btnLevels", "btnSettings", "btnPlay", "btnHelp", "btnPrivacy", "btnQuit", "btnClose", "btnSound"], controls);
    }

    [Fact]
    public void The_difficulty_list_starts_on_the_pack_chosen_last_and_Enter_opens_its_pages()
    {
        using var game = Start();
        // Set before the list opens, because the list takes its first focus from this static; the
        // stored settings of the run name Beginner instead.
        LevelUI.clickType = PackType.Medium;
        game.TapAndSettle(game.Select.m_levelButton, 1.5f);
        Assert.Equal("MediumButton", Focused);
        game.Keys("Down Enter");
        game.Host.StepSeconds(1.5f);
        Assert.Equal("pack", game.Screen());
        Assert.Equal(PackType.Hard, LevelUI.clickType);
    }

    /// <summary>
    /// The version text is the counter-case: it is no button, so the pointer stays an arrow and
    /// neither button counts as hovered.
    /// </summary>
    public static TheoryData<string, CursorShape, bool> HoverPlaces => new()
    {
        { "btnPlay", CursorShape.Hand, true },
        { "btnSettings", CursorShape.Hand, true },
        { "txtVersion", CursorShape.Arrow, false },
    };

    [Theory]
    [MemberData(nameof(HoverPlaces))]
    public void Buttons_show_they_are_hovered_and_the_pointer_becomes_a_hand_over_them(string over, CursorShape cursor, bool hovered)
    {
        using var game = Start();
        var target = game.Host.FindByName(over)!;
        game.Host.PointerHover(MenuTestHost.Pixel(target.rectTransform!));
        game.Host.Step(2);
        Assert.Equal(cursor, game.Host.Backend.Cursor);
        // Each button row hovers one of these two, so either may answer; over the version text
        // both must be false.
        Assert.Equal(hovered, game.Select.m_playButton.isHovered || game.Select.m_settingsButton.isHovered);
        if (target.GetComponent<Button>() is { } button)
            Assert.Equal(UiKit.ButtonTints.highlightedColor, button.colors.highlightedColor);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_link_no_browser_opens_is_copied_and_the_toast_says_so(bool browser, bool toast)
    {
        var options = new SlydoGameOptions { Ads = false, Config = new GameConfig { PrivacyPolicyUrl = "https://example.org/slydo/privacy" } };
        using var game = Start(options: options);
        // Decides whether the backend reports a link as opened, so it must be set before the tap.
        game.Host.Backend.LinksOpen = browser;
        game.TapAndSettle(game.Select.m_settingsButton);
        game.Tap(game.Select.m_setPrivacyButton);

        // The address reaches the backend in both rows; only the toast and the clipboard depend on
        // whether it opened. When it did, the clipboard stays empty.
        Assert.Equal(["https://example.org/slydo/privacy"], game.Host.Backend.OpenedUrls);
        Assert.Equal(toast, game.Manager.isTipsShow);
        Assert.Equal(toast ? LinkFailureToast.Text : "", game.Manager.isTipsShow ? game.Manager.txtTips.text : "");
        Assert.Equal(toast ? "https://example.org/slydo/privacy" : "", game.Host.Engine.Clipboard.GetText());
    }

    [Fact]
    public void The_banner_s_Open_button_goes_the_same_way_when_no_browser_opens_the_maker_s_page()
    {
        var options = new SlydoGameOptions { Ads = true, Config = new GameConfig { Ads = new AdSettings { MakerPageUrl = "https://maker.example/" } } };
        using var game = Start(options: options);
        // Waits in real time, for up to ten seconds, because the banner need not be there when the
        // menu is.
        game.Host.StepUntilReal(() => game.Host.Find("AdOverlay/Banner") is { activeInHierarchy: true }, TimeSpan.FromSeconds(10), "the banner");
        game.Host.Backend.LinksOpen = false;

        game.Host.Tap(MenuTestHost.Pixel(game.Host.Get("AdOverlay/Banner/Open").rectTransform!));

        Assert.Equal(["https://maker.example/"], game.Host.Backend.OpenedUrls);
        Assert.Equal(LinkFailureToast.Text, game.Manager.txtTips.text);
        Assert.Equal("https://maker.example/", game.Host.Engine.Clipboard.GetText());
        // The tap on the banner must not reach the menu or change its page.
        Assert.Equal("select", game.Screen());
    }
}
