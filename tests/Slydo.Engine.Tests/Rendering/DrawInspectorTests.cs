using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Tests.Rendering;

public class DrawInspectorTests
{
    private sealed class Label : Behaviour, IInspectableText
    {
        public string Text { get; set; } = "";
    }

    /// <summary>A text component of another kind, known only by its "text" property.</summary>
    private sealed class PlainText : Behaviour
    {
        public string text { get; set; } = "";
    }

    private static void Quad(DrawList list, Component source, Rect r, float alpha = 1, Rect? clip = null)
    {
        ref var q = ref list.Add();
        q.P0 = r.min;
        q.P1 = new Vector2(r.xMin, r.yMax);
        q.P2 = r.max;
        q.P3 = new Vector2(r.xMax, r.yMin);
        q.Color = new Color(1, 1, 1, alpha);
        q.Source = source;
        q.Clipped = clip.HasValue;
        q.Clip = clip ?? default;
    }

    [Fact]
    public void Sprites_report_visibility_screen_rectangle_opacity_and_world_position()
    {
        var w = new WorldFixture();
        var car = w.Sprite("car", new Vector3(1, 2, 0));
        car.color = new Color(1, 0, 0, 0.75f);
        var gone = w.Sprite("gone", new Vector3(40, 0, 0));
        var faded = w.Sprite("faded");
        faded.color = new Color(1, 1, 1, 0);
        w.Draw();

        var view = w.Host.Inspect();
        Assert.True(view.IsVisible(car));
        Assert.Equal(Rect.MinMax(540 + 96, 960 + 288, 540 + 288, 960 + 480), view.ScreenRectOf(car));
        Assert.Equal(0.75f, view.OpacityOf(car));
        Assert.Equal(new Vector3(1, 2, 0), view.Find(car)!.Position);
        Assert.False(view.IsVisible(gone));
        Assert.False(view.IsVisible(faded));
        Assert.Equal(0, view.OpacityOf(faded));
        Assert.Throws<InvalidOperationException>(() => view.ScreenRectOf(gone));
        Assert.Equal([car], view.VisibleSprites().Select(i => i.Source));
    }

    [Fact]
    public void The_inspector_keeps_what_it_saw_when_later_frames_change()
    {
        var w = new WorldFixture();
        var car = w.Sprite("car");
        w.Draw();
        var view = w.Host.Inspect();
        car.gameObject.SetActive(false);
        w.Draw();

        Assert.True(view.IsVisible(car));
        Assert.False(w.Host.Inspect().IsVisible(car));
    }

    [Fact]
    public void Texts_are_read_through_the_interface_or_a_text_property_and_clipping_hides_them()
    {
        _ = new HeadlessHost(1080, 1920);
        var title = new GameObject("title").AddComponent<Label>();
        title.Text = "Slydo";
        var level = new GameObject("level").AddComponent<PlainText>();
        level.text = "Level 12";
        var scrolled = new GameObject("scrolled").AddComponent<Label>();
        scrolled.Text = "off the viewport";
        var list = new DrawList();
        list.BeginPass(null, true, Color.Black);
        Quad(list, title, new Rect(100, 1500, 60, 80));
        Quad(list, title, new Rect(160, 1500, 60, 80));
        Quad(list, level, new Rect(100, 900, 300, 60), 0.5f, clip: new Rect(0, 0, 1080, 1000));
        Quad(list, scrolled, new Rect(100, 500, 300, 60), clip: new Rect(0, 600, 1080, 400));

        var view = new DrawInspector(list, 1080, 1920);

        Assert.Equal(["Slydo", "Level 12"], view.VisibleTexts().Select(t => t.Text));
        Assert.Equal(new Rect(100, 1500, 120, 80), view.ScreenRectOf(title));
        Assert.Equal(2, view.Find(title)!.QuadCount);
        Assert.Equal(Rect.MinMax(100, 900, 400, 960), view.ScreenRectOf(level));
        Assert.Equal(0.5f, view.OpacityOf(level));
        Assert.True(view.IsTextVisible("Level 12"));
        Assert.False(view.IsTextVisible("off the viewport"));
    }

    [Fact]
    public void The_topmost_source_at_a_pixel_is_the_last_drawn_quad_covering_it()
    {
        var w = new WorldFixture();
        var board = w.Sprite("board");
        board.transform.localScale = new Vector3(4, 4, 1);
        var car = w.Sprite("car", order: 1);
        car.transform.localRotationZ = 45;
        w.Draw();

        var view = w.Host.Inspect();
        Assert.Same(car, view.TopmostAt(new Vector2(540, 960 + 130)));
        Assert.Same(board, view.TopmostAt(new Vector2(540 + 90, 960 + 90)));
        Assert.Null(view.TopmostAt(new Vector2(10, 10)));
    }

    [Fact]
    public void Drawing_into_a_render_texture_is_reported_apart_from_the_screen()
    {
        var w = new WorldFixture();
        var video = new RenderTexture("video", 256, 256);
        var camera = new GameObject("Video Camera").AddComponent<Camera>();
        camera.targetTexture = video;
        var frame = w.Sprite("frame");
        w.Draw();

        var view = w.Host.Inspect();
        var inVideo = view.FindIn(video, frame);
        Assert.NotNull(inVideo);
        Assert.False(inVideo.OnScreen);
        Assert.Equal([frame], view.DrawnInto(video).Select(i => i.Source));
        Assert.True(view.IsVisible(frame));
    }
}
