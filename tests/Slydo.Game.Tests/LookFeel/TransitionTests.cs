/*
 * Checks the timing of dialog and page transitions on the game clock. The nested Scene sets up a
 * stage with an AnimationManager and builds dialogs and pages for it. A test notes the clock as
 * t0, starts a transition and uses At to stop shortly before and exactly at each expected moment.
 * The paired readings show both that a step has happened and that it didn't happen too early.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Support;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

/// <summary>
/// The manager is reachable through a static instance that the newest one takes over, so these
/// tests must not run beside others of the collection that use it.
/// </summary>
[Collection(StaticsCollection.Name)]
public class TransitionTests
{
    private sealed class Scene
    {
        public readonly UiStage Stage = new();
        public readonly AnimationManager Manager;

        public Scene()
        {
            Manager = new GameObject("AnimationManager").AddComponent<AnimationManager>();
            // One frame runs before the manager is used, so it and the stage have been through a
            // first update.
            Stage.Host.Step();
        }

        public float Clock => Stage.Host.Engine.Clock.Time;

        /// <summary>A dialog as the scenes build it: a dimming "imgBlack" first, the panel second.</summary>
        public (GameObject dialog, Image black, GameObject panel) Dialog()
        {
            var (dialog, panel) = UiKit.Dialog("dlgSettings", Stage.Canvas.transform, Place.Centre(new Vector2(0, 40), new Vector2(860, 900)));
            var black = dialog.transform.Find("imgBlack")!.gameObject.GetRequiredComponent<Image>();
            return (dialog, black, panel.gameObject);
        }

        public (GameObject page, Image black) Page(string name)
        {
            var page = GameObject.CreateUI(name, Stage.Canvas.transform);
            // The cover is not placed under the page, so hiding the page doesn't hide the cover
            // with it. It starts transparent and inactive, which leaves it to the manager to
            // switch it on.
            var black = Stage.Add<Image>(name + "Black", Vector2.Zero, new Vector2(1080, 1920));
            black.color = new Color(0, 0, 0, 0);
            black.gameObject.SetActive(false);
            return (page, black);
        }

        /// <summary>Steps until <paramref name="seconds"/> after <paramref name="from"/> on the game clock.</summary>
        public void At(float from, float seconds) => Stage.Host.StepSeconds(from + seconds - Clock);
    }

    [Fact]
    public void A_shown_dialog_is_dimmed_at_0_5_s_and_its_panel_arrives_at_0_6_s()
    {
        var s = new Scene();
        var (dialog, black, panel) = s.Dialog();
        var arrived = 0;
        var t0 = s.Clock;
        s.Manager.DialogShow(dialog, true, false, () => arrived++);

        Assert.True(dialog.activeSelf);
        // The panel starts 1080 units to the left, one canvas width, and keeps its own height of
        // 40 from the Place it was built with.
        Assert.Equal(-1080, panel.transform.localPosition.X);
        Assert.Equal(40, panel.transform.localPosition.Y);
        s.At(t0, 0.48f);
        // The upper bound lies just under the final 0.78, so the fade must still be running at
        // 0.48 s.
        Assert.InRange(black.color.a, 0.5f, 0.779f);
        s.At(t0, 0.5f);
        Assert.Equal(0.78f, black.color.a, 4);
        s.At(t0, 0.58f);
        Assert.Equal(0, arrived);
        s.At(t0, 0.6f);
        Assert.Equal(0, panel.transform.localPosition.X, 3);
        Assert.Equal(40, panel.transform.localPosition.Y);
        Assert.Equal(1, arrived);
        // Waiting well past the end shows that the callback ran once and that the dimming stays.
        s.At(t0, 2f);
        Assert.Equal(1, arrived);
        Assert.Equal(0.78f, black.color.a, 4);
    }

    /// <summary>
    /// The flag picks the side on which the panel leaves: true ends at +1080, false at -1080.
    /// </summary>
    [Theory]
    [InlineData(true, 1080f)]
    [InlineData(false, -1080f)]
    public void A_hidden_dialog_undims_by_0_5_s_and_is_gone_when_the_panel_has_left_at_0_6_s(bool rightLeave, float endX)
    {
        var s = new Scene();
        var (dialog, black, panel) = s.Dialog();
        s.Manager.DialogShow(dialog, true, false, null);
        // The opening takes 0.6 s, so one second lets it finish before the hiding is timed.
        s.Stage.Host.StepSeconds(1);

        var t0 = s.Clock;
        // A callback that throws would break the test as soon as hiding called it.
        s.Manager.DialogShow(dialog, false, rightLeave, () => throw new InvalidOperationException("not used when hiding"));
        s.At(t0, 0.48f);
        Assert.True(black.gameObject.activeSelf);
        s.At(t0, 0.5f);
        Assert.False(black.gameObject.activeSelf);
        Assert.Equal(0, black.color.a, 4);
        // The cover is gone at 0.5 s, but the dialog must stay active for another 0.1 s or the
        // panel would vanish during its slide.
        Assert.True(dialog.activeSelf);
        s.At(t0, 0.6f);
        Assert.Equal(endX, panel.transform.localPosition.X, 3);
        Assert.False(dialog.activeSelf);
    }

    [Fact]
    public void A_dialog_reopened_while_it_slides_out_stays_open()
    {
        var s = new Scene();
        var (dialog, black, panel) = s.Dialog();
        s.Manager.DialogShow(dialog, true, false, null);
        s.Stage.Host.StepSeconds(1);
        s.Manager.DialogShow(dialog, false, true, null);
        // Half of the 0.6 s slide out has run, so the steps that switch off the cover and the
        // dialog are still to come.
        s.Stage.Host.StepSeconds(0.3f);

        var arrived = 0;
        s.Manager.DialogShow(dialog, true, false, () => arrived++);
        // Two seconds reach past the moments at which the interrupted hiding would have closed the
        // dialog, so a leftover completion would show up here.
        s.Stage.Host.StepSeconds(2);

        Assert.True(dialog.activeSelf);
        Assert.True(black.gameObject.activeSelf);
        Assert.Equal(0.78f, black.color.a, 4);
        Assert.Equal(0, panel.transform.localPosition.X, 3);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void A_slide_leaves_other_tweens_of_the_panel_running()
    {
        var s = new Scene();
        var (dialog, _, panel) = s.Dialog();
        // The scale tween lasts 1 s, longer than the 0.6 s slide on the same transform, so it is
        // still running when the slide ends.
        var pop = panel.transform.DOScale(1.2f, 1f);
        s.Manager.DialogShow(dialog, true, false, null);
        s.Stage.Host.StepSeconds(1.1f);
        Assert.False(pop.IsActive());
        // An inactive tween could also have been killed early; only the full 1.2 proves that it
        // ran to its end.
        Assert.Equal(1.2f, panel.transform.localScale.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_change_swaps_the_pages_at_0_35_s_under_black_and_ends_at_0_7_s(bool withAction)
    {
        var s = new Scene();
        var (from, fromBlack) = s.Page("MainUI");
        var (to, toBlack) = s.Page("LevelUI");
        to.SetActive(false);
        var calls = new List<string>();
        var t0 = s.Clock;
        // The action records the state at the moment it is called. "False True 1" means that the
        // old page is already off, the new one on and its cover fully black.
        s.Manager.PageChangeAnim(from, fromBlack, to, toBlack,
            withAction ? () => calls.Add($"{from.activeSelf} {to.activeSelf} {toBlack.color.a}") : null);

        Assert.True(fromBlack.gameObject.activeSelf);
        s.At(t0, 0.33f);
        Assert.True(from.activeSelf);
        Assert.False(to.activeSelf);
        // The first cover is almost opaque but not yet 1, so the swap can't have happened.
        Assert.InRange(fromBlack.color.a, 0.9f, 0.999f);
        s.At(t0, 0.35f);
        // At 0.35 s the pages and the covers change places together; the second cover takes over
        // at full black, so the swap isn't seen.
        Assert.False(from.activeSelf);
        Assert.False(fromBlack.gameObject.activeSelf);
        Assert.True(to.activeSelf);
        Assert.True(toBlack.gameObject.activeSelf);
        Assert.Equal(withAction ? ["False True 1"] : [], calls);
        s.At(t0, 0.68f);
        Assert.True(toBlack.gameObject.activeSelf);
        // The second cover fades for another 0.35 s and has to be barely visible just before 0.7
        // s.
        Assert.InRange(toBlack.color.a, 0.0001f, 0.1f);
        s.At(t0, 0.7f);
        Assert.False(toBlack.gameObject.activeSelf);
        Assert.Equal(0, toBlack.color.a, 4);
        Assert.True(to.activeSelf);
    }

    [Fact]
    public void A_page_close_keeps_the_page_active_and_calls_back_when_black()
    {
        var s = new Scene();
        var (page, black) = s.Page("MainUI");
        var calls = new List<float>();
        var t0 = s.Clock;
        s.Manager.PageCloseAnim(page, black, () => calls.Add(black.color.a));
        s.At(t0, 0.33f);
        Assert.Empty(calls);
        s.At(t0, 0.35f);
        // The callback saw an alpha of exactly 1, so it runs once the fade is complete and not
        // during it.
        Assert.Equal([1f], calls);
        s.At(t0, 2f);
        // Closing ends in black: the page stays active behind a cover that is not lifted again,
        // unlike in a page change.
        Assert.True(page.activeSelf);
        Assert.True(black.gameObject.activeSelf);
        Assert.Equal(1, black.color.a);
        Assert.Single(calls);
    }

    [Fact]
    public void A_page_open_shows_the_page_at_once_and_lifts_the_cover_in_0_35_s()
    {
        var s = new Scene();
        var (page, black) = s.Page("MainUI");
        page.SetActive(false);
        var t0 = s.Clock;
        s.Manager.PageOpenAnim(page, black);
        Assert.True(page.activeSelf);
        // The cover is opaque as soon as the call returns, before any frame runs, so the page
        // doesn't flash up uncovered.
        Assert.Equal(1, black.color.a);
        s.At(t0, 0.33f);
        Assert.True(black.gameObject.activeSelf);
        s.At(t0, 0.35f);
        Assert.False(black.gameObject.activeSelf);
        Assert.True(page.activeSelf);
    }

    [Fact]
    public void The_newest_scene_manager_is_the_instance()
    {
        var s = new Scene();
        Assert.Same(s.Manager, AnimationManager.instance);
        var next = new GameObject("AnimationManager").AddComponent<AnimationManager>();
        // The instance changes while the component is being added; no frame is stepped in between.
        Assert.Same(next, AnimationManager.instance);
    }
}
