using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests.RealWindow;

/// <summary>
/// A frame drawn only where it differs from the last one must show exactly the pixels of the same frame drawn
/// whole: in the real window, with textures, blending, a clipped quad and a render texture drawn earlier.
/// </summary>
[Collection(RealDisplay.Name)]
public sealed class AreaDrawingTests
{
    private const int Width = 240, Height = 180;

    [SkippableFact]
    public void A_frame_drawn_only_where_it_changed_shows_the_pixels_of_the_frame_drawn_whole()
    {
        Skip.IfNot(RealDisplay.HasX11, RealDisplay.SkipReason);
        using var tmp = new TempFolder();
        using var backend = RaylibBackend.Open(new DesktopOptions { Window = new WindowSize(Width, Height) }, tmp.Path);
        using var renderer = new RaylibRenderer();
        var (width, height) = (backend.ScreenWidth, backend.ScreenHeight);
        var gradient = Gradient();
        var target = new RenderTexture("inset", 32, 32);
        var before = Scene(gradient, target, new Vector2(70, 60), 1f, 1f);
        var after = Scene(gradient, target, new Vector2(78, 64), 1.15f, 0.7f);
        var shown = new ShownFrame();

        renderer.Draw(before, width, height);
        shown.Remember(before, width, height);
        var first = Capture(tmp, "before");
        // The kept picture of the screen is drawn whole the first time it is used.
        renderer.DrawArea(before, width, height, default);
        Assert.Equal(first.Rgba, Capture(tmp, "kept").Rgba);

        Assert.Equal(FrameChange.Area, shown.Compare(after, width, height, out var area));
        renderer.DrawArea(after, width, height, area);
        var partial = Capture(tmp, "partial");
        renderer.Draw(after, width, height);
        var whole = Capture(tmp, "whole");

        Assert.NotEqual(first.Rgba, whole.Rgba);
        var differing = Enumerable.Range(0, whole.Width * whole.Height).Count(i => partial.PixelAt(i % whole.Width, i / whole.Width) != whole.PixelAt(i % whole.Width, i / whole.Width));
        Assert.True(differing == 0, $"{differing} pixels differ between the frame drawn in {area} and drawn whole");
    }

    /// <summary>A backdrop picture, a translucent veil, a render texture's inset, a button that moves, grows and fades, and a clipped stripe across it.</summary>
    private static DrawList Scene(Texture2D gradient, RenderTexture target, Vector2 button, float scale, float alpha)
    {
        var list = new DrawList();
        list.BeginPass(target, true, Color.Clear);
        Quad(list, new Vector2(16, 16), new Vector2(12, 12), new Color(0.9f, 0.3f, 0.1f, 1), null);
        list.BeginPass(null, true, new Color(0.1f, 0.12f, 0.2f, 1));
        Quad(list, new Vector2(Width / 2f, Height / 2f), new Vector2(Width / 2f - 4, Height / 2f - 4), Color.White, gradient);
        Quad(list, new Vector2(90, 70), new Vector2(50, 30), new Color(1, 1, 1, 0.35f), null);
        Quad(list, new Vector2(200, 140), new Vector2(16, 16), Color.White, target);
        Quad(list, button, new Vector2(30, 14) * scale, new Color(0.2f, 0.8f, 0.4f, alpha), gradient);
        ref var stripe = ref Quad(list, new Vector2(80, 64), new Vector2(60, 3), new Color(1, 0.9f, 0.2f, 0.8f), null);
        stripe.Clipped = true;
        stripe.Clip = new Rect(60, 50, 33.5f, 40);
        return list;
    }

    private static ref DrawQuad Quad(DrawList list, Vector2 centre, Vector2 half, Color color, Texture? texture)
    {
        ref var q = ref list.Add();
        q.P0 = centre - half;
        q.P1 = centre + new Vector2(-half.X, half.Y);
        q.P2 = centre + half;
        q.P3 = centre + new Vector2(half.X, -half.Y);
        q.Uv0 = new Vector2(0, 0);
        q.Uv1 = new Vector2(0, 1);
        q.Uv2 = new Vector2(1, 1);
        q.Uv3 = new Vector2(1, 0);
        q.Color = color;
        q.Texture = texture;
        return ref q;
    }

    private static Texture2D Gradient()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(x * 4);
                pixels[i + 1] = (byte)(y * 4);
                pixels[i + 2] = (byte)((x ^ y) * 4);
                pixels[i + 3] = (byte)(128 + (x + y));
            }
        }
        return new Texture2D("gradient", size, size, pixels);
    }

    private static PngPicture Capture(TempFolder tmp, string name)
    {
        var path = Path.Combine(tmp.Path, name + ".png");
        Assert.True(ScreenCapture.Save(path), $"no picture of {name}");
        return PngPicture.Read(path);
    }
}
