using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

public class DrawTests
{
    [Fact]
    public void A_mask_clips_what_crosses_it_and_leaves_out_what_lies_outside()
    {
        var ui = new UiStage(1536, 2048);
        var viewport = UiStage.Rect("viewport", ui.Canvas.transform, new Vector2(0, 100), new Vector2(600, 400));
        viewport.gameObject.AddComponent<RectMask2D>();
        var inner = UiStage.Rect("inner", viewport, new Vector2(200, 0), new Vector2(400, 400));
        inner.gameObject.AddComponent<RectMask2D>();
        var inside = ui.Add<Image>("inside", new Vector2(0, 0), new Vector2(100, 100), viewport);
        var crossing = ui.Add<Image>("crossing", new Vector2(300, 0), new Vector2(100, 100), viewport);
        var outside = ui.Add<Image>("outside", new Vector2(0, 400), new Vector2(100, 100), viewport);
        var deep = ui.Add<Image>("deep", new Vector2(-180, 0), new Vector2(100, 100), inner);
        var label = ui.Add<Text>("label", new Vector2(0, -190), new Vector2(400, 60), viewport);
        label.fontSize = 40;
        label.alignment = TextAnchor.MiddleCenter;
        label.text = "CLIP";
        ui.Host.Step();

        var viewportBox = UiStage.ScreenRect(viewport.GetComponent<RectMask2D>()!);
        Assert.False(Assert.Single(ui.QuadsOf(inside)).Clipped);
        var cut = Assert.Single(ui.QuadsOf(crossing));
        Assert.True(cut.Clipped);
        Assert.Equal(viewportBox, cut.Clip);
        Assert.Empty(ui.QuadsOf(outside));

        var both = Assert.Single(ui.QuadsOf(deep));
        Assert.True(both.Clipped);
        Assert.Equal(viewportBox.Intersect(UiStage.ScreenRect(inner.GetComponent<RectMask2D>()!)), both.Clip);

        var letters = ui.QuadsOf(label);
        Assert.Equal(4, letters.Count);
        Assert.All(letters, q => Assert.True(q.Clipped));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var ui = new UiStage();
        for (var i = 0; i < 30; i++)
        {
            var y = 900 - i * 60;
            ui.Add<Image>($"img{i}", new Vector2(-300, y), new Vector2(100, 50));
            var text = ui.Add<Text>($"txt{i}", new Vector2(0, y), new Vector2(200, 50));
            text.text = $"Level {i}";
            var button = ui.Button($"btn{i}", new Vector2(300, y), new Vector2(150, 50));
            button.onClick.AddListener(() => { });
        }
        var viewport = UiStage.Rect("viewport", ui.Canvas.transform, Vector2.Zero, new Vector2(500, 500));
        viewport.gameObject.AddComponent<RectMask2D>();
        viewport.gameObject.AddComponent<HorizontalLayoutGroup>();
        ui.Host.PointerHover(Canvas.CanvasToScreenPoint(new Vector2(300, 900)));
        ui.Host.Step(30);

        Assert.Equal(0, AllocationProbe.SteadyBytes(() => ui.Host.Step(60)));
    }

    [Fact]
    public void Rect_helpers_follow_rotation_scale_and_parents()
    {
        var ui = new UiStage(1536, 2048);
        var parent = UiStage.Rect("parent", ui.Canvas.transform, new Vector2(100, 50), new Vector2(10, 10));
        parent.localScale = new Vector3(2, 2, 1);
        var rect = UiStage.Rect("rect", parent, new Vector2(10, 0), new Vector2(100, 20));
        rect.localRotationZ = 90;
        var s = Canvas.PixelsPerUnit;
        var centre = Canvas.CanvasToScreenPoint(new Vector2(120, 50));
        Assert.Equal(centre, RectTransformUtility.WorldToScreenPoint(null, rect.position));

        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, centre + new Vector2(0, 90 * s)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, centre + new Vector2(30 * s, 0)));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, centre + new Vector2(-10 * s, 40 * s), null, out var local));
        Assert.Equal(20, local.X, 3);
        Assert.Equal(5, local.Y, 3);

        var box = RectTransformUtility.GetScreenRect(rect);
        Assert.Equal(40 * s, box.width, 3);
        Assert.Equal(200 * s, box.height, 3);
    }
}

/// <summary>Draws one unit square at its object's position through the context it is given.</summary>
public sealed class SquareDrawable : Behaviour, IWorldDrawable
{
    public Component Owner => this;
    public int sortingOrder => 0;
    public bool HasContent => isActiveAndEnabled;

    public void Draw(in WorldDrawContext context)
    {
        var m = transform.localToWorldMatrix * context.WorldToPixel;
        ref var q = ref context.List.Add();
        q.P0 = Vector2.Transform(new Vector2(-0.5f, -0.5f), m);
        q.P2 = Vector2.Transform(new Vector2(0.5f, 0.5f), m);
        q.Clipped = context.Clipped;
        q.Clip = context.Clip;
        q.Source = this;
    }
}

public class CanvasDrawableTests
{
    [Fact]
    public void World_drawables_under_a_canvas_draw_in_hierarchy_order_in_canvas_space_and_clip()
    {
        var ui = new UiStage(1536, 2048);
        var viewport = UiStage.Rect("viewport", ui.Canvas.transform, Vector2.Zero, new Vector2(400, 400));
        viewport.gameObject.AddComponent<RectMask2D>();
        var back = ui.Add<Image>("back", Vector2.Zero, new Vector2(100, 100), viewport);
        var sparks = UiStage.Rect("sparks", viewport, new Vector2(50, 0), new Vector2(1, 1));
        sparks.localScale = new Vector3(20, 20, 1);
        var drawable = sparks.gameObject.AddComponent<SquareDrawable>();
        var front = ui.Add<Image>("front", Vector2.Zero, new Vector2(50, 50), viewport);
        ui.Host.Step();

        Assert.Equal(new Component[] { back, drawable, front }, ui.DrawOrder());
        var q = Assert.Single(ui.QuadsOf(drawable));
        var s = Canvas.PixelsPerUnit;
        Assert.Equal(Canvas.CanvasToScreenPoint(new Vector2(40, -10)).X, q.P0.X, 2);
        Assert.Equal(20 * s, q.P2.X - q.P0.X, 2);
        Assert.True(q.Clipped);
        Assert.Equal(UiStage.ScreenRect(viewport.GetComponent<RectMask2D>()!), q.Clip);
    }
}
