using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Game.Ads.Overlay;
using Slydo.Game.Tests.Support;
using Slydo.Game.Tests.Support.Layout;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// Every screen of the start-up and the menus, with every dialog and ad card over them, at every window size
/// of the table, ads on and off, keeps the layout rules; texts take the room the window's font gives them.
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
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        using var run = new LayoutGame(width, height, ads, font!);
        run.Start(splash: () => run.Screen("splash"));
        var game = run.Game;
        var select = game.Select;

        run.Screen("main menu");
        run.Host.PressKey(KeyCode.E);
        run.Host.StepSeconds(0.5f);
        run.Screen("main menu with a toast");
        run.Host.StepSeconds(1.5f);

        game.TapAndSettle(select.m_settingsButton);
        run.Dialog("settings", Panel(select.transSettingsMenu));
        game.TapAndSettle(select.m_setHelpButton);
        run.Dialog("help", Panel(select.transHelpMenu));
        game.TapAndSettle(select.m_helpCloseButton);
        game.TapAndSettle(select.m_setCloseButton);
        game.Back();
        run.Host.StepSeconds(1f);
        run.Dialog("quit", Panel(select.transQuitMenu));
        game.TapAndSettle(select.m_quitCancelButton);

        game.TapAndSettle(select.m_levelButton, 1.5f);
        run.Screen("difficulty list");
        game.TapAndSettle(game.Level.NewButton, 1.5f);
        run.Screen("level pages");
        game.Manager.ShowTips("Finish level 31 to unlock");
        run.Host.StepSeconds(0.5f);
        run.Screen("level pages with a toast");
        run.Host.StepSeconds(1.5f);

        if (run.AdService is { } service)
        {
            foreach (var kind in new[] { AdCardKind.Interstitial, AdCardKind.RewardedVideo })
            {
                var card = new AdCard(kind, new QuietListener());
                service.Overlays.Present(card);
                run.Host.Step(2);
                var panel = (RectTransform)run.Host.Get("AdOverlay/Card/Panel").transform;
                run.Dialog($"{kind} card counting down", panel);
                run.Host.StepUntil(() => card.Finished || service.Overlays.Card is null, 10, "the card's countdown");
                if (service.Overlays.Card is not null)
                {
                    run.Host.Step(2);
                    run.Dialog($"{kind} card at its end", panel);
                    service.Overlays.CloseCard();
                }
                run.Host.Step(2);
            }
        }
        run.AssertClean();
    }

    private static RectTransform Panel(GameObject dialog) => (RectTransform)dialog.transform.GetChild(1);

    private sealed class QuietListener : IAdCardListener
    {
        public void OnCardShown() { }
        public void OnCardRewarded() { }
        public void OnCardClosed() { }
    }
}
