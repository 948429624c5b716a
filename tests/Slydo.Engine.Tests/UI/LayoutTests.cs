/*
 * Checks where a HorizontalLayoutGroup puts its children along a strip. Strip builds the stage,
 * group and pages; a test then changes group or children, steps the host so that the layout runs,
 * and compares left edges measured by Left.
 */
using System.Numerics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The strip is 3240 wide and centred on the canvas, so its left edge is at -1620, the base of
    /// the expected numbers below.
    /// </summary>
    private static (UiStage ui, HorizontalLayoutGroup strip, RectTransform[] pages) Strip(int pages, float pageWidth)
    {
        var ui = new UiStage();
        var strip = UiStage.Rect("strip", ui.Canvas.transform, Vector2.Zero, new Vector2(3240, 600));
        var group = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        var children = new RectTransform[pages];
        for (var i = 0; i < pages; i++)
            children[i] = UiStage.Rect($"page{i}", strip, Vector2.Zero, new Vector2(pageWidth, 400));
        return (ui, group, children);
    }

    /// <summary>
    /// Adding the rectangle's own minimum makes the result the left edge wherever the pivot lies.
    /// </summary>
    private static float Left(RectTransform rt) => rt.localPosition.X + rt.rect.xMin;

    [Fact]
    public void Pages_stand_padding_and_spacing_apart_in_sibling_order()
    {
        var (ui, group, pages) = Strip(3, 960);
        group.padding.left = 60;
        group.padding.right = 60;
        group.spacing = 120;
        ui.Host.Step();

        // -1620 + 60 padding = -1560, and each further page adds 960 + 120 = 1080.
        Assert.Equal(new[] { -1560f, -480f, 600f }, pages.Select(Left));

        // The array keeps its order while the siblings change: page 2 takes the first place and
        // the other two move along.
        pages[2].SetAsFirstSibling();
        ui.Host.Step();
        Assert.Equal(new[] { -480f, 600f, -1560f }, pages.Select(Left));

        // An inactive page takes up neither width nor spacing, so the others close the gap.
        pages[2].gameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(-1560f, Left(pages[0]));
        Assert.Equal(-480f, Left(pages[1]));

        pages[0].sizeDelta = new Vector2(500, 400);
        group.padding.left = 0;
        ui.Host.Step();
        Assert.Equal(-1620f + 500 + 120, Left(pages[1]));
    }

    [Fact]
    public void Children_added_later_join_the_row()
    {
        var (ui, group, pages) = Strip(1, 100);
        group.spacing = 10;
        ui.Host.Step();
        // The odd starting position must be overruled by the layout: the page lands one width and
        // one spacing, 100 + 10, after the first.
        var late = UiStage.Rect("late", group.transform, new Vector2(999, 999), new Vector2(100, 400));
        ui.Host.Step();
        Assert.Equal(Left(pages[0]) + 110, Left(late));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -1610f, 170f)]
    [InlineData(TextAnchor.MiddleCenter, -105f, 5f)]
    [InlineData(TextAnchor.LowerRight, 1400f, -160f)]
    public void Child_alignment_places_the_row_inside_the_padding(TextAnchor alignment, float firstLeft, float centreY)
    {
        var (ui, group, pages) = Strip(2, 100);
        // The offsets are left, right, top and bottom, which leaves x from -1610 to 1600 and y
        // from -260 to 270. A row 200 wide and 200 high centred in it has its left edge at -5 -
        // 100 = -105 and its middle at y = 5.
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 0;
        group.childAlignment = alignment;
        foreach (var p in pages)
            p.sizeDelta = new Vector2(100, 200);
        ui.Host.Step();

        Assert.Equal(firstLeft, Left(pages[0]));
        Assert.Equal(firstLeft + 100, Left(pages[1]));
        Assert.Equal(centreY, pages[0].localPosition.Y);
    }
}
