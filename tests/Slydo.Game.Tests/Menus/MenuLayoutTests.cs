/*
 * Walks a running game through its menu states and has LayoutGame check the layout at each stop,
 * as a full screen, as a dialog panel or with the focus ring on each control. The first test is
 * one long route in a single game, so every step relies on the page and dialogs the step before
 * left open, and a dialog has to be closed before the next page is reached. Work that would finish
 * too soon to be looked at is held by replacing the static puzzle maker and code solver with ones
 * that wait. The second test resizes the window under some of the same states. Both end with
 * AssertClean.
 */
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Overlay;
using Slydo.Game.Menus;
using Slydo.Game.Startup;
using Slydo.Game.Tests.Support;
using Slydo.Game.Tests.Support.Layout;
using Slydo.Game.Ui;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// Every screen of the start-up and the menus, with every dialog and ad card over them, the toasts and the
/// keyboard's focus ring on each control, at every window size of the table, ads on and off, keeps the layout
/// rules; texts take the room the window's font gives them.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuLayoutTests
{
    public static TheoryData<int, int, bool> Sizes => LayoutSizes.WithAndWithoutAds();

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_screen_and_dialog_keeps_the_layout_rules(int width, int height, bool ads)
    {
        var font = WindowFont.DejaVuSans;
        // Text sizes depend on the font, so without it the test is skipped rather than run with
        // other measures.
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        using var run = new LayoutGame(width, height, ads, font!);
        using var making = new ManualResetEventSlim();
        // Nothing sets this event, so the maker waits until its token is cancelled, which throws
        // out of Wait. That keeps the daily dialog in its waiting state for as long as the checks
        // take.
        DailyPuzzleSource.Make = (_, token) =>
        {
            making.Wait(token);
            return DailyMenuTests.Puzzle;
        };
        // The splash is gone once Start returns, so its check is handed in to run while it is on
        // show.
        run.Start(splash: () => run.Screen("splash"));
        var game = run.Game;
        var select = game.Select;

        run.Screen("main menu");
        run.FocusRings("main menu");
        // The service is null in the rows without ads. With ads, the strip must start at y 0, span
        // the full width and have the height BannerStrip works out for this window.
        if (run.AdService is not null)
        {
            var strip = run.Host.Inspect().ScreenRectOf(Banner(run).image!);
            Assert.Equal(0f, strip.yMin, 2);
            Assert.Equal(width, strip.width, 2);
            Assert.Equal(BannerStrip.Pixels(width, height), strip.height, 2);
        }
        // This key brings up a toast. Half a second lets it rise before the check, and another 1.5
        // seconds pass before the next step.
        run.Host.PressKey(KeyCode.E);
        run.Host.StepSeconds(0.5f);
        run.Screen("main menu with a toast");
        run.Host.StepSeconds(1.5f);
        game.Manager.ShowTips(LinkFailureToast.Text);
        run.Host.StepSeconds(0.5f);
        run.Screen("main menu with the toast of a link no browser opened");
        run.Host.StepSeconds(1.5f);

        game.TapAndSettle(select.m_settingsButton);
        run.Dialog("settings", Panel(select.transSettingsMenu));
        run.FocusRings("settings");
        Toast(run, "Could not open the browser: the address is copied");
        // The toast is not part of the dialog's panel, so it is passed along to be checked with
        // it.
        run.Dialog("settings with a toast", Panel(select.transSettingsMenu), game.Manager.imgTips.transform);
        run.Host.StepSeconds(1.5f);
        game.TapAndSettle(select.m_setHelpButton);
        run.Dialog("help", Panel(select.transHelpMenu));
        run.FocusRings("help");
        Toast(run, "Progress could not be saved");
        run.Dialog("help with a toast", Panel(select.transHelpMenu), game.Manager.imgTips.transform);
        run.Host.StepSeconds(1.5f);
        // Help was opened from within settings, so help closes first and settings after it. Only
        // with both gone does the back key bring up the quit dialog.
        game.TapAndSettle(select.m_helpCloseButton);
        game.TapAndSettle(select.m_setCloseButton);
        game.Back();
        run.Host.StepSeconds(1f);
        run.Dialog("quit", Panel(select.transQuitMenu));
        game.TapAndSettle(select.m_quitCancelButton);

        game.TapAndSettle(select.m_codeButton);
        run.Dialog("enter code", Panel(select.codeDialog.gameObject));
        run.FocusRings("enter code");
        // The longest code the field takes, then the longest reason it can be given.
        game.Host.Engine.Clipboard.SetText(new string('2', CodeField.MaxLength));
        game.Keys("Ctrl+V");
        run.Dialog("enter code with the longest code", Panel(select.codeDialog.gameObject));
        // As long as a real code but refused, which makes the dialog show a reason.
        game.Host.Engine.Clipboard.SetText(new string('2', ShareCode.Length - 1) + "3");
        // The field still holds the longest code it takes, so it is emptied before the next paste.
        select.codeDialog.field.Clear();
        game.Keys("Ctrl+V Enter");
        run.Dialog("enter code with its reason", Panel(select.codeDialog.gameObject));
        // A valid code, held while its board is solved: the spinner in the message's stead.
        using var solving = new ManualResetEventSlim();
        // Held in the same way as the puzzle maker, so the dialog stays busy until it is left.
        CodeDialog.Solve = (_, token) =>
        {
            solving.Wait(token);
            return (null, "");
        };
        // Built from a real puzzle so that the code passes the checks and reaches the solver.
        game.Host.Engine.Clipboard.SetText(CodeLevel.CodeOf(new Map(DailyMenuTests.Puzzle)));
        select.codeDialog.field.Clear();
        game.Keys("Ctrl+V Enter");
        game.Host.Step();
        Assert.True(select.codeDialog.IsBusy);
        run.Dialog("enter code while its board is solved", Panel(select.codeDialog.gameObject));
        // Leaves the dialog while the solver still waits; the second after it lets the menu
        // return, so that the daily button can be tapped.
        game.Keys("Esc");
        game.Host.StepSeconds(1f);
        game.Tap(select.m_dailyButton);
        game.Host.StepSeconds(1f);
        run.Dialog("daily puzzle being made", Panel(select.dailyDialog.gameObject));
        run.FocusRings("daily puzzle being made");
        game.TapAndSettle(select.dailyDialog.btnCancel);

        game.TapAndSettle(select.m_levelButton, 1.5f);
        run.Screen("difficulty list");
        run.FocusRings("difficulty list");
        Toast(run, "Progress could not be saved");
        run.Screen("difficulty list with a toast");
        run.Host.StepSeconds(1.5f);
        game.TapAndSettle(game.Level.NewButton, 1.5f);
        run.Screen("level pages");
        run.FocusRings("level pages");
        Toast(run, PackUI.LockedToast(31));
        run.Screen("level pages with a toast");
        run.Host.StepSeconds(1.5f);

        if (run.AdService is { } service)
        {
            foreach (var kind in new[] { AdCardKind.Interstitial, AdCardKind.RewardedVideo })
            {
                var card = new AdCard(kind, new QuietListener());
                // Shown directly on the overlay, without the game asking for an ad, so both kinds
                // of card can be checked from the same page.
                service.Overlays.Present(card);
                run.Host.Step(2);
                var panel = (RectTransform)run.Host.Get("AdOverlay/Card/Panel").transform;
                run.Dialog($"{kind} card counting down", panel);
                // A card may close itself when its countdown ends, so either outcome stops the
                // wait, and the end state is checked only if the card is still there.
                run.Host.StepUntil(() => card.Finished || service.Overlays.Card is null, 10, "the card's countdown");
                if (service.Overlays.Card is not null)
                {
                    run.Host.Step(2);
                    run.Dialog($"{kind} card at its end", panel);
                    // Makes room for the next kind of card and leaves none behind after the last.
                    service.Overlays.CloseCard();
                }
                run.Host.Step(2);
            }
        }
        run.AssertClean();
    }

    /// <summary>
    /// A window resized under each screen and each dialog, and back, is laid out again in the very frame it
    /// changes: the screen in that frame keeps the rules, and what was on show stays on show.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(540, 960, 2560, 1080)]
    [InlineData(360, 640, 1920, 1080)]
    public void A_resized_window_is_laid_out_again_in_the_frame_it_changes(int width, int height, int toWidth, int toHeight)
    {
        var font = WindowFont.DejaVuSans;
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        using var run = new LayoutGame(width, height, ads: true, font!);
        run.Start();
        var game = run.Game;
        // Goes to the other size and back, for example 1280 × 720 to 540 × 960 and back to 1280 ×
        // 720, with a check at both.
        void Resized(string screen, Func<LayoutSnapshot> check)
        {
            var shown = game.Screen();
            foreach (var (w, h) in new[] { (toWidth, toHeight), (width, height) })
            {
                run.Resize(w, h);
                // Exactly one step between the resize and the check: a layout that came a frame
                // late would be caught here.
                run.Host.Step();
                check();
                Assert.Equal(shown, game.Screen());
            }
        }

        Resized("main menu", () => run.Screen("main menu, resized"));
        game.TapAndSettle(game.Select.m_settingsButton);
        Resized("settings", () => run.Dialog("settings, resized", Panel(game.Select.transSettingsMenu)));
        game.TapAndSettle(game.Select.m_setCloseButton);
        game.TapAndSettle(game.Select.m_levelButton, 1.5f);
        Resized("difficulty list", () => run.Screen("difficulty list, resized"));
        game.TapAndSettle(game.Level.NewButton, 1.5f);
        Resized("level pages", () => run.Screen("level pages, resized"));
        run.AssertClean();
    }

    /// <summary>Shows a toast on the menus and lets it rise to its resting place.</summary>
    private static void Toast(LayoutGame run, string text)
    {
        run.Game.Manager.ShowTips(text);
        run.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Relies on each dialog having its panel as the second child; a dialog with its children in
    /// another order would have the wrong rectangle checked.
    /// </summary>
    private static RectTransform Panel(GameObject dialog) => (RectTransform)dialog.transform.GetChild(1);

    private static Button Banner(LayoutGame run) => run.Host.Get("AdOverlay/Banner").GetRequiredComponent<Button>();

    /// <summary>
    /// A card needs a listener, but these checks look only at its layout, so the callbacks do
    /// nothing.
    /// </summary>
    private sealed class QuietListener : IAdCardListener
    {
        public void OnCardShown() { }
        public void OnCardRewarded() { }
        public void OnCardClosed() { }
    }
}
