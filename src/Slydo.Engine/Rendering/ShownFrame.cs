using Slydo.Engine.Mathematics;

namespace Slydo.Engine.Rendering;

/// <summary>
/// What the screen shows: the draw list, screen size and picture versions its last drawn frame was made from.
/// The pixels follow from these alone, so a new frame whose list matches shows exactly what is already there,
/// and a host may leave the screen as it is; a list that differs only in some quads of the screen's pass
/// changes only the pixels those quads covered before and cover now. Everything that moves, fades, changes
/// text or swaps a picture changes a quad or a picture's version; a render texture is judged by the passes
/// that draw into it, which are in the same list. Buffers are kept between frames, so comparing allocates nothing.
/// </summary>
public sealed class ShownFrame
{
    /// <summary>A change over more of the screen than this share of it counts as a change of the whole.</summary>
    public const float WholeShare = 0.5f;

    private ShownQuad[] _quads = new ShownQuad[1024];
    private DrawPass[] _passes = new DrawPass[8];
    private int _quadCount;
    private int _passCount;
    private int _width;
    private int _height;
    private bool _known;

    /// <summary>
    /// How drawing <paramref name="list"/> at this size would change the picture on screen; for
    /// <see cref="FrameChange.Area"/>, <paramref name="area"/> holds every pixel that changes, in target pixels.
    /// </summary>
    public FrameChange Compare(DrawList list, int width, int height, out Rect area)
    {
        area = default;
        if (!_known || width != _width || height != _height || list.QuadCount != _quadCount || list.PassCount != _passCount)
            return FrameChange.Whole;
        var passes = list.Passes;
        for (var i = 0; i < passes.Length; i++)
        {
            ref readonly var a = ref passes[i];
            ref readonly var b = ref _passes[i];
            if (a.Target != b.Target || a.Clear != b.Clear || a.ClearColor != b.ClearColor || a.FirstQuad != b.FirstQuad || a.QuadCount != b.QuadCount)
                return FrameChange.Whole;
        }
        var quads = list.Quads;
        var changed = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var pass in passes)
        {
            for (var i = pass.FirstQuad; i < pass.FirstQuad + pass.QuadCount; i++)
            {
                if (_quads[i].Matches(quads[i]))
                    continue;
                // What is drawn into a render texture can show anywhere that samples it.
                if (pass.Target is not null)
                    return FrameChange.Whole;
                changed = true;
                Grow(_quads[i].Quad, ref x0, ref y0, ref x1, ref y1);
                Grow(quads[i], ref x0, ref y0, ref x1, ref y1);
            }
        }
        if (!changed)
            return FrameChange.None;
        area = Rect.MinMax(x0, y0, x1, y1).Intersect(new Rect(0, 0, width, height));
        return area.width * area.height > WholeShare * width * height ? FrameChange.Whole : FrameChange.Area;
    }

    /// <summary>Widens the rectangle to the pixels the quad covers: its corners, within its clip rectangle if it has one.</summary>
    private static void Grow(in DrawQuad q, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        var minX = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
        var minY = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
        var maxX = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
        var maxY = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
        if (q.Clipped)
        {
            minX = MathF.Max(minX, q.Clip.xMin);
            minY = MathF.Max(minY, q.Clip.yMin);
            maxX = MathF.Min(maxX, q.Clip.xMax);
            maxY = MathF.Min(maxY, q.Clip.yMax);
            if (maxX <= minX || maxY <= minY)
                return;
        }
        x0 = MathF.Min(x0, minX);
        y0 = MathF.Min(y0, minY);
        x1 = MathF.Max(x1, maxX);
        y1 = MathF.Max(y1, maxY);
    }

    /// <summary>Keeps <paramref name="list"/> as the picture on screen, once it has been drawn.</summary>
    public void Remember(DrawList list, int width, int height)
    {
        if (_quads.Length < list.QuadCount)
            Array.Resize(ref _quads, Math.Max(list.QuadCount, _quads.Length * 2));
        if (_passes.Length < list.PassCount)
            Array.Resize(ref _passes, Math.Max(list.PassCount, _passes.Length * 2));
        // The old quads go, and with them their hold on textures the game has let go.
        Array.Clear(_quads, 0, _quadCount);
        var quads = list.Quads;
        for (var i = 0; i < quads.Length; i++)
            _quads[i] = new ShownQuad(quads[i]);
        list.Passes.CopyTo(_passes);
        _quadCount = quads.Length;
        _passCount = list.PassCount;
        _width = width;
        _height = height;
        _known = true;
    }

    /// <summary>The screen's pixels can no longer be trusted (uncovered, restored, resized): the next frame is drawn.</summary>
    public void Forget() => _known = false;

    private readonly struct ShownQuad
    {
        private readonly DrawQuad _quad;
        private readonly int _version;
        private readonly FilterMode _filter;

        public ShownQuad(in DrawQuad quad)
        {
            _quad = quad;
            _quad.Source = null;
            (_version, _filter) = Picture(quad.Texture);
        }

        public DrawQuad Quad => _quad;

        public bool Matches(in DrawQuad q)
        {
            ref readonly var p = ref _quad;
            return p.Texture == q.Texture && p.Color == q.Color
                && p.P0 == q.P0 && p.P1 == q.P1 && p.P2 == q.P2 && p.P3 == q.P3
                && p.Uv0 == q.Uv0 && p.Uv1 == q.Uv1 && p.Uv2 == q.Uv2 && p.Uv3 == q.Uv3
                && p.Clipped == q.Clipped && (!p.Clipped || p.Clip == q.Clip)
                && (_version, _filter) == Picture(q.Texture);
        }

        // A render texture's version moves each time it is drawn into; its content is in the list's own passes.
        private static (int, FilterMode) Picture(Texture? texture) => texture switch
        {
            Texture2D t => (t.Version, t.filterMode),
            null => (0, FilterMode.Bilinear),
            _ => (0, texture.filterMode),
        };
    }
}
