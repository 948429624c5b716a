/*
 * Drives the level pages of a pack through a hosted game with keys, wheel, drags and hovering,
 * then reads back the focus, the group in view, the strip position and the cursor. A test opens
 * the pages with `Open`, imported from `PackUITests`, feeds input through the host, steps
 * simulated time, and asserts. Time has to be stepped after input, because page turns, shakes and
 * scene changes run over frames. Expected numbers follow from pages of 12 levels in rows of three,
 * with groups counted from 0 while levels count from 1.
 */
using System.Numerics;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using static Slydo.Game.Tests.Menus.PackUITests;

namespace Slydo.Game.Tests.Menus;

/// <summary>The level pages from the keyboard, the wheel and a dragging mouse, and what a locked level says.</summary>
[Collection(StaticsCollection.Name)]
public class PackUIInputTests
{
    /// <summary>
    /// Looked up afresh at each use, so it belongs to the game now running; it needs an opened
    /// game, as nothing here handles null.
    /// </summary>
    private static EventSystem Events => EventSystem.current!;

    /// <summary>"level N" for a level element with the focus, else the focused control's name.</summary>
    private static string Focused()
    {
        if (Events.focused is not { } control)
            return "none";
        // The path exists in level elements, so a failed lookup means an ordinary control and
        // gives its name. Locked levels carry their number on this path as well.
        var number = control.transform.Find("Enable/imgTitleBg/txtLevel");
        return number is null ? control.name : "level " + number.gameObject.GetRequiredComponent<Text>().text;
    }

    /// <summary>Presses the keys one by one, leaving time for the page to turn after each.</summary>
    private static void Keys(MenuTestHost game, string keys)
    {
        // An empty string yields no keys at all, which lets a row check the focus the pages open
        // with.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Keys(key);
            // A page slide takes 1080 / 2160 = 0.5 s and page turns closer than half a second are
            // dropped, so 0.6 s clears both before the next key.
            game.Host.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// Level 14 is the middle of the top row of group 1 (13 to 24). "Down Right Right" goes 17, 18,
    /// then over the edge to 28, the same row of the next page. Paging keeps the cell instead: 14
    /// becomes 26 or 2. Where the cell below is missing, focus falls on the last level, as 27 to 29
    /// in a pack of 29.
    /// </summary>
    public static TheoryData<int, int, string, string, int> GridKeys => new()
    {
        // levels in the pack, levels finished, keys, the focus after them, the group in view
        { 150, 13, "", "level 14", 1 },
        { 150, 13, "Right", "level 15", 1 },
        { 150, 13, "Left", "level 13", 1 },
        { 150, 13, "Down", "level 17", 1 },
        { 150, 13, "Down Down Down", "level 23", 1 },
        { 150, 13, "Down Down Down Left Up", "level 19", 1 },
        { 150, 13, "Right Right", "level 25", 2 },
        { 150, 13, "Down Right Right", "level 28", 2 },
        { 150, 13, "Left Left", "level 3", 0 },
        { 150, 13, "Left Left Left", "level 2", 0 },
        { 150, 13, "Left Left Left Left Left", "level 1", 0 },
        { 150, 13, "Up", "btnReturnToLevel", 1 },
        { 150, 13, "Down Down Down Down", "btnLastPart", 1 },
        { 150, 13, "Down Down Down Down Right", "btnNextPart", 1 },
        { 150, 13, "Tab", "level 15", 1 },
        { 150, 13, "Shift+Tab", "level 13", 1 },
        { 30, 30, "", "level 30", 2 },
        { 30, 30, "Right", "level 30", 2 },
        { 30, 30, "Left Left Left", "level 18", 1 },
        { 30, 30, "Up Up", "btnReturnToLevel", 2 },
        { 29, 26, "", "level 27", 2 },
        { 29, 26, "Down", "level 29", 2 },
        { 29, 26, "Down Down", "btnLastPart", 2 },
        { 30, 13, "Right Right Down", "level 28", 2 },
        { 150, 13, "PageDown", "level 26", 2 },
        { 150, 13, "PageUp", "level 2", 0 },
        { 150, 13, "PageUp PageUp", "level 2", 0 },
    };

    /// <summary>The pages open with the focus on the level to play next; the arrows walk the grid and turn the page past its edges.</summary>
    [Theory]
    [MemberData(nameof(GridKeys))]
    public void The_arrow_keys_move_over_the_grid_and_past_its_edge_turn_the_page(int levels, int finished, string keys, string focused, int group)
    {
        // With the first 13 levels finished, level 14 is the next to play and takes the focus.
        using var game = Open(levels, Finished(finished));
        Keys(game, keys);
        Assert.Equal(focused, Focused());
        Assert.Equal(group, game.Data.packGrpNo);
        // Rows that end on a button skip this check, since the buttons need not lie inside the
        // scroll view.
        if (focused.StartsWith("level", StringComparison.Ordinal))
            Assert.True(RectTransformUtility.RectangleContainsScreenPoint(game.Pack.packContentScrollView,
                MenuTestHost.Pixel(Events.focused!.gameObject.rectTransform!)), "the focused level is in view");
    }

    [Fact]
    public void Turning_the_page_by_key_keeps_the_page_buttons_interval()
    {
        using var game = Open(150, Finished(13));
        Keys(game, "Right");
        // Sent without the helper's wait, so that the Left below comes within half a second of
        // this page turn and is dropped: group 2 and level 25 stay. The same key 0.6 s later goes
        // back to level 15.
        game.Keys("Right");
        Assert.Equal("level 25", Focused());
        game.Keys("Left");
        game.Host.StepSeconds(0.6f);
        Assert.Equal(2, game.Data.packGrpNo);
        Assert.Equal("level 25", Focused());

        game.Keys("Left");
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1, game.Data.packGrpNo);
        Assert.Equal("level 15", Focused());
    }

