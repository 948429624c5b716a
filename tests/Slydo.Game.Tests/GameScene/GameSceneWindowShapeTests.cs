/*
 * Checks where the game scene puts its board, pause window, exit arrows and button bar at
 * different window sizes. Each test builds its own GameSceneFixture at a given size and compares
 * rectangles in pixels, read from what the host drew or from the button bar's RectTransform, with
 * the layout's figures. Resize changes the backend's size and nothing else, so a host step has to
 * follow before new positions can be read. Board gives the rectangle the other positions are
 * measured against.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.Game.Ui;

namespace Slydo.Game.Tests.GameScene;

/// <summary>The game scene as the window changes shape: a live resize mid-level, the exit arrows, the bar on the banner strip.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GameSceneWindowShapeTests
{
    /// <summary>Upright windows and the shapes they are resized to: wide, wider still, nearly square.</summary>
    public static TheoryData<int, int, int, int> Resizes => new()
    {
        { 1080, 1920, 1280, 720 },
        { 540, 960, 2560, 1080 },
        { 720, 1280, 800, 1000 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_resize_mid_level_keeps_the_board_the_move_count_and_the_open_pause_window_and_lays_them_out_in_the_same_frame(
        int width, int height, int otherWidth, int otherHeight)
    {
        using var game = new GameSceneFixture(SceneLevels.Resource(), gd =>
        {
            gd.NowPack = Slydo.Core.Catalogue.PackType.Beginner;
            gd.NowLevel = 2;
        }, width: width, height: height);
        // One cell forth and one back leaves car 2 where it began but counts as two moves, hence
        // the "2" expected after each resize.
        game.DragCar(2, 1);
        game.DragCar(2, -1);
        var heads = game.Heads();
        game.Tap(game.Scene.m_PauseButton);
        game.Host.StepSeconds(AnimationManager.DialogSlide + 0.2f);
        var upright = Board(game.Host, game.Scene);

        // The second pass returns to the starting size, so both directions of the change are
        // covered and the final board can be compared with the upright one.
        foreach (var (w, h) in new[] { (otherWidth, otherHeight), (width, height) })
        {
            Resize(game.Host, w, h);
            // A single step is allowed: the new layout has to be complete in the first frame after
            // the resize.
            game.Host.Step();

            var layout = GameSceneLayout.For(WindowShape.Current);
            var board = Board(game.Host, game.Scene);
            var p = WindowShape.Current.PixelsPerUnit;
            // The layout is in world units around the window's centre, so sizes are multiplied by
            // pixels per unit and positions are added to half the window. At 1280x720 the board's
            // centre is counted from (640, 360).
            Assert.Equal(layout.Board.Side * p, board.height, 0.5f);
            Assert.Equal(w / 2f + layout.Board.Centre.X * p, board.center.X, 0.5f);
            Assert.Equal(h / 2f + layout.Board.Centre.Y * p, board.center.Y, 0.5f);
            Assert.Equal(heads, game.Heads());
            Assert.Equal("2", game.Scene.moves.text);
            for (var i = 0; i < game.Map.cars.Count; i++)
                Assert.Equal(heads[i].x, game.ShownHead(i).x, 2);

            var level = game.Host.Inspect().Find(game.Scene.LevelName)!.Rect;
            // The two are apart when their intersection has no extent on at least one axis;
            // touching edges pass.
            Assert.True(level.Intersect(board).width <= 0 || level.Intersect(board).height <= 0, $"the level number {level} is on the board {board}");

            Assert.True(game.Scene.transPauseWindow.activeSelf);
            Assert.True(game.Scene.isSecWndOpen);
            var panel = game.Host.Inspect().Find(game.Scene.transPauseWindow.transform.GetChild(1).gameObject.GetRequiredComponent<Image>())!.Rect;
            Assert.True(panel.xMin >= 0 && panel.yMin >= 0 && panel.xMax <= w && panel.yMax <= h, $"the pause window {panel} leaves the {w}x{h} window");
        }
        Assert.Equal(upright, Board(game.Host, game.Scene));

        game.Tap(game.Scene.btnPauseResume);
        game.Host.StepSeconds(AnimationManager.DialogSlide + 0.2f);
        // A further drag shows that the pointer still hits the right cells after both resizes and
        // that the count goes on from 2.
        game.DragCar(2, 1);
        Assert.Equal("3", game.Scene.moves.text);
    }

    public static TheoryData<int, int> Shapes => new() { { 1080, 1920 }, { 600, 1000 }, { 768, 1024 }, { 800, 1000 }, { 1280, 720 }, { 2560, 1080 }, { 360, 360 } };

    /// <summary>Two arrows of each kind, each as large against the board and as far from its edge in every window, and all of them on screen.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_exit_arrows_keep_their_shape_and_place_beside_the_board(int width, int height)
    {
        using var game = new GameSceneFixture(SceneLevels.Resource(), gd => gd.NowLevel = 1, width: width, height: height);
        var drawn = game.Host.Inspect();
        var board = Board(game.Host, game.Scene);
        Assert.Equal(2, game.Scene.lightArrows.Count);
        Assert.Equal(2, game.Scene.darkArrows.Count);
        for (var i = 0; i < 2; i++)
        {
            var arrow = drawn.Find(game.Scene.lightArrows[i])!.Rect;
            Assert.Equal(arrow.width, arrow.height, 0.5f);
            // Measures are shares of the board's width, so one set of numbers fits each window. On
            // a board 1000 px wide an arrow is 54.7 px wide; the first starts 0.8 px right of the
            // board and the second 47.7 px, so their rectangles overlap by 7.8 px.
            Assert.Equal(0.0547f, arrow.width / board.width, 3);
            Assert.Equal(0.0008f + i * 0.0469f, (arrow.xMin - board.xMax) / board.width, 3);
            Assert.True(arrow.xMax <= width && arrow.yMin >= 0 && arrow.yMax <= height, $"arrow {i} at {arrow} leaves the {width}x{height} window");
            Assert.Equal(arrow, drawn.Find(game.Scene.darkArrows[i])!.Rect);
        }
    }

    public static TheoryData<int, int, bool> Upright => new()
    {
        { 1080, 1920, true }, { 1080, 1920, false }, { 360, 640, true }, { 768, 1024, true }, { 768, 1024, false },
    };

    /// <summary>The bar of game buttons stands on the banner strip (a tenth of the shorter side, 40 to 90 px), or on the window's edge with ads off.</summary>
    [Theory]
    [MemberData(nameof(Upright))]
    public void The_button_bar_stands_on_the_banner_strip_or_on_the_edge_without_ads(int width, int height, bool ads)
    {
        using var game = new GameSceneFixture(SceneLevels.Resource(), gd => gd.NowLevel = 1, ads: ads, width: width, height: height);
        var bar = RectTransformUtility.GetScreenRect(game.Scene.btnfunc.rectTransform!);
        // The rows are upright windows, so the width is the shorter side: 1080 gives 108, cut to
        // 90; 768 gives 76.8; 360 gives 36, raised to 40.
        Assert.Equal(ads ? Math.Clamp(width / 10f, 40, 90) : 0, bar.yMin, 0.5f);
    }

    private static void Resize(HeadlessHost host, int width, int height)
    {
        host.Backend.ScreenWidth = width;
        host.Backend.ScreenHeight = height;
    }

    /// <summary>
    /// Inspects the host anew on each call, so a rectangle taken before a resize stays valid for
    /// comparison with a later one.
    /// </summary>
    private static Rect Board(HeadlessHost host, GameMainSceneManager scene) =>
        host.Inspect().Find(scene.Cell.GetRequiredComponent<SpriteRenderer>())!.Rect;
}
