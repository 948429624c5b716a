using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

public class CanvasTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1080, 1920, 1920f, 1f)]
    [InlineData(1080, 2340, 2340f, 1f)]
    [InlineData(1536, 2048, 1440f, 1536f / 1080f)]
    [InlineData(720, 1280, 1920f, 720f / 1080f)]
    public void Canvas_is_1080_units_wide_centred_on_the_screen(int width, int height, float canvasHeight, float pixelsPerUnit)
    {
        var ui = new UiStage(width, height);
        Assert.Equal(new Vector2(1080, canvasHeight), ui.Canvas.rectTransform.rect.size);
        Assert.Equal(pixelsPerUnit, Canvas.PixelsPerUnit, 5);
        Assert.Equal(pixelsPerUnit, ui.Canvas.scaleFactor, 5);

        var cover = ui.Add<Image>("cover", Vector2.Zero, Vector2.Zero);
        cover.rectTransform.StretchToParent();
        var dot = ui.Add<Image>("dot", new Vector2(270, -canvasHeight / 4), new Vector2(10, 10));
        ui.Host.Step();

        var q = Assert.Single(ui.QuadsOf(cover));
        Near(Vector2.Zero, q.P0);
        Near(new Vector2(width, height), q.P2);
        Near(new Vector2(width * 0.75f, height * 0.25f), UiStage.Centre(dot));
        Near(new Vector2(10 * pixelsPerUnit, 10 * pixelsPerUnit), UiStage.ScreenRect(dot).size);

        Near(Vector2.Zero, Canvas.ScreenToCanvasPoint(new Vector2(width / 2f, height / 2f)));
        Near(new Vector2(540, canvasHeight / 2), Canvas.ScreenToCanvasPoint(new Vector2(width, height)));
        Near(new Vector2(-540, -canvasHeight / 2), Canvas.ScreenToCanvasPoint(Vector2.Zero));
        Near(new Vector2(123, 456), Canvas.CanvasToScreenPoint(Canvas.ScreenToCanvasPoint(new Vector2(123, 456))));
    }

    [Fact]
    public void Canvas_follows_a_resized_screen_and_stretched_children_follow_it()
    {
        var ui = new UiStage();
        var cover = ui.Add<Image>("cover", Vector2.Zero, Vector2.Zero);
        cover.rectTransform.StretchToParent();
        ui.Host.Step();

        ui.Host.Backend.ScreenWidth = 1536;
        ui.Host.Backend.ScreenHeight = 2048;
        ui.Host.Step();

        Assert.Equal(new Vector2(1080, 1440), ui.Canvas.rectTransform.rect.size);
        var q = Assert.Single(ui.QuadsOf(cover));
        Near(new Vector2(1536, 2048), q.P2);
    }

    [Fact]
    public void Graphics_draw_parents_first_then_children_in_sibling_order()
    {
        var ui = new UiStage();
        var panel = ui.Add<Image>("panel", Vector2.Zero, new Vector2(500, 500));
        var a = ui.Add<Image>("a", Vector2.Zero, new Vector2(100, 100), panel.transform);
        var a1 = ui.Add<Text>("a1", Vector2.Zero, new Vector2(100, 100), a.transform);
        a1.text = "x";
        var b = ui.Add<Image>("b", Vector2.Zero, new Vector2(100, 100), panel.transform);
        var top = ui.Add<RawImage>("top", Vector2.Zero, new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(new Component[] { panel, a, a1, b, top }, ui.DrawOrder());

        b.transform.SetAsFirstSibling();
        a.gameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(new Component[] { panel, b, top }, ui.DrawOrder());
    }

    [Fact]
    public void Higher_sorting_order_draws_later_whatever_the_creation_order()
    {
        var ui = new UiStage();
        var popupCanvas = Canvas.Create("Popups", sortingOrder: 10);
        var popup = ui.Add<Image>("popup", Vector2.Zero, new Vector2(100, 100), popupCanvas.transform);
        var page = ui.Add<Image>("page", Vector2.Zero, new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(new Component[] { page, popup }, ui.DrawOrder());

        popupCanvas.sortingOrder = -1;
        ui.Host.Step();
        Assert.Equal(new Component[] { popup, page }, ui.DrawOrder());

        var badge = Canvas.Create("Badge");
        badge.transform.SetParent(page.transform, false);
        var dot = ui.Add<Image>("dot", Vector2.Zero, new Vector2(10, 10), badge.transform);
        var after = ui.Add<Image>("after", Vector2.Zero, new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(new Component[] { popup, page, dot, after }, ui.DrawOrder());

        badge.overrideSorting = true;
        badge.sortingOrder = 20;
        ui.Host.Step();
        Assert.Equal(new Component[] { popup, page, after, dot }, ui.DrawOrder());
    }

    [Fact]
    public void Drawn_colour_is_the_graphic_colour_times_its_tint_with_alpha()
    {
        var ui = new UiStage();
        var image = ui.Add<Image>("img", Vector2.Zero, new Vector2(100, 100));
        image.color = new Color(1, 0.5f, 0.25f, 0.5f);
        image.CrossFadeColor(new Color(0.5f, 1, 1, 0.5f), 0);
        ui.Host.Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.25f), Assert.Single(ui.QuadsOf(image)).Color);
    }
}