    /// <summary>
    /// Scroll x, scroll y and the group expected afterwards, starting from group 1. A step of -3
    /// still turns a single page.
    /// </summary>
    public static TheoryData<float, float, int> WheelSteps => new()
    {
        { 0, -1, 2 },
        { 0, 1, 0 },
        { 1, 0, 2 },
        { -1, 0, 0 },
        { 0, -3, 2 },
    };

    [Theory]
    [MemberData(nameof(WheelSteps))]
    public void The_wheel_turns_the_pages_down_and_right_to_the_next(float x, float y, int group)
    {
        using var game = Open(150, Finished(13));
        // The pointer must rest over the pages first, because the wheel acts on what lies under
        // it.
        game.Host.PointerHover(MenuTestHost.Pixel(game.Pack.packContentScrollView));
        game.Host.Scroll(new Vector2(x, y));
        game.Host.StepSeconds(0.7f);
        Assert.Equal(group, game.Data.packGrpNo);
    }

    [Fact]
    public void The_wheel_over_a_cover_in_front_of_the_pages_turns_nothing()
    {
        using var game = Open(150, Finished(13));
        // The cover now lies between the pointer and the pages and takes the wheel, so group 1 has
        // to remain.
        game.Manager.packBlack.gameObject.SetActive(true);
        game.Host.PointerHover(MenuTestHost.Pixel(game.Pack.packContentScrollView));
        game.Host.Scroll(new Vector2(0, -1));
        game.Host.StepSeconds(0.7f);
        Assert.Equal(1, game.Data.packGrpNo);
    }

