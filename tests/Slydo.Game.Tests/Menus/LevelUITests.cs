/*
 * Tests the level list page, the pack pages it opens and the gate that limits back presses.
 * AtLevelList starts the menu with the given levels and an optional save, then taps through to the
 * list, where most of the tests begin. The gate's timing test stays on the main menu and calls
 * AnimPlayAllow directly.
 */
using Slydo.Core.Catalogue;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Menus;

[Collection(StaticsCollection.Name)]
public class LevelUITests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it.
    /// </summary>
    private static MenuTestHost AtLevelList(string levels, string? save = null)
    {
        var game = new MenuTestHost(levels, saveFile: save, settings: TestLevels.Returning()).Start();
        game.TapAndSettle(game.Select.m_levelButton);
        return game;
    }

    [Fact]
    public void The_nine_packs_are_listed_in_menu_order_with_finished_and_level_counts()
    {
        var levels = TestLevels.Resource((PackType.Beginner, 150), (PackType.VeryEasy, 150), (PackType.New, 40), (PackType.Exercise, 60));
        // Twelve entries for Beginner give 12/150. VeryEasy is saved with no entries and New is
        // not in the save, and both must count 0 finished.
        var save = TestLevels.Save((PackType.Beginner, 150, Enumerable.Repeat(9, 12).ToArray()), (PackType.VeryEasy, 150, []));
        using var game = AtLevelList(levels, save);
        var list = game.Host.Get("Canvas/LevelPage/packList").transform;
        var names = list.Children.Select(c => c.gameObject.name).ToArray();
        // Compares the names in order, so a missing, extra or misplaced button fails, as does one
        // not named after its pack.
        Assert.Equal(Common.packTypeList.Select(p => p + "Button").ToArray(), names);
        Assert.Equal("12/150", game.Level.BeginnerScore.text);
        Assert.Equal("0/150", game.Level.VeryEasyScore.text);
        Assert.Equal("0/40", game.Level.NewScore.text);
        Assert.Equal("0/0", game.Level.ExpertScore.text);
    }

    /// <summary>
    /// Titles do not follow the enum names: PackType.New is shown as BEGINNER PACK and
    /// PackType.Beginner as CASUAL PACK. The rows pin this mapping.
    /// </summary>
    [Theory]
    [InlineData("NewButton", PackType.New, "BEGINNER PACK")]
    [InlineData("ExerciseButton", PackType.Exercise, "EXERCISE PACK")]
    [InlineData("BeginnerButton", PackType.Beginner, "CASUAL PACK")]
    [InlineData("VeryEasyButton", PackType.VeryEasy, "NORMAL PACK")]
    [InlineData("EasyButton", PackType.Easy, "MEDIUM PACK")]
    [InlineData("MediumButton", PackType.Medium, "HARD PACK")]
    [InlineData("HardButton", PackType.Hard, "ADVANCE PACK")]
    [InlineData("VeryHardButton", PackType.VeryHard, "EXPERT PACK")]
    [InlineData("ExpertButton", PackType.Expert, "MASTER PACK")]
    public void A_pack_button_chooses_its_pack_and_opens_its_level_pages(string button, PackType pack, string title)
    {
        // Gives the packs 1, 2, 3 and so on levels, so that opening the wrong pack also shows as a
        // wrong level count.
        var packs = GameData.AllPacks.Select((p, i) => (p, i + 1)).ToArray();
        using var game = AtLevelList(TestLevels.Resource(packs));
        game.TapAndSettle(game.Host.Get("Canvas/LevelPage/packList/" + button).GetRequiredComponent<Button>());
        Assert.Equal("pack", game.Screen());
        Assert.Equal(pack, LevelUI.clickType);
        Assert.Equal(title, game.Pack.m_packTitle.text);
        Assert.Equal(game.Data.GetPackCount(pack), game.Pack.allLevelCount);
        Assert.Same(game.Data.GetPack(pack), game.Pack.m_nowMapList);
    }

    [Fact]
    public void A_pack_without_levels_still_opens_its_level_pages()
    {
        // Only New has levels here, so Expert is opened with an empty list.
        using var game = AtLevelList(TestLevels.Resource((PackType.New, 3)));
        game.TapAndSettle(game.Level.ExpertButton);
        Assert.Equal("pack", game.Screen());
        Assert.Equal("MASTER PACK", game.Pack.m_packTitle.text);
    }

    [Fact]
    public void The_return_button_and_the_back_key_lead_to_the_main_menu()
    {
        using var game = AtLevelList(TestLevels.AllPacks());
        game.TapAndSettle(game.Level.btnReturnToSelect);
        Assert.Equal("select", game.Screen());
        Assert.Equal(UIName.SELECT_UI, UISceneManager.m_nowUIName);

        game.TapAndSettle(game.Select.m_levelButton);
        game.Back();
        game.Host.StepSeconds(1f);
        Assert.Equal("select", game.Screen());
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.7f, true)]
    public void The_back_key_gate_lets_one_press_through_per_0_6_s(float gap, bool secondAllowed)
    {
        using var game = new MenuTestHost(TestLevels.AllPacks(), settings: TestLevels.Returning()).Start();
        game.Host.StepSeconds(1f);
        // An accepted call also starts the interval, so asking changes the state. The second call
        // comes 0.5 s later and is refused, or 0.7 s later and is accepted.
        Assert.True(game.Manager.AnimPlayAllow());
        game.Host.StepSeconds(gap);
        Assert.Equal(secondAllowed, game.Manager.AnimPlayAllow());
    }

    [Fact]
    public void A_back_press_within_0_6_s_of_an_accepted_one_does_nothing()
    {
        using var game = AtLevelList(TestLevels.AllPacks());
        // Uses up the gate just before the back press, with no time stepped in between.
        Assert.True(game.Manager.AnimPlayAllow());
        game.Back();
        // Gives a page change time to finish, so that still being on the list means the press was
        // ignored and not merely slow.
        game.Host.StepSeconds(1f);
        Assert.Equal("level", game.Screen());
    }
}
