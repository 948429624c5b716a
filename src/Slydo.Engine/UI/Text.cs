using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;

namespace Slydo.Engine.UI;

/// <summary>
/// A text drawn with a font in its rectangle: size in canvas units, one of the nine alignments, line feeds,
/// optional wrapping and line spacing. Its mesh has exactly one quad per character of <see cref="text"/>
/// (spaces and line feeds as quads of zero size), four vertices each in the vertex store and six in the
/// triangle stream, so mesh effects can find every character by its index. The layout is computed again
/// only when the text, font, size, alignment, spacing, wrapping or rectangle change; a colour change only
/// refills the mesh. Its glyphs come from the font's atlas for the step of <see cref="GlyphSizes"/> that
/// matches its height in target pixels where it is drawn, so it stays crisp when the window, the canvas
/// scale or a tween changes that height; changing step only refills the mesh.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextGenerator _generator = new();
    private string _text = "";
    private Font? _font;
    private int _fontSize = 40;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Overflow;
    private bool _layoutDirty = true;
    private Font? _layoutFont;
    private int _glyphSize;
    private GlyphAtlas? _atlas;
    private Texture2D? _texture;

    public Text()
    {
        color = Color.FromBytes(50, 50, 50);
    }

    public string text
    {
        get => _text;
        set => SetLayout(ref _text, value ?? "");
    }

    /// <summary>The font asked for; when null the text uses <see cref="Font.Default"/> (or the test font without a host).</summary>
    public Font? font
    {
        get => _font;
        set => SetLayout(ref _font, value);
    }

    /// <summary>Size of the font in canvas units (the height its base size maps to).</summary>
    public int fontSize
    {
        get => _fontSize;
        set => SetLayout(ref _fontSize, Math.Max(0, value));
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => SetLayout(ref _alignment, value);
    }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => SetLayout(ref _lineSpacing, value);
    }

    /// <summary>Wrap lines at the rectangle's width, or let them run on.</summary>
    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetLayout(ref _horizontalOverflow, value);
    }

    /// <summary>The glyph texture the mesh was last built on.</summary>
    public override Texture? mainTexture => _texture;

    /// <summary>The pixel size of the glyphs the text is drawn from now (0 before it is first drawn).</summary>
    public int glyphSize => _glyphSize;

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureLayout();
            return _generator.PreferredWidth;
        }
    }

    /// <summary>Height of all lines as laid out now, in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureLayout();
            return _generator.PreferredHeight;
        }
    }

    /// <summary>Number of lines as laid out now.</summary>
    public int lineCount
    {
        get
        {
            EnsureLayout();
            return _generator.LineCount;
        }
    }

    protected override void OnRectTransformDimensionsChange()
    {
        _layoutDirty = true;
        SetVerticesDirty();
    }

    protected override void CheckForChanges()
    {
        if (Font.Resolve(_font) != _layoutFont)
        {
            _layoutDirty = true;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Told by the canvas before every draw: how many target pixels one local unit upwards spans where the
    /// text is drawn. A text whose glyph size no longer fits its height rebuilds its mesh.
    /// </summary>
    internal void SetPixelsPerUnit(float pixelsPerUnit)
    {
        var size = GlyphSizes.Pick(_fontSize * pixelsPerUnit, _glyphSize);
        // The atlas grew into a new texture, or was let go: the texture coordinates must be taken again.
        if (size != _glyphSize || (_atlas is not null && _atlas.texture != _texture))
        {
            _glyphSize = size;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        EnsureLayout();
        var font = _layoutFont!;
        if (_atlas is null || _atlas.size != _glyphSize || _atlas.font != font)
        {
            var taken = font.TakeAtlas(_glyphSize > 0 ? _glyphSize : GlyphSizes.Min);
            _atlas?.Release();
            _atlas = taken;
        }
        _texture = _generator.Place(_atlas, _fontSize);
        var c = color;
        foreach (ref readonly var box in _generator.Boxes)
            AddQuad(vh, box.Min, box.Max, box.UvBottomLeft, box.UvTopRight, c);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A hidden text holds no atlas, so the font may let it go; enabling rebuilds the mesh anyway.
        _atlas?.Release();
        _atlas = null;
        _texture = null;
    }

    private void EnsureLayout()
    {
        var resolved = Font.Resolve(_font);
        if (!_layoutDirty && resolved == _layoutFont)
            return;
        _layoutDirty = false;
        _layoutFont = resolved;
        var rect = gameObject.rectTransform?.rect ?? default;
        _generator.Generate(_text, resolved, _fontSize, _alignment, _lineSpacing, _horizontalOverflow == HorizontalWrapMode.Wrap, rect);
    }

    private void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _layoutDirty = true;
        SetVerticesDirty();
    }

    public override string ToString() => $"Text \"{_text}\"";
}