    [Theory]
    [InlineData("Enter", 41)]
    [InlineData("Up Enter", 38)]
    [InlineData("Left Left Enter", 30)]
    public void Enter_plays_the_focused_level(string keys, int level)
    {
        // With 40 finished the focus opens on 41, in group 3 (37 to 48). Up leads to 38; Left Left
        // leads to 40 and then over the edge to 30, the end of the second row of group 2.
        using var game = Open(150, Finished(40));
        // Cuts off the final Enter so that the moves get their waiting time; for plain "Enter"
        // nothing is left to press.
        Keys(game, keys[..^"Enter".Length]);
        game.Keys("Enter");
        game.Host.StepSeconds(1);
        Assert.Equal("game", game.Screen());
        Assert.Equal(level, game.Data.NowLevel);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Enter")]
    public void A_locked_level_shakes_and_names_the_level_that_opens_it(string how)
    {
        // Two records leave level 3 as the next to play and lock the rest from 4 on. Focus
        // therefore opens on 3, and Down reaches the locked level 6 right below it.
        using var game = Open(40, [7, 10]);
        var tile = (RectTransform)Element(game.Pack, 6).transform;
        // The rest position is taken before the press, since the shake moves the tile itself.
        var home = tile.anchoredPosition;
        if (how == "tap")
            game.Tap(tile.gameObject.GetRequiredComponent<Button>());
        else
            game.Keys("Down Enter");

        Assert.Equal("Finish level 5 to unlock", game.Manager.txtTips.text);
        Assert.True(game.Manager.isTipsShow);
        // A fifth of the way in, the tile must be visibly off its place yet within reach; after a
        // further full `ShakeTime` it has to be back exactly.
        game.Host.StepSeconds(PackUI.ShakeTime * 0.2f);
        Assert.NotEqual(home.X, tile.anchoredPosition.X, 1);
        Assert.InRange(MathF.Abs(tile.anchoredPosition.X - home.X), 0.5f, PackUI.ShakeReach);
        game.Host.StepSeconds(PackUI.ShakeTime);
        Assert.Equal(home, tile.anchoredPosition);
        Assert.Equal("pack", game.Screen());
        Assert.Equal(1, game.Data.NowLevel);
    }

    [Fact]
    public void The_shake_stays_within_its_reach_and_ends_at_rest()
    {
        // The argument is the share of the shake that has passed, from 0 to 1, sampled in
        // hundredths.
        for (var t = 0f; t <= 1f; t += 0.01f)
            Assert.InRange(PackUI.ShakeOffset(t), -PackUI.ShakeReach, PackUI.ShakeReach);
        Assert.Equal(0f, PackUI.ShakeOffset(0f), 4);
        Assert.Equal(0f, PackUI.ShakeOffset(1f), 4);
    }

    /// <summary>
    /// Strip positions are in units of a page 1080 wide, whatever the window: at 540 pixels a
    /// travel of -100 counts as -200, giving -1080 - 200 = -1280. Past an end the excess is damped:
    /// 1500 from -1080 uses 1080 to reach 0, and the remaining 420 go through `Overshoot`.
    /// </summary>
    public static TheoryData<int, int, int, float, float> Drags => new()
    {
        // screen width, levels finished, pointer travel in pixels, the strip's x before, its x while held
        { 1080, 13, -150, -1080, -1230 },
        { 1080, 13, 200, -1080, -880 },
        { 540, 13, -100, -1080, -1280 },
        { 1080, 0, 300, 0, PackUI.Overshoot(300) },
        { 1080, 150, -300, -2160, -2160 - PackUI.Overshoot(300) },
        { 1080, 13, 1500, -1080, PackUI.Overshoot(420) },
    };

    /// <summary>The strip follows a held drag in the viewport's left margin, and gives grudgingly past the first and last page.</summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void The_pages_follow_the_pointer_while_it_drags_them(int width, int finished, int travel, float before, float held)
    {
        using var game = Open(150, Finished(finished), width, width * 16 / 9);
        var ui = game.Pack;
        Assert.Equal(before, StripX(ui), 1);
        // Gives 20 pixels at a width of 1080 and 10 at 540, which keeps the press in the margin at
        // either size.
        var from = new Vector2(width / 54f, MenuTestHost.Pixel(ui.packContentScrollView).Y);
        game.Host.PointerDown(from);
        game.Host.Step();
        // Five moves with a frame after each make a gradual drag, so the sum of the steps is
        // tested as well as a single jump.
        for (var i = 1; i <= 5; i++)
        {
            game.Host.PointerMove(from + new Vector2(travel * i / 5f, 0));
            game.Host.Step();
        }
        // The pointer is still down, so the strip must hold its place instead of sliding to a
        // page.
        game.Host.StepSeconds(0.3f);
        Assert.Equal(held, StripX(ui), 1);
    }

    /// <summary>Whatever the window's shape, a level under the held pointer stays under it: it moves on screen as far as the pointer.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(360, 640)]
    public void A_dragged_level_moves_on_screen_exactly_as_far_as_the_pointer(int width, int height)
    {
        using var game = Open(150, Finished(13), width, height);
        var tile = (RectTransform)Element(game.Pack, 14).transform;
        var from = MenuTestHost.Pixel(tile);
        // A tenth of the width stays below the fifth that turns a page, so the release brings the
        // level back to where it began and group 1 remains.
        var travel = -width / 10f;
        game.Host.PointerDown(from);
        game.Host.Step();
        game.Host.PointerMove(from + new Vector2(travel, 0));
        game.Host.StepSeconds(0.2f);
        Assert.Equal(from.X + travel, MenuTestHost.Pixel(tile).X, 1);
        game.Host.PointerUp(from + new Vector2(travel, 0));
        game.Host.StepSeconds(1f);
        Assert.Equal(from.X, MenuTestHost.Pixel(tile).X, 1);
        Assert.Equal(1, game.Data.packGrpNo);
    }

    [Fact]
    public void Past_the_end_the_strip_gives_half_as_far_at_first_and_never_a_quarter_page()
    {
        Assert.Equal(0f, PackUI.Overshoot(0));
        // Ten units of pull must give just under five, the half rate at the start.
        Assert.InRange(PackUI.Overshoot(10), 4.9f, 5f);
        Assert.InRange(PackUI.Overshoot(100000), PackUI.EdgeGive - 2, PackUI.EdgeGive);
        // Each further ten units must still move the strip a little, so it flattens towards
        // `EdgeGive` without stopping or turning back.
        for (var pulled = 10f; pulled < 3000; pulled += 10)
            Assert.True(PackUI.Overshoot(pulled) > PackUI.Overshoot(pulled - 10));
    }

    [Theory]
    [InlineData(0, 300, 0, 0f)]
    [InlineData(150, -300, 12, -2160f)]
    [InlineData(13, -230, 2, -1080f)]
    [InlineData(13, -200, 1, -1080f)]
    [InlineData(13, 230, 0, 0f)]
    public void A_released_drag_slides_on_from_where_it_was_let_go_and_the_fifth_of_the_screen_still_decides(int finished, int travel, int group, float x)
    {
        // The limit is 1080 / 5 = 216 pixels: -230 turns to group 2 and -200 slides back to group
        // 1. At group 0 and group 12 a pull of 300 outwards has no page to turn to and returns to
        // 0 or -2160.
        using var game = Open(150, Finished(finished));
        var ui = game.Pack;
        var from = new Vector2(20, MenuTestHost.Pixel(ui.packContentScrollView).Y);
        game.Swipe(from, travel);
        var released = StripX(ui);
        game.Host.Step(3);
        // Three frames after the release the strip must already have moved on, so it neither waits
        // nor rests where it was dropped.
        Assert.NotEqual(released, StripX(ui));
        game.Host.StepSeconds(1f);
        Assert.Equal(group, game.Data.packGrpNo);
        Assert.Equal(x, StripX(ui), 1);
    }

    [Fact]
    public void A_press_that_dragged_the_strip_is_no_tap_on_the_level_it_ends_on()
    {
        using var game = Open(150, Finished(20));
        var tile = (RectTransform)Element(game.Pack, 17).transform;
        var at = MenuTestHost.Pixel(tile);
        // 60 pixels is too short to turn the page, so staying on the pack screen shows that the
        // drag cancelled the tap. The plain tap below starts the same level, which proves it was
        // playable.
        game.Swipe(at, 60);
        game.Host.StepSeconds(0.7f);
        Assert.Equal("pack", game.Screen());

        game.Host.Tap(MenuTestHost.Pixel(tile));
        game.Host.StepSeconds(1f);
        Assert.Equal("game", game.Screen());
        Assert.Equal(17, game.Data.NowLevel);
    }

    [Fact]
    public void A_locked_level_takes_the_hand_and_a_page_button_that_cannot_turn_does_not()
    {
        // Level 6 is locked but still pressable, hence the hand. The pages open on group 0, where
        // the previous button is not interactable, hence the arrow.
        using var game = Open(40, [7, 10]);
        game.Host.PointerHover(MenuTestHost.Pixel((RectTransform)Element(game.Pack, 6).transform));
        game.Host.Step(2);
        Assert.Equal(CursorShape.Hand, game.Host.Backend.Cursor);
        game.Host.PointerHover(MenuTestHost.Pixel((RectTransform)game.Pack.m_lastPart.transform));
        game.Host.Step(2);
        Assert.Equal(CursorShape.Arrow, game.Host.Backend.Cursor);
    }
}
