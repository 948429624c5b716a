/*
 * Drives the gallery scene in a headless host, by key and by taps, and checks what its pager
 * shows. Open registers and loads the scene, runs two frames and returns the host with the pager
 * found on the canvas. The tests then alternate one input with reads of the pager's zero-based
 * page, so a failure points at a single turn.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.Game.Gallery;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class GalleryTests
{
    private static (HeadlessHost host, GalleryPager pager) Open(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        GalleryScene.Register(host.Engine);
        host.Engine.Scenes.LoadImmediately(GalleryScene.Name);
        host.Step(2);
        return (host, host.FindByName("Canvas")!.GetComponent<GalleryPager>()!);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void Turning_the_pages_shows_every_picture_once_with_its_name_inside_the_screen(int width, int height)
    {
        var (host, pager) = Open(width, height);
        var seen = new List<string>();
        for (var p = 0; p < pager.pageCount; p++)
        {
            Assert.Equal(p, pager.page);
            seen.AddRange(pager.Shown);
            foreach (var name in pager.Shown)
            {
                var tile = host.Get($"Canvas/grid/{name}");
                Assert.Equal(name, tile.transform.Find("caption/name")!.gameObject.GetComponent<Text>()!.text);
                // The box is in screen pixels, so it can be compared directly with the host's
                // width and height.
                var box = RectTransformUtility.GetScreenRect(tile.rectTransform!);
                Assert.True(box.xMin >= 0 && box.yMin >= 0 && box.xMax <= width && box.yMax <= height, $"{name} leaves the screen");
            }
            // The press after the last page wraps round to the first, which is why page 0 is
            // expected after the loop.
            host.PressKey(KeyCode.RightArrow);
        }
        Assert.Equal(0, pager.page);
        // Comparing ordered lists catches a missing, repeated or misplaced picture at once; the
        // video tile has to come last.
        Assert.Equal(ArtKit.Require().Names.Append(GalleryPager.VideoTile), seen);
    }

    [Fact]
    public void The_buttons_turn_the_pages_both_ways_round_while_the_help_video_plays()
    {
        var (host, pager) = Open(1080, 1920);
        host.Tap(UiStage.Centre(pager.previous));
        // Going back from page 0 wraps to the last page. With 4 pages the index is 3 while the
        // counter, which counts from one, reads "4 / 4".
        Assert.Equal(pager.pageCount - 1, pager.page);
        Assert.Equal($"{pager.pageCount} / {pager.pageCount}", pager.counter.text);
        host.Tap(UiStage.Centre(pager.next));
        Assert.Equal(0, pager.page);
        Assert.True(pager.video.vp.isPlaying);
    }
}
