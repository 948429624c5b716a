using System.Numerics;
using Slydo.Engine.Host;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.Tests.Rendering;

/// <summary>
/// Whether a new frame would change the picture on screen, and where: a host leaves the screen alone on
/// <see cref="FrameChange.None"/> and draws only the area on <see cref="FrameChange.Area"/>, so every change of
/// a quad must be caught, and the area must hold every pixel the quad covered before and covers now.
/// </summary>
public class ShownFrameTests
{
    private const int Width = 400, Height = 300;

    private static readonly Texture2D Picture = new("picture", 2, 2);
    private static readonly RenderTexture Target = new("target", 64, 64);

    /// <summary>A small scene: a backdrop, a picture, a quad clipped to a box, and a render texture drawn into and shown.</summary>
    public sealed record Scene
    {
        public Vector2 Button { get; init; } = new(100, 100);
        public float Scale { get; init; } = 1;
        public Color ButtonColor { get; init; } = Color.White;
        public Vector2 Clipped { get; init; } = new(300, 200);
        public Color Drawn { get; init; } = new Color(1, 0, 0, 1);
        public bool Extra { get; init; }
        public Texture Face { get; init; } = Picture;

        public void Fill(DrawList list)
        {
            list.Reset();
            list.BeginPass(Target, true, Color.Clear);
            Quad(list, new Vector2(32, 32), 20, Drawn, null);
            list.BeginPass(null, true, Color.Black);
            Quad(list, new Vector2(Width / 2f, Height / 2f), Width / 2f, Color.White, null);
            Quad(list, Button, 20 * Scale, ButtonColor, Face);
            ref var clipped = ref Quad(list, Clipped, 30, new Color(0, 1, 0, 1), null);
            clipped.Clipped = true;
            clipped.Clip = new Rect(280, 180, 40, 40);
            Quad(list, new Vector2(50, 250), 16, Color.White, Target);
            if (Extra)
                Quad(list, new Vector2(10, 10), 5, Color.White, null);
        }
    }

    private static ref DrawQuad Quad(DrawList list, Vector2 centre, float half, Color color, Texture? texture)
    {
        ref var q = ref list.Add();
        q.P0 = centre + new Vector2(-half, -half);
        q.P1 = centre + new Vector2(-half, half);
        q.P2 = centre + new Vector2(half, half);
        q.P3 = centre + new Vector2(half, -half);
        q.Uv0 = new Vector2(0, 0);
        q.Uv1 = new Vector2(0, 1);
        q.Uv2 = new Vector2(1, 1);
        q.Uv3 = new Vector2(1, 0);
        q.Color = color;
        q.Texture = texture;
        return ref q;
    }

    public static TheoryData<string, Func<Scene, Scene>, FrameChange, Rect> Changes => new()
    {
        { "nothing", s => s, FrameChange.None, default },
        { "a moved button", s => s with { Button = new Vector2(110, 104) }, FrameChange.Area, Rect.MinMax(80, 80, 130, 124) },
        { "a grown button", s => s with { Scale = 1.5f }, FrameChange.Area, Rect.MinMax(70, 70, 130, 130) },
        { "a faded button", s => s with { ButtonColor = new Color(1, 1, 1, 0.5f) }, FrameChange.Area, Rect.MinMax(80, 80, 120, 120) },
        { "another picture", s => s with { Face = new Texture2D("other", 2, 2) }, FrameChange.Area, Rect.MinMax(80, 80, 120, 120) },
        { "a clipped quad, seen only in its box", s => s with { Clipped = new Vector2(310, 200) }, FrameChange.Area, Rect.MinMax(280, 180, 320, 220) },
        { "a clipped quad moved out of its box", s => s with { Clipped = new Vector2(400, 200) }, FrameChange.Area, Rect.MinMax(280, 180, 320, 220) },
        { "a quad more", s => s with { Extra = true }, FrameChange.Whole, default },
        { "another picture drawn into a render texture", s => s with { Drawn = new Color(0, 0, 1, 1) }, FrameChange.Whole, default },
        { "a button moved across the screen", s => s with { Button = new Vector2(380, 280) }, FrameChange.Whole, default },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_changes_the_picture_only_where_a_quad_changed(string change, Func<Scene, Scene> make, FrameChange expected, Rect area)
    {
        var shown = new ShownFrame();
        var list = new DrawList();
        var before = new Scene();
        before.Fill(list);
        shown.Remember(list, Width, Height);

        make(before).Fill(list);
        var seen = shown.Compare(list, Width, Height, out var found);

        Assert.True(seen == expected, $"{change}: {seen}");
        if (expected == FrameChange.Area)
            Assert.True(found == area, $"{change}: {found}, not {area}");
    }

    [Fact]
    public void A_picture_redrawn_in_place_a_new_size_a_forgotten_screen_or_none_at_all_is_a_change()
    {
        var shown = new ShownFrame();
        var list = new DrawList();
        var scene = new Scene { Face = new Texture2D("drawn on", 2, 2) };
        scene.Fill(list);
        Assert.Equal(FrameChange.Whole, shown.Compare(list, Width, Height, out _));
        shown.Remember(list, Width, Height);
        Assert.Equal(FrameChange.None, shown.Compare(list, Width, Height, out _));

        ((Texture2D)scene.Face).Apply();
        Assert.Equal(FrameChange.Area, shown.Compare(list, Width, Height, out var area));
        Assert.Equal(Rect.MinMax(80, 80, 120, 120), area);
        shown.Remember(list, Width, Height);

        Assert.Equal(FrameChange.Whole, shown.Compare(list, Width + 1, Height, out _));
        shown.Forget();
        Assert.Equal(FrameChange.Whole, shown.Compare(list, Width, Height, out _));
    }

    [Fact]
    public void Comparing_and_remembering_steady_frames_allocates_nothing()
    {
        var shown = new ShownFrame();
        var list = new DrawList();
        var scenes = Enumerable.Range(0, 8).Select(i => new Scene { Scale = 1 + i * 0.01f }).ToArray();
        var frame = 0;
        void Frames()
        {
            for (var i = 0; i < 200; i++)
            {
                scenes[frame++ % scenes.Length].Fill(list);
                if (shown.Compare(list, Width, Height, out _) != FrameChange.None)
                    shown.Remember(list, Width, Height);
            }
        }

        Frames();

        Assert.Equal(0, AllocationProbe.SteadyBytes(Frames));
    }
}
