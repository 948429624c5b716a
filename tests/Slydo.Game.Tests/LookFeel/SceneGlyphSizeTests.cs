using Slydo.Core.Catalogue;
using Slydo.Engine.Rendering;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

/// <summary>
/// In the real scenes every text is drawn from glyphs rasterised within a quarter of its height in
/// framebuffer pixels, in windows of every shape and at content scales 1 and 2 (a high-DPI screen, where
/// the framebuffer has twice the window's size in each direction).
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SceneGlyphSizeTests
{
    public static TheoryData<int, int, int> Windows => new()
    {
        // window width, height, content scale
        { 360, 640, 1 }, { 360, 640, 2 }, { 540, 960, 1 }, { 540, 960, 2 }, { 720, 1680, 1 }, { 1080, 2340, 1 },
        { 768, 1024, 1 }, { 768, 1024, 2 }, { 640, 360, 1 }, { 640, 360, 2 }, { 1280, 720, 1 }, { 1280, 720, 2 },
        { 1280, 1024, 1 }, { 1920, 1080, 1 }, { 1920, 1080, 2 }, { 2560, 1080, 1 }, { 3840, 2160, 1 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_main_menu_and_its_settings(int width, int height, int contentScale)
    {
        using var menu = new MenuTestHost(TestLevels.AllPacks(), width * contentScale, height * contentScale,
            settings: TestLevels.Returning()).Start();
        AssertNearTheirSize(menu.Host.LastDraw);

        menu.Select.ShowSettingsMenu(true);
        menu.Host.StepSeconds(1);
        AssertNearTheirSize(menu.Host.LastDraw);

        menu.Request(UIName.SELECT_UI, UIName.LEVEL_UI);
        Assert.Equal("level", menu.Screen());
        AssertNearTheirSize(menu.Host.LastDraw);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_game_scene_its_pause_window_and_its_pass_window(int width, int height, int contentScale)
    {
        using var game = new GameSceneFixture(SceneLevels.Resource(), gd =>
        {
            gd.NowPack = PackType.Beginner;
            gd.NowLevel = 1;
        }, width: width * contentScale, height: height * contentScale);
        AssertNearTheirSize(game.Host.LastDraw);

        game.Scene.OpenAndClosePauseWindow(true);
        game.Host.StepSeconds(1);
        AssertNearTheirSize(game.Host.LastDraw);
        game.Scene.OpenAndClosePauseWindow(false);
        game.Host.StepSeconds(1);

        game.Scene.ShowPassWindow();
        game.Host.StepUntil(() => game.Scene.btnPassNextLvl.interactable, 6, "the pass window's buttons");
        AssertNearTheirSize(game.Host.LastDraw);
    }

    private static void AssertNearTheirSize(DrawList frame)
    {
        var drawn = DrawnGlyphs.Of(frame);
        Assert.True(drawn.Count > 10, $"only {drawn.Count} glyphs drawn");
        Assert.Empty(DrawnGlyphs.OffSize(frame));
    }
}
