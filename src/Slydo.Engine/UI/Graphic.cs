using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// Something a canvas draws: a mesh built in the object's rectangle, tinted by <see cref="color"/>. The
/// mesh is rebuilt only when it is marked dirty (colour, content, rectangle size or effects changed) and
/// then passes through the object's mesh effects (<see cref="IMeshModifier"/>); between rebuilds the
/// canvas reuses it. A separate tint (<see cref="CrossFadeColor"/>, used by buttons) multiplies the colour
/// when drawn without rebuilding anything.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private static readonly Material DefaultMaterial = new("Default UI Material");

    private Color _color = Color.White;
    private Material? _material;
    private bool _verticesDirty = true;
    private int _layoutSeen = -1;
    private Rect _rect;
    private bool _rectKnown;
    private UiQuad[] _quads = [];
    private int _quadCount;

    private Color _tint = Color.White;
    private Color _tintFrom;
    private Color _tintTo;
    private float _fadeElapsed;
    private float _fadeDuration;

    internal bool InFadeList;

    /// <summary>The colour the mesh is built with (vertex colour); fades animate it.</summary>
    public virtual Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the pointer can hit this graphic (and so be kept from what lies below it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{name}\" needs a UI object (GameObject.CreateUI)");

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? canvas => Canvas.FindCanvas(transform);

    /// <summary>The texture the mesh samples; null draws plain colour.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>The current tint, multiplied with the vertex colours when drawn.</summary>
    public Color canvasRendererColor => _tint;

    public static Material defaultGraphicMaterial => DefaultMaterial;

    public virtual Material defaultMaterial => DefaultMaterial;

    /// <summary>The drawing style asked for; the default material unless one was set.</summary>
    public virtual Material material
    {
        get => _material ?? defaultMaterial;
        set => _material = value;
    }

    Component IColorTarget.Owner => this;

    /// <summary>Asks for the mesh to be rebuilt (and effects run again) before the next draw.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    public virtual void SetAllDirty() => SetVerticesDirty();

    /// <summary>
    /// Fades the tint to <paramref name="targetColor"/> in <paramref name="duration"/> seconds of frame
    /// time (0: at once); without <paramref name="useAlpha"/> the tint keeps its alpha.
    /// </summary>
    public void CrossFadeColor(Color targetColor, float duration, bool useAlpha = true)
    {
        if (!useAlpha)
            targetColor.a = _tint.a;
        if (duration <= 0 || !isActiveAndEnabled)
        {
            _tint = targetColor;
            _fadeDuration = 0;
            return;
        }
        if (targetColor == _tintTo && _fadeDuration > 0 && InFadeList)
            return;
        if (targetColor == _tint && !InFadeList)
            return;
        _tintFrom = _tint;
        _tintTo = targetColor;
        _fadeElapsed = 0;
        _fadeDuration = duration;
        UiRegistry.Current.StartFade(this);
    }

    /// <summary>Fades the tint's alpha only.</summary>
    public void CrossFadeAlpha(float alpha, float duration) => CrossFadeColor(_tint.WithAlpha(alpha), duration);

    /// <summary>Advances the tint fade; false once it has arrived.</summary>
    internal bool StepFade(float frameTime)
    {
        if (_fadeDuration <= 0)
            return false;
        _fadeElapsed += frameTime;
        var t = MathF.Min(1f, _fadeElapsed / _fadeDuration);
        _tint = Color.Lerp(_tintFrom, _tintTo, t);
        if (t < 1f)
            return true;
        _fadeDuration = 0;
        return false;
    }

    /// <summary>The rectangle the mesh is built in, in local units.</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    /// <summary>Fills the mesh; the default is one quad over the rectangle in <see cref="color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = GetPixelAdjustedRect();
        AddQuad(vh, r.min, r.max, new Vector2(0, 1), new Vector2(1, 0), color);
    }

    /// <summary>The rectangle changed size or pivot; the default rebuilds the mesh.</summary>
    protected virtual void OnRectTransformDimensionsChange() => SetVerticesDirty();

    /// <summary>A chance to notice changes that setters cannot see (a text's font being installed later).</summary>
    protected virtual void CheckForChanges() { }

    /// <summary>
    /// Adds one quad — corners bottom-left, top-left, top-right, bottom-right — with texture coordinates
    /// given at its bottom-left and top-right corners (v = 0 at the top of the texture).
    /// </summary>
    protected static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Vector2 uvBottomLeft, Vector2 uvTopRight, Color color)
    {
        var start = vh.currentVertCount;
        vh.AddVert(new Vector3(min.X, min.Y, 0), color, new Vector4(uvBottomLeft.X, uvBottomLeft.Y, 0, 0));
        vh.AddVert(new Vector3(min.X, max.Y, 0), color, new Vector4(uvBottomLeft.X, uvTopRight.Y, 0, 0));
        vh.AddVert(new Vector3(max.X, max.Y, 0), color, new Vector4(uvTopRight.X, uvTopRight.Y, 0, 0));
        vh.AddVert(new Vector3(max.X, min.Y, 0), color, new Vector4(uvTopRight.X, uvBottomLeft.Y, 0, 0));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    internal ReadOnlySpan<UiQuad> Quads => _quads.AsSpan(0, _quadCount);

    /// <summary>Rebuilds the mesh if anything it depends on changed since the last build.</summary>
    internal void UpdateGeometry()
    {
        if (_layoutSeen != Transform.LayoutVersion)
        {
            _layoutSeen = Transform.LayoutVersion;
            var r = rectTransform.rect;
            if (!_rectKnown || r != _rect)
            {
                _rect = r;
                _rectKnown = true;
                OnRectTransformDimensionsChange();
            }
        }
        CheckForChanges();
        if (!_verticesDirty)
            return;
        _verticesDirty = false;
        var registry = UiRegistry.Current;
        var vh = registry.Vertices;
        vh.Clear();
        try
        {
            OnPopulateMesh(vh);
            RunModifiers(vh);
            _quadCount = registry.QuadBuilder.Build(vh, ref _quads);
        }
        catch (Exception e)
        {
            _quadCount = 0;
            GameEngine.Current.ReportException(e, $"mesh of \"{name}\"");
        }
    }

    private void RunModifiers(VertexHelper vh)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IMeshModifier modifier || c.IsDestroyed || (c is Behaviour b && !b.isActiveAndEnabled))
                continue;
            try
            {
                modifier.ModifyMesh(vh);
            }
            catch (Exception e)
            {
                GameEngine.Current.ReportException(e, $"mesh effect {c.GetType().Name} of \"{name}\"");
            }
        }
    }

    /// <summary>Whether a world-space point lies in the rectangle.</summary>
    internal bool ContainsWorldPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(new Vector3(world, 0));
        return rectTransform.rect.Contains(new Vector2(local.X, local.Y));
    }

    protected internal override void OnEnable() => SetVerticesDirty();

    protected internal override void OnDisable()
    {
        if (_fadeDuration > 0)
        {
            _tint = _tintTo;
            _fadeDuration = 0;
        }
    }
}
