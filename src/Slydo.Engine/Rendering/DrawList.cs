using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Rendering;

/// <summary>One textured, tinted quad in target pixels (origin bottom-left, y up); corners bl, tl, tr, br.</summary>
public struct DrawQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public Texture? Texture;

    /// <summary>Scissor rectangle in target pixels when <see cref="Clipped"/>.</summary>
    public Rect Clip;
    public bool Clipped;

    /// <summary>The component that asked for the quad (for inspection in tests and tools).</summary>
    public Component? Source;
}

/// <summary>A run of quads drawn into one target: the screen (null) or a render texture.</summary>
public struct DrawPass
{
    public RenderTexture? Target;
    public bool Clear;
    public Color ClearColor;
    public int FirstQuad;
    public int QuadCount;
}

/// <summary>
/// Everything one frame draws, in order: passes into render textures first, then the screen. Built by
/// the engine each frame and handed to the host; buffers are reused, so steady frames allocate nothing.
/// </summary>
public sealed class DrawList
{
    private DrawQuad[] _quads = new DrawQuad[1024];
    private DrawPass[] _passes = new DrawPass[8];

    public int QuadCount { get; private set; }
    public int PassCount { get; private set; }

    public ReadOnlySpan<DrawQuad> Quads => _quads.AsSpan(0, QuadCount);
    public ReadOnlySpan<DrawPass> Passes => _passes.AsSpan(0, PassCount);

    public void Reset()
    {
        Array.Clear(_quads, 0, QuadCount);
        QuadCount = 0;
        PassCount = 0;
    }

    public void BeginPass(RenderTexture? target, bool clear, Color clearColor)
    {
        if (PassCount == _passes.Length)
            Array.Resize(ref _passes, _passes.Length * 2);
        _passes[PassCount++] = new DrawPass { Target = target, Clear = clear, ClearColor = clearColor, FirstQuad = QuadCount };
    }

    public ref DrawQuad Add()
    {
        if (PassCount == 0)
            BeginPass(null, false, default);
        if (QuadCount == _quads.Length)
            Array.Resize(ref _quads, _quads.Length * 2);
        _passes[PassCount - 1].QuadCount++;
        return ref _quads[QuadCount++];
    }

    public ref DrawQuad this[int index] => ref _quads[index];
}
