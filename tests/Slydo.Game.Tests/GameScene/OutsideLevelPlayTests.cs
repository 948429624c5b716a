using Slydo.Core.Daily;
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;
using Slydo.Engine.Host;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Menus;
using Slydo.Game.Tests.Startup;
using Slydo.Game.Tests.Support;

namespace Slydo.Game.Tests.GameScene;

/// <summary>
/// A shared board and the daily puzzle play in the full game scene and leave the packs alone: finishing one
/// moves no pack or level, counts no pass, asks for no ad or rating and sends no pack-numbered event; its pass
/// window offers REPLAY and the way back to the menu instead of NEXT. A daily solve is stored for its date.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class OutsideLevelPlayTests
{
    public static TheoryData<string> Sources => new() { "code", "daily" };

    /// <summary>The game scene on the daily puzzle of two moves, opened from the menu by DAILY or by its code.</summary>
    private static MenuTestHost Open(string source)
    {
        var game = DailyMenuTests.Start((DailyMenuTests.Today, 0)).Start();
        if (source == "daily")
            game.Tap(game.Select.m_dailyButton);
        else
        {
            game.TapAndSettle(game.Select.m_codeButton);
            game.Host.Engine.Clipboard.SetText(CodeLevel.CodeOf(new Map(DailyMenuTests.Puzzle)));
            game.Keys("Ctrl+V Enter");
        }
        game.WaitForScene(UISceneManager.GameSceneName);
        new GamePlayer(game.Host).Settle();
        return game;
    }

    private static bool PackNumbered(string name, Dictionary<string, string>? parameters) =>
        parameters?.Keys.Any(k => k.StartsWith("group", StringComparison.Ordinal)) == true;

    [Theory]
    [MemberData(nameof(Sources))]
    public void Finishing_it_leaves_the_packs_alone_and_the_pass_window_leads_back(string source)
    {
        using var game = Open(source);
        var data = game.Data;
        var before = (data.NowPack, data.NowLevel, data.PassCount, data.GetNowPack()[data.NowLevel - 1].record);
        var player = new GamePlayer(game.Host);
        var scene = player.Scene;
        var sent = game.Analytics.Events.Count;

        player.Win();
        game.Host.StepSeconds(4f);

        Assert.True(scene.transPassWindow.activeSelf);
        Assert.Equal(before, (data.NowPack, data.NowLevel, data.PassCount, data.GetNowPack()[data.NowLevel - 1].record));
        Assert.False(scene.rateWindow.isRateWndNeedShow);
        Assert.DoesNotContain(game.Analytics.Events.Skip(sent), e => PackNumbered(e.name, e.parameters));
        Assert.Contains(game.Analytics.Events.Skip(sent), e => e.parameters?.GetValueOrDefault("action") == "LevelPass");
        Assert.False(scene.btnPassNextLvl.gameObject.activeSelf);
        Assert.True(scene.passWindow.btnPassHome.gameObject.activeSelf && scene.passWindow.btnPassHome.interactable);
        Assert.True(scene.btnPassPlayAgain.interactable);

        var solved = DailyStore.InFolder(game.Folder, _ => { }).TryGet(DailyMenuTests.Today, out var entry) ? entry.Best : -1;
        Assert.Equal(source == "daily" ? 2 : 0, solved);

        // REPLAY: the same board afresh, its best kept; the way back: the main menu.
        player.Tap(scene.btnPassPlayAgain);
        game.Host.StepSeconds(1.5f);
        player.Settle();
        Assert.False(scene.transPassWindow.activeSelf);
        Assert.Equal(DailyMenuTests.Puzzle[12..], player.Map.m_initString[12..]);
        Assert.Equal(0, scene.play.Moves);
        Assert.Equal("2", scene.Record.text);
        Assert.Equal((before.NowPack, before.NowLevel), (data.NowPack, data.NowLevel));

        player.Win();
        game.Host.StepSeconds(4f);
        player.Tap(scene.passWindow.btnPassHome);
        game.WaitForScene(UISceneManager.SceneName);
        Assert.Equal("select", game.Screen());
        Assert.Equal(SelectUI.StreakText(source == "daily" ? 1 : 0), game.Select.txtStreak.text);
        Assert.Equal(before, (data.NowPack, data.NowLevel, data.PassCount, data.GetNowPack()[data.NowLevel - 1].record));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_pause_window_shows_the_code_and_COPY_or_Ctrl_C_puts_it_on_the_clipboard(string source)
    {
        using var game = Open(source);
        var scene = GameMainSceneManager.instance!;
        var code = ShareCode.Format(CodeLevel.CodeOf(new Map(DailyMenuTests.Puzzle)));
        var clipboard = game.Host.Engine.Clipboard;

        game.Keys("Ctrl+C");
        Assert.Equal(code, clipboard.GetText());
        Assert.True(scene.tipsManager.isTipsShow);
        Assert.Equal(GameMainSceneManager.CodeCopied, scene.tipsManager.txtTips.text);

        clipboard.SetText("");
        game.Keys("P");
        game.Host.StepSeconds(1f);
        Assert.True(scene.transPauseWindow.activeSelf);
        Assert.Equal(code, scene.pauseWindow.txtCode.text);
        Assert.True(game.Host.Inspect().IsTextVisible(code));
        game.Tap(scene.pauseWindow.btnCopy);
        Assert.Equal(code, clipboard.GetText());
    }
}
