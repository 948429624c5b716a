using Raylib_cs;
using Slydo.Engine.Rendering;
using Color = Slydo.Engine.Mathematics.Color;
using EngineTexture = Slydo.Engine.Rendering.Texture;
using EngineTexture2D = Slydo.Engine.Rendering.Texture2D;
using Rect = Slydo.Engine.Mathematics.Rect;
using RenderTexture = Slydo.Engine.Rendering.RenderTexture;

namespace Slydo.Desktop;

/// <summary>
/// Draws the engine's draw list with rlgl: passes into render textures first, then the screen; textured,
/// tinted quads batched by texture; scissor rectangles for clipped quads. Everything is drawn with
/// premultiplied alpha (textures are premultiplied on upload), so bilinear filtering leaves no dark fringes
/// and render textures keep correct alpha. Coordinates are drawable pixels, origin bottom-left, y up.
/// <para>
/// A frame that changes only an area of the screen is drawn only there, into a picture of the screen kept
/// between frames (the back buffer's content after a swap is the driver's business), which is then copied to
/// the back buffer whole: under a software renderer that costs far less than drawing every layer again.
/// </para>
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const int SweepInterval = 600;

    private readonly Dictionary<int, GpuTexture> _textures = new();
    private readonly Dictionary<int, GpuTarget> _targets = new();
    private readonly List<int> _dead = new();
    private byte[] _scratch = [];
    private int _frames;
    private uint _whiteTexture;
    private RenderTexture2D _screen;
    private bool _screenHoldsLastFrame;

    /// <summary>Draws the whole frame into the back buffer.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        Begin(list);
        DrawOffscreenPasses(list);
        foreach (var pass in list.Passes)
            if (pass.Target is null)
                DrawPass(list, pass, width, height, null);
        _screenHoldsLastFrame = false;
        End();
    }

    /// <summary>Draws only the passes into render textures, which keep their pictures for later frames (the window is minimised).</summary>
    public void DrawOffscreen(DrawList list)
    {
        Begin(list);
        DrawOffscreenPasses(list);
        End();
    }

    /// <summary>
    /// Draws a frame that differs from the last one drawn only inside <paramref name="area"/> (and not at all in
    /// render textures): the screen's passes are drawn there alone, into the kept picture of the screen, which
    /// then goes to the back buffer. When the kept picture is not of the last frame, it is drawn whole first.
    /// </summary>
    public void DrawArea(DrawList list, int width, int height, Rect area)
    {
        Begin(list);
        if (_screen.Id == 0 || _screen.Texture.Width != width || _screen.Texture.Height != height)
        {
            if (_screen.Id != 0)
                Raylib.UnloadRenderTexture(_screen);
            _screen = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_screen.Texture, TextureFilter.Point);
            _screenHoldsLastFrame = false;
        }
        Rect? limit = _screenHoldsLastFrame ? Snap(area) : null;
        Raylib.BeginTextureMode(_screen);
        foreach (var pass in list.Passes)
            if (pass.Target is null)
                DrawPass(list, pass, width, height, limit);
        Raylib.EndTextureMode();
        _screenHoldsLastFrame = true;
        CopyToBackBuffer(width, height);
        End();
    }

    private void Begin(DrawList list)
    {
        _whiteTexture = Rlgl.GetTextureIdDefault();
        PrepareTargets(list);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private void End()
    {
        Raylib.EndBlendMode();
        if (++_frames % SweepInterval == 0)
            SweepDeadTextures();
    }

    private void DrawOffscreenPasses(DrawList list)
    {
        foreach (var pass in list.Passes)
        {
            if (pass.Target is not { } target)
                continue;
            Raylib.BeginTextureMode(_targets[target.Id].Target);
            DrawPass(list, pass, target.width, target.height, null);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>One pass into the bound target; with a <paramref name="limit"/>, no pixel outside it is touched, the clear's neither.</summary>
    private void DrawPass(DrawList list, in DrawPass pass, int width, int height, Rect? limit)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (pass.Clear)
        {
            if (limit is { } only)
                Scissor(only);
            var c = Premultiplied(pass.ClearColor);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        DrawQuads(list.Quads.Slice(pass.FirstQuad, pass.QuadCount), limit);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The kept picture of the screen, pixel for pixel over the whole back buffer, without blending.</summary>
    private void CopyToBackBuffer(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(_screen.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0, 0, 1);
        // A render target's rows run bottom-up, as the screen's do here: texture coordinates follow the pixels.
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
    }

    /// <summary>The area grown to whole pixels, and one more all round for the edges' smoothing.</summary>
    private static Rect Snap(Rect area) =>
        Rect.MinMax(MathF.Floor(area.xMin) - 1, MathF.Floor(area.yMin) - 1, MathF.Ceiling(area.xMax) + 1, MathF.Ceiling(area.yMax) + 1);

    private static void Scissor(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.xMin);
        var y0 = (int)MathF.Floor(clip.yMin);
        var x1 = (int)MathF.Ceiling(clip.xMax);
        var y1 = (int)MathF.Ceiling(clip.yMax);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawQuads(ReadOnlySpan<DrawQuad> quads, Rect? limit)
    {
        var first = true;
        Rect? scissor = null;
        foreach (ref readonly var q in quads)
        {
            if (q.Color.a <= 0f)
                continue;
            Rect? wanted = q.Clipped ? (limit is { } only ? q.Clip.Intersect(only) : q.Clip) : limit;
            if (first || wanted != scissor)
            {
                Rlgl.DrawRenderBatchActive();
                first = false;
                scissor = wanted;
                if (wanted is { } rect)
                    Scissor(rect);
                else
                    Rlgl.DisableScissorTest();
            }

            var (id, flipV) = Resolve(q.Texture);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            var c = Premultiplied(q.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Normal3f(0, 0, 1);
            Corner(q.Uv0, q.P0, flipV);
            Corner(q.Uv1, q.P1, flipV);
            Corner(q.Uv2, q.P2, flipV);
            Corner(q.Uv3, q.P3, flipV);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(System.Numerics.Vector2 uv, System.Numerics.Vector2 p, bool flipV)
    {
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Raylib_cs.Color Premultiplied(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Raylib_cs.Color(
            (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * a * 255f),
            (byte)MathF.Round(a * 255f));
    }

    /// <summary>The GL texture for an engine texture, and whether its rows are stored bottom-up (render targets are).</summary>
    private (uint Id, bool FlipV) Resolve(EngineTexture? texture) => texture switch
    {
        null => (_whiteTexture, false),
        EngineTexture2D t => (Upload(t), false),
        RenderTexture r => (_targets[r.Id].Target.Texture.Id, true),
        _ => (_whiteTexture, false),
    };

    /// <summary>Creates the render targets this frame draws into or samples, before any pass begins.</summary>
    private void PrepareTargets(DrawList list)
    {
        foreach (var pass in list.Passes)
            if (pass.Target is { } target)
                EnsureTarget(target);
        foreach (ref readonly var q in list.Quads)
            if (q.Texture is RenderTexture sampled)
                EnsureTarget(sampled);
    }

    private void EnsureTarget(RenderTexture texture)
    {
        if (_targets.ContainsKey(texture.Id))
            return;
        var target = Raylib.LoadRenderTexture(Math.Max(1, texture.width), Math.Max(1, texture.height));
        Raylib.SetTextureFilter(target.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Raylib.EndTextureMode();
        _targets[texture.Id] = new GpuTarget(target, new WeakReference<EngineTexture>(texture));
    }

    /// <summary>
    /// The GL texture of an engine picture, uploaded on first use and again when its version moves.
    /// Smooth textures get their mipmap chain built here on the CPU (software GL drivers are slow at it),
    /// so pictures drawn smaller than their size stay clean; those drawn near their own size (glyph atlases)
    /// go without, so they stay sharp.
    /// </summary>
    private unsafe uint Upload(EngineTexture2D texture)
    {
        if (_textures.TryGetValue(texture.Id, out var gpu))
        {
            if (gpu.Version == texture.Version && gpu.Filter == texture.filterMode)
                return gpu.Texture.Id;
            Raylib.UnloadTexture(gpu.Texture);
        }

        var smooth = texture.filterMode == FilterMode.Bilinear;
        var levels = smooth && texture.mipChain ? MipChain.LevelCount(texture.width, texture.height) : 1;
        var bytes = MipChain.ByteCount(texture.width, texture.height, levels);
        if (_scratch.Length < bytes)
            _scratch = new byte[bytes];
        MipChain.Premultiply(texture.Pixels, _scratch);
        MipChain.Build(_scratch, texture.width, texture.height, levels);

        uint id;
        fixed (byte* data = _scratch)
            id = Rlgl.LoadTexture(data, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, levels);
        var gl = new Raylib_cs.Texture2D
        {
            Id = id,
            Width = texture.width,
            Height = texture.height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(gl, !smooth ? TextureFilter.Point : levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gl, TextureWrap.Clamp);
        _textures[texture.Id] = new GpuTexture(gl, texture.Version, texture.filterMode, new WeakReference<EngineTexture>(texture));
        return id;
    }

    /// <summary>Frees the graphics-card copies of textures the game no longer holds.</summary>
    private void SweepDeadTextures()
    {
        _dead.Clear();
        foreach (var (id, gpu) in _textures)
            if (!gpu.Owner.TryGetTarget(out _))
                _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
        _dead.Clear();
        foreach (var (id, target) in _targets)
            if (!target.Owner.TryGetTarget(out _))
                _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadRenderTexture(_targets[id].Target);
            _targets.Remove(id);
        }
    }

    public void Dispose()
    {
        if (_screen.Id != 0)
            Raylib.UnloadRenderTexture(_screen);
        foreach (var gpu in _textures.Values)
            Raylib.UnloadTexture(gpu.Texture);
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target.Target);
        _textures.Clear();
        _targets.Clear();
    }

    private sealed record GpuTexture(Raylib_cs.Texture2D Texture, int Version, FilterMode Filter, WeakReference<EngineTexture> Owner);

    private sealed record GpuTarget(RenderTexture2D Target, WeakReference<EngineTexture> Owner);
}
