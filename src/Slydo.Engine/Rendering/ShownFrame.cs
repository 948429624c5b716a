namespace Slydo.Engine.Rendering;

/// <summary>
/// What the screen shows: the draw list, screen size and picture versions its last drawn frame was made from.
/// The pixels follow from these alone, so a frame whose list matches would show exactly what is already there,
/// and a host may leave the screen as it is. Everything that moves, fades, changes text or swaps a picture
/// changes a quad or a picture's version; a render texture is judged by the passes that draw into it, which
/// are in the same list. Buffers are kept between frames, so comparing allocates nothing.
/// </summary>
public sealed class ShownFrame
{
    private ShownQuad[] _quads = new ShownQuad[1024];
    private DrawPass[] _passes = new DrawPass[8];
    private int _quadCount;
    private int _passCount;
    private int _width;
    private int _height;
    private bool _known;

    /// <summary>Whether drawing <paramref name="list"/> at this size would give the picture on screen.</summary>
    public bool Shows(DrawList list, int width, int height)
    {
        if (!_known || width != _width || height != _height || list.QuadCount != _quadCount || list.PassCount != _passCount)
            return false;
        var passes = list.Passes;
        for (var i = 0; i < passes.Length; i++)
        {
            ref readonly var a = ref passes[i];
            ref readonly var b = ref _passes[i];
            if (a.Target != b.Target || a.Clear != b.Clear || a.ClearColor != b.ClearColor || a.FirstQuad != b.FirstQuad || a.QuadCount != b.QuadCount)
                return false;
        }
        var quads = list.Quads;
        for (var i = 0; i < quads.Length; i++)
            if (!_quads[i].Matches(quads[i]))
                return false;
        return true;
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
