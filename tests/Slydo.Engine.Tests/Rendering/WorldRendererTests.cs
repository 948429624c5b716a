using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Engine.Tests.Rendering;

public class WorldRendererTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Vector2 Screen(Camera camera, Transform t, Vector2 local)
    {
        var p = camera.WorldToScreenPoint(t.TransformPoint(new Vector3(local, 0)));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_maps_its_corners_after_rotation_scale_and_pivot()
    {
        var w = new WorldFixture();
        var parent = new GameObject("board").transform;
        parent.localPosition = new Vector3(1, -2, 0);
        parent.localScale = new Vector3(0.5f, 0.5f, 1);
        var sr = w.Sprite("car", new Vector3(2, 1, 0), parent: parent);
        sr.sprite = new Sprite("car", w.Texture, new Rect(0, 0, 100, 50), new Vector2(0, 0), 100);
        sr.transform.localRotationZ = 90;
        sr.transform.localScale = new Vector3(2, 1, 1);
        w.Camera.transform.localPosition = new Vector3(0.5f, 0.25f, -10);

        w.Draw();

        var q = Assert.Single(w.SpriteQuads());
        Near(Screen(w.Camera, sr.transform, new Vector2(0, 0)), q.P0);
        Near(Screen(w.Camera, sr.transform, new Vector2(0, 0.5f)), q.P1);
        Near(Screen(w.Camera, sr.transform, new Vector2(1, 0.5f)), q.P2);
        Near(Screen(w.Camera, sr.transform, new Vector2(1, 0)), q.P3);
        Assert.Same(sr, q.Source);
        Assert.Same(w.Texture, q.Texture);
    }

    [Theory]
    [InlineData(false, false, 0.1f, 0.6f, 0.4f, 0.2f)]
    [InlineData(true, false, 0.4f, 0.6f, 0.1f, 0.2f)]
    [InlineData(false, true, 0.1f, 0.2f, 0.4f, 0.6f)]
    [InlineData(true, true, 0.4f, 0.2f, 0.1f, 0.6f)]
    public void Texture_coordinates_follow_the_sprite_rectangle_from_the_top_and_its_flips(
        bool flipX, bool flipY, float u0, float v0, float u2, float v2)
    {
        var w = new WorldFixture();
        var sr = w.Sprite("s");
        sr.sprite = new Sprite("part", w.Texture, new Rect(10, 20, 30, 40), new Vector2(0.5f, 0.5f), 100);
        sr.flipX = flipX;
        sr.flipY = flipY;
        w.Draw();

        var q = Assert.Single(w.SpriteQuads());
        Near(new Vector2(u0, v0), q.Uv0);
        Near(new Vector2(u2, v2), q.Uv2);
        Assert.True(q.P0.X < q.P2.X && q.P0.Y < q.P2.Y, "corners stay bottom-left to top-right");
        Near(new Vector2(540 - 0.15f * 192, 960 - 0.2f * 192), q.P0);
    }

    [Fact]
    public void Flipping_mirrors_about_the_pivot_of_an_off_centre_sprite()
    {
        var w = new WorldFixture();
        var sr = w.Sprite("s");
        sr.sprite = new Sprite("left-pivot", w.Texture, new Rect(0, 0, 100, 100), new Vector2(0, 0.5f), 100);
        sr.flipX = true;
        w.Draw();

        var q = Assert.Single(w.SpriteQuads());
        Near(new Vector2(540 - 192, 960 - 96), q.P0);
        Near(new Vector2(540, 960 + 96), q.P2);
    }

    [Fact]
    public void Sprites_draw_by_sorting_order_then_farther_first_then_hierarchy_order()
    {
        var w = new WorldFixture();
        w.Sprite("top", new Vector3(0, 0, 5), order: 1);
        w.Sprite("near", new Vector3(0, 0, 0));
        w.Sprite("far", new Vector3(0, 0, 2));
        var group = new GameObject("group").transform;
        w.Sprite("child", new Vector3(0, 0, 0), parent: group);
        w.Sprite("under", new Vector3(0, 0, -3), order: -1);
        w.Draw();

        Assert.Equal(["under", "far", "near", "child", "top"], w.DrawOrder());
    }

    public static TheoryData<string, Action<Dictionary<string, SpriteRenderer>>, string[]> Changes => new()
    {
        { "sorting order", s => s["a"].sortingOrder = 2, ["b", "c", "a"] },
        { "z", s => s["c"].transform.localPosition = new Vector3(0, 0, 4), ["c", "a", "b"] },
        { "sibling order", s => s["c"].transform.SetAsFirstSibling(), ["c", "a", "b"] },
        { "parent", s => s["a"].transform.SetParent(s["c"].transform), ["b", "c", "a"] },
        { "disabled", s => s["b"].enabled = false, ["a", "c"] },
        { "deactivated", s => s["a"].gameObject.SetActive(false), ["b", "c"] },
        { "destroyed", s => GameObject.Destroy(s["b"].gameObject), ["a", "c"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_sprite_set_or_a_sort_key_sorts_again(string what, Action<Dictionary<string, SpriteRenderer>> change, string[] expected)
    {
        var w = new WorldFixture();
        var root = new GameObject("root").transform;
        var sprites = new[] { "a", "b", "c" }.ToDictionary(n => n, n => w.Sprite(n, parent: root));
        w.Draw();
        Assert.Equal(["a", "b", "c"], w.DrawOrder());

        change(sprites);
        w.Draw();
        Assert.True(expected.SequenceEqual(w.DrawOrder()), $"after a change of {what}: {string.Join(",", w.DrawOrder())}");
    }

    [Fact]
    public void Steady_frames_and_moves_in_the_plane_keep_the_sorted_list()
    {
        var w = new WorldFixture();
        var sprites = Enumerable.Range(0, 5).Select(i => w.Sprite($"s{i}", new Vector3(0, 0, i % 2), order: i % 3)).ToList();
        w.Draw();
        var sorts = w.Renderer.SortCount;

        for (var frame = 0; frame < 10; frame++)
        {
            sprites[0].transform.localPosition = new Vector3(frame * 0.1f, 0, 0);
            sprites[1].color = new Color(1, 1, 1, 0.5f);
            w.Draw();
        }
        Assert.Equal(sorts, w.Renderer.SortCount);
    }

    /// <summary>Draws one unit square at its object, as a particle effect would draw its particles.</summary>
    private sealed class Puff : Behaviour, IWorldDrawable
    {
        public int sortingOrder { get; set; }
        public bool HasContent => isActiveAndEnabled;
        Component IWorldDrawable.Owner => this;

        public void Draw(in WorldDrawContext context)
        {
            var p = transform.position;
            ref var q = ref context.List.Add();
            q.P0 = Vector2.Transform(new Vector2(p.X - 0.5f, p.Y - 0.5f), context.WorldToPixel);
            q.P2 = Vector2.Transform(new Vector2(p.X + 0.5f, p.Y + 0.5f), context.WorldToPixel);
            q.P1 = new Vector2(q.P0.X, q.P2.Y);
            q.P3 = new Vector2(q.P2.X, q.P0.Y);
            q.Color = Color.White;
            q.Source = this;
        }
    }

    [Fact]
    public void World_drawables_draw_in_their_place_among_the_sprites_unless_hidden_or_left_to_a_canvas()
    {
        var w = new WorldFixture();
        w.Sprite("board", order: 0);
        w.Sprite("cars", order: 2);
        var sparks = new GameObject("sparks").AddComponent<Puff>();
        sparks.sortingOrder = 1;
        sparks.transform.localPosition = new Vector3(1, 0, 0);
        var hidden = new GameObject("hidden").AddComponent<Puff>();
        hidden.gameObject.layer = 3;
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var inCanvas = new GameObject("confetti").AddComponent<Puff>();
        inCanvas.transform.SetParent(canvas.transform, false);
        var idle = new GameObject("idle").AddComponent<Puff>();
        idle.enabled = false;
        w.Camera.cullingMask = ~(1 << 3);
        w.Draw();

        var order = new List<string>();
        foreach (var q in w.Host.LastDraw.Quads)
            order.Add(q.Source!.name);
        // The canvas draws its own drawable once, after the world.
        Assert.Equal(["board", "sparks", "cars", "confetti"], order);
        Near(new Vector2(540 + 96, 960 - 96), w.Host.LastDraw.Quads[1].P0);
    }

    [Fact]
    public void Only_visible_sprites_of_the_cameras_layers_inside_the_view_are_drawn()
    {
        var w = new WorldFixture();
        w.Sprite("shown");
        w.Sprite("edge", new Vector3(3.2f, 0, 0));
        w.Sprite("outside", new Vector3(3.4f, 0, 0));
        w.Sprite("below", new Vector3(0, -5.6f, 0));
        w.Sprite("transparent").color = new Color(1, 1, 1, 0);
        w.Sprite("empty").sprite = null;
        w.Sprite("other layer").gameObject.layer = 5;
        w.Camera.cullingMask = ~(1 << 5);
        w.Draw();

        Assert.Equal(["shown", "edge"], w.DrawOrder());
    }

    [Fact]
    public void Texture_cameras_draw_first_into_their_texture_then_screen_cameras_by_depth()
    {
        var w = new WorldFixture();
        w.Camera.depth = 0;
        w.Camera.backgroundColor = Color.FromHex("#204060");
        var video = new RenderTexture("video", 200, 100);
        var videoCamera = new GameObject("Video Camera").AddComponent<Camera>();
        videoCamera.depth = 5;
        videoCamera.orthographicSize = 1;
        videoCamera.targetTexture = video;
        videoCamera.backgroundColor = Color.White;
        videoCamera.cullingMask = 1 << 8;
        videoCamera.transform.localPosition = new Vector3(100, 0, -10);
        var overlay = new GameObject("Overlay Camera").AddComponent<Camera>();
        overlay.depth = -1;
        overlay.clearTarget = false;
        overlay.cullingMask = 0;
        var clip = w.Sprite("clip", new Vector3(100, 0, 0));
        clip.gameObject.layer = 8;
        w.Camera.cullingMask = ~(1 << 8);
        w.Sprite("board");
        var version = video.Version;

        var list = w.Draw();

        var passes = list.Passes.ToArray();
        Assert.Equal(3, passes.Length);
        Assert.Same(video, passes[0].Target);
        Assert.True(passes[0].Clear);
        Assert.Equal(Color.White, passes[0].ClearColor);
        Assert.Null(passes[1].Target);
        Assert.False(passes[1].Clear);
        Assert.Null(passes[2].Target);
        Assert.Equal(Color.FromHex("#204060"), passes[2].ClearColor);
        Assert.True(video.Version > version);

        var q = Assert.Single(w.SpriteQuads(video));
        Assert.Same(clip, q.Source);
        Near(new Vector2(100 - 25, 50 - 25), q.P0);
        Near(new Vector2(100 + 25, 50 + 25), q.P2);
        Assert.Equal(["board"], w.DrawOrder());
    }

    [Fact]
    public void Without_a_screen_camera_the_frame_still_has_a_cleared_screen_pass_for_the_interface()
    {
        var w = new WorldFixture();
        w.Camera.enabled = false;
        var list = w.Draw();

        var pass = Assert.Single(list.Passes.ToArray());
        Assert.Null(pass.Target);
        Assert.True(pass.Clear);
        Assert.Equal(0, pass.QuadCount);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        var w = new WorldFixture();
        var sr = w.Sprite("panel");
        sr.sprite = Sprite.Create("panel", w.Texture, 100, new Vector4(20, 10, 30, 40));
        sr.size = new Vector2(3, 2);
        w.Draw();

        var quads = w.SpriteQuads();
        Assert.Equal(9, quads.Count);
        var bottomLeft = quads[0];
        Near(new Vector2(540 - 1.5f * 192, 960 - 192), bottomLeft.P0);
        Near(new Vector2(540 - 1.3f * 192, 960 - 0.9f * 192), bottomLeft.P2);
        Near(new Vector2(0, 1), bottomLeft.Uv0);
        Near(new Vector2(0.2f, 0.9f), bottomLeft.Uv2);
        var topRight = quads[8];
        Near(new Vector2(540 + 1.2f * 192, 960 + 0.6f * 192), topRight.P0);
        Near(new Vector2(540 + 1.5f * 192, 960 + 192), topRight.P2);
        Near(new Vector2(0.7f, 0.4f), topRight.Uv0);
        Near(new Vector2(1, 0), topRight.Uv2);
    }

    [Fact]
    public void A_sliced_sprite_smaller_than_its_borders_shrinks_them_and_drops_the_empty_middle()
    {
        var w = new WorldFixture();
        var sr = w.Sprite("pill");
        sr.sprite = Sprite.Create("pill", w.Texture, 100, new Vector4(40, 40, 40, 40));
        sr.size = new Vector2(0.4f, 1);
        w.Draw();

        var quads = w.SpriteQuads();
        Assert.Equal(6, quads.Count);
        Near(new Vector2(540, 960 - 0.1f * 192), quads[0].P2);
        Near(new Vector2(0.4f, 0.6f), quads[0].Uv2);
    }

    [Fact]
    public void Steady_frames_build_the_draw_list_without_allocating()
    {
        var w = new WorldFixture();
        var root = new GameObject("board").transform;
        for (var i = 0; i < 60; i++)
        {
            var sr = w.Sprite($"car{i}", new Vector3(i % 6 - 2.5f, i / 6 - 4.5f, i % 3), order: i % 4, parent: root);
            if (i % 10 == 0)
            {
                sr.sprite = Sprite.Create("panel", w.Texture, 100, new Vector4(20, 20, 20, 20));
                sr.size = new Vector2(2, 1);
            }
        }
        for (var i = 0; i < 3; i++)
            w.Host.Engine.BuildDrawList();

        Assert.Equal(0, AllocationProbe.SteadyBytes(() =>
        {
            for (var i = 0; i < 100; i++)
                w.Host.Engine.BuildDrawList();
        }));
    }
}
