/*
 * Checks how three components fit the layout to screens of another shape than the 1080 by 1920
 * reference: one scales a scroll view, one sets the camera's size, and one scales a page and
 * spaces the strip that holds it. The first two do their work when the host steps, while a page is
 * adapted by an explicit call to Adaption before the step that lays out the strip.
 */
using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Menus;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class AdaptionTests
{
    /// <summary>
    /// The factor is the reference aspect divided by the screen's, capped at 1. For 1536 by 2048
    /// that is 0.5625 / 0.75 = 0.75; for 1080 by 2340 it would be 1.21875 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0.75f)]
    [InlineData(1080, 2340, 1f)]
    [InlineData(1080, 1920, 1f)]
    public void The_scroll_view_shrinks_only_on_screens_wider_than_the_reference(int width, int height, float factor)
    {
        var stage = new UiStage(width, height);
        var view = stage.Add<Image>("ScrollView", Vector2.Zero, new Vector2(1000, 1200));
        // Starting at 2 shows that the factor multiplies the scale set in the scene and does not
        // replace it.
        view.transform.localScale = new Vector3(2, 2, 1);
        view.gameObject.AddComponent<ScrollViewAdaption>();
        stage.Host.Step();
        Assert.Equal(2 * factor, view.transform.localScale.X, 5);
        Assert.Equal(2 * factor, view.transform.localScale.Y, 5);
    }

    /// <summary>
    /// Here the factor is not capped. Size 8 becomes 9.75 on 1080 by 2340 and 6 on 1536 by 2048,
    /// and the visible width, 2 * size * width / height, is 9 units in each row.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 0.75f)]
    public void The_camera_keeps_the_reference_width_in_view(int width, int height, float factor)
    {
        var host = new HeadlessHost(width, height);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 8;
        camera.gameObject.AddComponent<ScreenAdaption>();
        host.Step();
        Assert.Equal(8 * factor, camera.orthographicSize, 4);
    }

    private static (UiStage stage, HorizontalLayoutGroup strip, List<PackContentAdaption> pages) Strip(int width, int height)
    {
        var stage = new UiStage(width, height);
        var strip = stage.Add<HorizontalLayoutGroup>("Content", Vector2.Zero, new Vector2(3 * 1080, 1200));
        // Padding 7 and spacing 14 differ from what a tablet gets, so a test can tell whether the
        // strip was touched.
        strip.padding = new RectOffset(7, 7, 0, 0);
        strip.spacing = 14;
        var pages = new List<PackContentAdaption>();
        for (var i = 0; i < 3; i++)
            pages.Add(stage.Add<PackContentAdaption>($"page{i}", Vector2.Zero, new Vector2(960, 1100), strip.transform));
        return (stage, strip, pages);
    }

    [Fact]
    public void A_page_on_a_tablet_shrinks_and_the_strip_keeps_pages_1080_apart()
    {
        var (stage, strip, pages) = Strip(1536, 2048);
        // Three pages adapt the same strip, so the padding and spacing must be set outright;
        // adding to them would give a different result after each call.
        foreach (var page in pages)
            page.Adaption();
        stage.Host.Step();

        Assert.Equal(new Vector3(0.75f), pages[0].transform.localScale);
        // The layout uses the unscaled page width of 960: the 120 left of 1080 becomes the
        // spacing, and half of it the padding at either end, so pages lie 960 + 120 = 1080 apart.
        Assert.Equal((60, 60), (strip.padding.left, strip.padding.right));
        Assert.Equal(120, strip.spacing);
        Assert.Equal(1080, pages[1].transform.localPosition.X - pages[0].transform.localPosition.X, 3);
        Assert.Equal(1080, pages[2].transform.localPosition.X - pages[1].transform.localPosition.X, 3);
    }

    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1080, 1920)]
    public void A_page_on_a_phone_is_left_as_the_scene_made_it(int width, int height)
    {
        var (stage, strip, pages) = Strip(width, height);
        pages[0].Adaption();
        stage.Host.Step();
        Assert.Equal(Vector3.One, pages[0].transform.localScale);
        Assert.Equal((7, 7), (strip.padding.left, strip.padding.right));
        Assert.Equal(14, strip.spacing);
    }
}
