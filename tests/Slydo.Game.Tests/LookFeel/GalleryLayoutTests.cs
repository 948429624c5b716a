/*
 * Opens the art gallery in a headless host at each window size of the shared table and walks
 * through its pages with the right arrow key. What is on screen is collected page by page and
 * checked against the layout rules, and the faults are joined into one message.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Game.Art;
using Slydo.Game.Gallery;
using Slydo.Game.Tests.Support;
using Slydo.Game.Tests.Support.Layout;

namespace Slydo.Game.Tests.LookFeel;

/// <summary>Every page of the art gallery keeps the layout rules at every window size of the table.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GalleryLayoutTests
{
    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in LayoutSizes.Windows)
            data.Add(w, h);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Every_gallery_page_keeps_the_layout_rules(int width, int height)
    {
        var font = WindowFont.DejaVuSans;
        // Text sizes depend on the font, so without it the test is skipped and does not fail.
        Skip.If(font is null, $"{WindowFont.Family} is not installed");
        var host = new HeadlessHost(width, height);
        // The font is set before the scene loads, so the gallery's texts are laid out with it.
        host.Engine.DefaultFont = font;
        ArtKit.Require();
        GalleryScene.Register(host.Engine);
        host.Engine.Scenes.LoadImmediately(GalleryScene.Name);
        host.Step(2);
        var pager = host.FindByName("Canvas")!.GetComponent<GalleryPager>()!;
        // Faults are gathered over the pages and asserted once at the end, so a single run reports
        // them all with their page numbers.
        var faults = new List<string>();
        for (var p = 0; p < pager.pageCount; p++)
        {
            faults.AddRange(LayoutRules.Check(LayoutCollector.Screen(host, $"gallery page {p + 1}")));
            host.PressKey(KeyCode.RightArrow);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
