/*
 * Checks how the level pages of a pack are filled, paged, swiped and left, by running the whole
 * menu in a test host. `Open` builds the levels and an optional save, names the pack page as the
 * one to open, and starts the game; the other helpers read what is on show. Pages hold 12 levels,
 * and at most three neighbouring pages are kept on a strip that slides sideways, so expectations
 * combine the group in view, the groups buffered and the strip's x. `Open`, `Finished`, `Element`
 * and `StripX` also serve `PackUIInputTests`.
 */
using System.Numerics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

/// <summary>
/// The menus keep state in statics such as `UISceneManager.m_nowUIName`, `EventSystem.current` and
/// the object pool. Test classes that share an xUnit collection do not run in parallel, which keeps
/// them from changing that state under each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public class PackUITests
{
    /// <summary>
    /// Level data, save and returning player must name the same pack, so they share this constant.
    /// </summary>
    private const PackType Pack = PackType.Beginner;

    /// <summary>The game opened straight on the level pages of a Beginner pack of <paramref name="levels"/> levels.</summary>
    internal static MenuTestHost Open(int levels, int[]? records = null, int width = 1080, int height = 1920)
    {
        // For zero levels the pack is left out of the resource altogether; the one-level New pack
        // is there in either case.
        var resource = levels == 0 ? TestLevels.Resource((PackType.New, 1)) : TestLevels.Resource((Pack, levels), (PackType.New, 1));
        // Null records mean no save at all, while an empty array still makes a save, with nothing
        // finished in it.
        var save = records is null ? null : TestLevels.Save((Pack, levels, records));
        var game = new MenuTestHost(resource, width, height, save, TestLevels.Returning(Pack));
        // Has to be set before `Start`, because the scene opens on the page named here.
        UISceneManager.m_nowUIName = UIName.PACK_UI;
        game.Start();
        // Lets the fade from black run out, so that the cover no longer lies over the pages when
        // input begins. The caller owns the returned host and disposes of it.
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// A record above zero counts as finished, so `Finished(13)` makes level 14 the next to play. A
    /// zero record would mean unlocked but unplayed.
    /// </summary>
    internal static int[] Finished(int count) => Enumerable.Repeat(9, count).ToArray();

    /// <summary>The level numbers (1-based) on a group page, in order.</summary>
    private static int[] LevelsOn(GameObject page) =>
        page.transform.Children.Select(e => int.Parse(Text(e.gameObject, "Enable/imgTitleBg/txtLevel"))).ToArray();

    /// <summary>The group each buffer page holds; −1 for an empty page.</summary>
    private static int[] BufferGroups(PackUI ui) =>
        ui.packGrpList.Select(p => LevelsOn(p) is { Length: > 0 } levels ? (levels[0] - 1) / 12 : -1).ToArray();

    /// <summary>
    /// The path starts at the element; a wrong one ends in an exception instead of an empty text.
    /// </summary>
    private static string Text(GameObject element, string path) => element.transform.Find(path)!.gameObject.GetRequiredComponent<Text>().text;

    /// <summary>
    /// Searches the buffered pages, so asking for a level outside them throws. Locked levels are
    /// found too, because their number is also written under the inactive "Enable" branch.
    /// </summary>
    internal static GameObject Element(PackUI ui, int level) =>
        ui.packGrpList.SelectMany(p => p.transform.Children).Select(t => t.gameObject)
            .First(e => Text(e, "Enable/imgTitleBg/txtLevel") == level.ToString());

    /// <summary>
    /// In units of a page 1080 wide: 0 shows the first buffered page, -1080 the second and -2160
    /// the third.
    /// </summary>
    internal static float StripX(PackUI ui) => ui.packContent.anchoredPosition.X;

    [Theory]
    [InlineData(0, 0, 0, 1, new[] { -1 }, 0f, "1/1", false, false)]
    [InlineData(1, 0, 0, 1, new[] { 0 }, 0f, "1/1", false, false)]
    [InlineData(12, 12, 0, 1, new[] { 0 }, 0f, "1/1", false, false)]
    [InlineData(24, 24, 1, 2, new[] { 0, 1 }, -1080f, "2/2", true, false)]
    [InlineData(30, 0, 0, 3, new[] { 0, 1, 2 }, 0f, "1/3", false, true)]
    [InlineData(30, 12, 1, 3, new[] { 0, 1, 2 }, -1080f, "2/3", true, true)]
    [InlineData(30, 13, 1, 3, new[] { 0, 1, 2 }, -1080f, "2/3", true, true)]
    [InlineData(150, 13, 1, 13, new[] { 0, 1, 2 }, -1080f, "2/13", true, true)]
    [InlineData(150, 60, 5, 13, new[] { 4, 5, 6 }, -1080f, "6/13", true, true)]
    [InlineData(150, 150, 12, 13, new[] { 10, 11, 12 }, -2160f, "13/13", true, false)]
    public void The_pages_open_on_the_group_of_the_next_level_to_play_or_the_last_one_when_all_are_played(int levels, int finished, int group, int groups, int[] buffer,
        float x, string counter, bool previous, bool next)
    {
        // With 60 of 150 finished the next level is 61, in group (61 - 1) / 12 = 5. The buffer is
        // then 4, 5, 6 with the strip on its middle page. At the ends the buffer cannot centre:
        // group 0 sits at x 0, and group 12 is the third page of 10, 11, 12 at -2160. With 24 of
        // 24 finished there is no level 25, so the last group stays.
        using var game = Open(levels, Finished(finished));
        var ui = game.Pack;
        Assert.Equal(group, game.Data.packGrpNo);
        Assert.Equal(groups, game.Data.PackGrpTotalCount);
        Assert.Equal(buffer, BufferGroups(ui));
        Assert.Equal(x, StripX(ui));
        Assert.Equal(counter, ui.txtPack.text);
        Assert.Equal(previous, ui.m_lastPart.interactable);
        Assert.Equal(next, ui.m_nextPart.interactable);
        // The list order must match the order of the children on the strip, since the list tells
        // which group a page holds and the children decide where it stands.
        Assert.Equal(ui.packGrpList.ToArray(), ui.packContent.Children.Select(c => c.gameObject).ToArray());
    }

    /// <summary>Records of the first levels (0: unlocked, not played); the level after them is unlocked too.</summary>
    [Theory]
    [InlineData(new[] { 0, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9 }, 0)]
    [InlineData(new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 0, 9, 9 }, 0)]
    [InlineData(new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 0, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9 }, 1)]
    public void A_skipped_level_is_the_group_the_pages_open_on(int[] records, int group)
    {
        // The first zero record decides, even when later levels are finished: a zero for level 12
        // opens group 0 and one for level 13 opens group 1. The 40 levels make four groups.
        using var game = Open(40, records);
        Assert.Equal(group, game.Data.packGrpNo);
        Assert.Equal($"{group + 1}/4", game.Pack.txtPack.text);
    }

    [Fact]
    public void A_pack_without_levels_shows_one_empty_page_and_zero_totals()
    {
        using var game = Open(0);
        Assert.Equal("0/0", game.Pack.txtStar.text);
        Assert.Equal("0/0", game.Pack.txtCrown.text);
        // `Single` also fails when there is more than one page.
        Assert.Empty(LevelsOn(game.Pack.packGrpList.Single()));
    }

    [Fact]
    public void The_last_page_of_a_pack_holds_only_the_levels_left()
    {
        // 30 levels split into 12, 12 and 6, and the three pages fit in the buffer together, so
        // the last one is filled while group 0 is in view.
        using var game = Open(30);
        Assert.Equal([25, 26, 27, 28, 29, 30], LevelsOn(game.Pack.packGrpList.Last!.Value));
    }

    [Fact]
    public void The_group_pages_stand_a_screen_width_apart_on_the_strip()
    {
        using var game = Open(30);
        // Group 0 is in view, so its centre is at world x 0 and the others follow at 1080 and
        // 2160.
        var pages = game.Pack.packGrpList.Select(p => p.rectTransform!.WorldRect().center.X).ToArray();
        Assert.Equal(1080f, pages[1] - pages[0], 1);
        Assert.Equal(1080f, pages[2] - pages[1], 1);
        Assert.Equal(0f, pages[0], 1);
    }

    /// <summary>A press in the viewport's left margin (no level there) dragged to the right by <paramref name="fraction"/> of the screen width.</summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.2015f, 0)]
    public void Only_a_swipe_longer_than_a_fifth_of_the_screen_width_changes_group(float fraction, int groupAfter)
    {
        using var game = Open(150, Finished(13));
        var start = new Vector2(20, MenuTestHost.Pixel(game.Pack.packContentScrollView).Y);
        // 0.2 of 1080 is exactly 216 pixels and must not turn the page; 0.2015 gives 217.62 and
        // must. The limit itself belongs to the side that stays.
        game.Swipe(start, fraction * 1080);
        game.Host.StepSeconds(0.7f);
        Assert.Equal(groupAfter, game.Data.packGrpNo);
        Assert.Equal(groupAfter == 1 ? -1080f : 0f, StripX(game.Pack));
        Assert.Equal("pack", game.Screen());
    }

    [Fact]
    public void A_swipe_to_the_left_goes_to_the_next_group_and_one_in_a_single_group_pack_does_nothing()
    {
        // Without a save the pages open on group 0, so the swipe to the left leads to group 1.
        using (var game = Open(150))
        {
            game.Swipe(new Vector2(1060, MenuTestHost.Pixel(game.Pack.packContentScrollView).Y), -400);
            game.Host.StepSeconds(0.7f);
            Assert.Equal(1, game.Data.packGrpNo);
            Assert.Equal(-1080f, StripX(game.Pack));
        }
        using (var game = Open(12))
        {
            var y = MenuTestHost.Pixel(game.Pack.packContentScrollView).Y;
            // Swiped both ways, since a single group has no neighbour on either side.
            game.Swipe(new Vector2(1060, y), -400);
            game.Swipe(new Vector2(20, y), 400);
            game.Host.StepSeconds(0.7f);
            Assert.Equal(0, game.Data.packGrpNo);
            Assert.Equal(0f, StripX(game.Pack));
        }
    }

    [Fact]
    public void A_swipe_that_ends_on_a_level_does_not_start_it()
    {
        using var game = Open(150, Finished(20));
        var tile = (RectTransform)Element(game.Pack, 17).transform;
        // The press starts 120 pixels left of the level's centre and travels 230, more than the
        // 216 needed. It must therefore count as a page turn to group 0 and not as a tap on level
        // 17.
        game.Swipe(MenuTestHost.Pixel(tile) + new Vector2(-120, 0), 230);
        game.Host.StepSeconds(0.7f);
        Assert.Equal("pack", game.Screen());
        Assert.Equal(0, game.Data.packGrpNo);
    }

    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.6f, 2)]
    public void Next_presses_closer_than_half_a_second_count_once(float gap, int groupAfter)
    {
        using var game = Open(150);
        var frame = game.Host.FrameTime;
        game.Tap(game.Pack.m_nextPart);
        // The gaps of 0.4 and 0.6 s lie on either side of the half-second limit between presses.
        game.Host.StepSeconds(gap - 2 * frame);
        game.Tap(game.Pack.m_nextPart);
        // Long enough for two slides of 0.5 s each, so a second press that counted would have
        // arrived by now.
        game.Host.StepSeconds(1.2f);
        Assert.Equal(groupAfter, game.Data.packGrpNo);
        Assert.Equal($"{groupAfter + 1}/13", game.Pack.txtPack.text);
    }

    [Fact]
    public void The_strip_slides_at_2160_units_a_second_in_physics_steps()
    {
        using var game = Open(150);
        var ui = game.Pack;
        game.Tap(ui.m_nextPart);
        // Timing starts at the first movement, which leaves out the frames between the tap and the
        // slide.
        game.Host.StepUntil(() => StripX(ui) < 0, 1f);
        var startTime = game.Host.Engine.Clock.Time;
        var startX = StripX(ui);
        // 43.2 units are 2160 × 0.02, one physics step of 0.02 s, so the strip must stand on a
        // whole number of steps.
        Assert.Equal(0f, (startX / 43.2f) - MathF.Round(startX / 43.2f), 3);
        game.Host.StepSeconds(0.2f);
        // 0.2 s at 2160 units a second is 432; the 44 on either side allow for about one physics
        // step.
        Assert.InRange(StripX(ui) - startX, -432f - 44f, -432f + 44f);
        game.Host.StepUntil(() => !ui.isPackMoveToSuitPos, 1f);
        Assert.Equal(-1080f, StripX(ui));
        // 1080 / 2160 makes 0.5 s for a page. The range leans to the short side because the first
        // step was already done when timing began.
        Assert.InRange(game.Host.Engine.Clock.Time - startTime, 0.45f, 0.52f);
    }

    [Fact]
    public void A_touch_in_the_viewport_freezes_the_slide_until_it_ends()
    {
        using var game = Open(150);
        var ui = game.Pack;
        game.Tap(ui.m_nextPart);
        game.Host.StepSeconds(0.2f);
        // Pressed in the left margin, so that no level lies under the finger and the touch does
        // nothing but hold the strip.
        game.Host.PointerDown(new Vector2(20, MenuTestHost.Pixel(ui.packContentScrollView).Y));
        // One frame lets the press register before the position is noted; noting it earlier could
        // catch one more step of the slide.
        game.Host.Step();
        var frozen = StripX(ui);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(frozen, StripX(ui));
        game.Host.PointerUp(new Vector2(20, MenuTestHost.Pixel(ui.packContentScrollView).Y));
        game.Host.StepSeconds(0.6f);
        Assert.Equal(-1080f, StripX(ui));
    }

    [Fact]
    public void Moving_through_the_groups_turns_the_buffer_and_reuses_its_36_level_elements()
    {
        using var game = Open(150);
        var ui = game.Pack;
        // Group 0 to 1 only slides, as groups 0, 1, 2 are buffered already. From then on each turn
        // swaps one page, ending at 3, 4, 5 with the strip back on its middle page.
        for (var i = 0; i < 4; i++)
        {
            game.Tap(ui.m_nextPart);
            game.Host.StepSeconds(0.6f);
        }
        Assert.Equal(4, game.Data.packGrpNo);
        Assert.Equal([3, 4, 5], BufferGroups(ui));
        Assert.Equal(-1080f, StripX(ui));

        game.Tap(ui.m_lastPart);
        game.Host.StepSeconds(0.6f);
        Assert.Equal([2, 3, 4], BufferGroups(ui));
        Assert.Equal(-1080f, StripX(ui));

        // Counted by name over the scenes: three pages of 12 make 36, and a turn that created new
        // elements instead of reusing old ones would raise the count.
        var elements = 0;
        var pages = 0;
        game.Host.Engine.Scenes.ForEachObject(go =>
        {
            if (go.name == PackUI.LevelElementName)
                elements++;
            if (go.name == PackUI.PackContentElementName)
                pages++;
        });
        Assert.Equal(36, elements);
        Assert.Equal(3, pages);
    }

    [Fact]
    public void The_pictures_of_a_refilled_page_appear_one_by_one_over_the_next_frames()
    {
        using var game = Open(150, Finished(40));
        var ui = game.Pack;
        // With 40 finished the pages open on group 3, with 2, 3, 4 buffered. This call brings
        // group 1 in as the first page, levels 13 to 24, all finished and so all due a picture.
        ui.UpdatePackGroupList(1);
        var page = ui.packGrpList.First!.Value;
        Assert.Equal(Enumerable.Range(13, 12).ToArray(), LevelsOn(page));
        int Drawn() => page.transform.Children.Count(e => e.Find("Enable/imgMiniLevelBg")!.childCount > 0);
        // Checked before any frame has passed: numbers are filled in at once, pictures are not.
        Assert.Equal(0, Drawn());
        game.Host.Step(4);
        // After four frames some but not all must be drawn, which shows that the work is spread
        // out; 20 frames later all 12 are there.
        Assert.InRange(Drawn(), 1, 11);
        game.Host.Step(20);
        Assert.Equal(12, Drawn());
    }

    [Theory]
    [InlineData(new[] { 7, 10, 17, 18 }, "9/120", "1/40")]
    [InlineData(new[] { 0, 7, 10, 17, 18 }, "9/120", "1/40")]
    [InlineData(new[] { 7, 0, 10, 17, 18 }, "9/120", "1/40")]
    [InlineData(new[] { 7, 10, 17, 0, 0, 18 }, "9/120", "1/40")]
    public void Stars_and_crowns_add_up_over_the_finished_levels_wherever_they_are(int[] records, string stars, string crowns)
    {
        // The records 7, 10, 17 and 18 earn 3, 3, 2 and 1 stars, 9 of 40 × 3 = 120, and 7 alone
        // earns a crown. Zero records between them add nothing and must not end the count early.
        using var game = Open(40, records);
        Assert.Equal(stars, game.Pack.txtStar.text);
        Assert.Equal(crowns, game.Pack.txtCrown.text);
    }

    [Fact]
    public void Each_level_shows_its_number_lock_stars_crown_and_picture()
    {
        using var game = Open(40, [7, 10, 17, 18]);
        var ui = game.Pack;
        // "locked", or the three star slots ("x" shown, "-" empty) and " crown" when the crown shows.
        string Look(int level)
        {
            var e = Element(ui, level).transform;
            // Just one of the two branches may be active, so a level is never both open and
            // locked.
            Assert.Equal(!e.Find("Enable")!.gameObject.activeSelf, e.Find("Disable")!.gameObject.activeSelf);
            if (e.Find("Disable")!.gameObject.activeSelf)
                return "locked";
            var finish = e.Find("Enable/imgFinishState")!;
            // Each slot stays in place and its first child is the star that is switched on or off.
            var stars = string.Concat(Enumerable.Range(0, 3).Select(i => finish.GetChild(i).GetChild(0).gameObject.activeSelf ? "x" : "-"));
            return stars + (e.Find("Enable/imgCrown")!.gameObject.activeSelf ? " crown" : "");
        }

        Assert.Equal(["xxx crown", "xxx", "xx-", "x--", "---", "locked"], Enumerable.Range(1, 6).Select(Look).ToArray());
        // A locked level shows its number too, and stays pressable so that a press can say what opens it.
        Assert.Equal("6", Text(Element(ui, 6), "Disable/imgTitleBg/txtLevel"));
        Assert.True(Element(ui, 6).GetRequiredComponent<Button>().interactable);

        int Pieces(int level) => Element(ui, level).transform.Find("Enable/imgMiniLevelBg")!.childCount;
        // Level 5 is unlocked and gets its picture of three pieces; the locked level 6 gets none.
        Assert.Equal(3, Pieces(5));
        Assert.Equal(0, Pieces(6));
    }

    [Fact]
    public void Tapping_an_unlocked_level_starts_it_and_a_locked_one_does_nothing()
    {
        using var game = Open(40, [7, 10]);
        // Two records unlock level 3 as the next to play, so 4 is the first locked one. `NowLevel`
        // keeping its 1 shows that the press did not even select it.
        game.TapAndSettle(Element(game.Pack, 4).GetRequiredComponent<Button>());
        Assert.Equal("pack", game.Screen());
        Assert.Equal(1, game.Data.NowLevel);

        game.TapAndSettle(Element(game.Pack, 3).GetRequiredComponent<Button>());
        Assert.Equal("game", game.Screen());
        Assert.Equal(3, game.Data.NowLevel);
        Assert.Equal(Pack, game.Data.NowPack);
        // The pack page stays recorded while the level is played, so the menu scene would open
        // there again.
        Assert.Equal(UIName.PACK_UI, UISceneManager.m_nowUIName);
    }

    [Fact]
    public void A_level_of_the_page_sliding_out_cannot_be_started()
    {
        using var game = Open(150, Finished(30));
        var ui = game.Pack;
        game.Host.StepSeconds(0.6f);
        Assert.Equal(2, game.Data.packGrpNo);
        // Level 27 belongs to group 2 (25 to 36), the page that the tap on the next button sends
        // out.
        var leaving = (RectTransform)Element(ui, 27).transform;
        game.Tap(ui.m_nextPart);
        game.Host.StepSeconds(0.12f);
        var pixel = MenuTestHost.Pixel(leaving);
        // These two checks make sure the tap lands on the leaving level: it is still on screen and
        // nothing lies over it. Without them a tap that missed would pass the test as well.
        Assert.InRange(pixel.X, 100, 1000);
        Assert.Same(leaving.gameObject, EventSystem.current!.Raycast(pixel)!.gameObject);

        game.Host.Tap(pixel);
        game.Host.StepSeconds(1f);
        Assert.Equal("pack", game.Screen());
        Assert.Equal(3, game.Data.packGrpNo);
    }

    [Fact]
    public void The_return_button_and_the_back_key_lead_to_the_difficulty_list()
    {
        using var game = Open(30);
        game.TapAndSettle(game.Pack.btnReturnToLevel);
        Assert.Equal("level", game.Screen());
        game.TapAndSettle(game.Level.BeginnerButton);
        Assert.Equal("pack", game.Screen());
        // The back key is tried from a pack page reached through the menu, whereas the button
        // above was tried on the page the scene opened with.
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("level", game.Screen());
    }

    [Fact]
    public void The_pool_holds_the_parts_of_three_pages_before_the_first_page_is_built()
    {
        // Started on the main page instead of through `Open`, so no level page has yet taken
        // anything from the pool.
        using var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning()).Start();
        var pool = ObjectPool.GetInstance();
        Assert.Equal(3, pool.WaitingCount(PackUI.PackContentElementName));
        // Three pages of 12 levels need 36 elements, with one target piece (36) and ten normal
        // pieces (360) waiting for each.
        Assert.Equal(36, pool.WaitingCount(PackUI.LevelElementName));
        Assert.Equal(36, pool.WaitingCount(MiniLevelImgGenerate.TargetCarPiece));
        Assert.Equal(360, pool.WaitingCount(MiniLevelImgGenerate.NormalCarPiece));
    }
}
