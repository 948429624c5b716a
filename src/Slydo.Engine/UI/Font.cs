using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// A typeface: the metrics texts are laid out with, given in pixels of <see cref="baseSize"/>, and its
/// glyph pictures, drawn by a rasteriser at the pixel size a text shows them (a step of
/// <see cref="GlyphSizes"/>) so that no text is made of glyphs scaled far up or down. There is at most one
/// atlas per step, built when a text first needs that size; atlases no enabled text uses are let go, the
/// least recently taken first, while all the atlases together hold more than <see cref="TexelBudget"/> texels.
/// </summary>
public sealed class Font
{
    /// <summary>Texels the atlases of one font may hold before unused ones are let go (32 MB of RGBA).</summary>
    public const long TexelBudget = 8L * 1024 * 1024;

    private readonly Dictionary<int, float> _advances;
    private readonly GlyphAtlas?[] _atlases = new GlyphAtlas?[GlyphSizes.All.Length];
    private long _takes;

    /// <summary>A font whose <paramref name="advances"/> (pen advance of every character it has, in base-size pixels) lay texts out and whose <paramref name="rasterizer"/> draws their glyphs.</summary>
    public Font(string name, int baseSize, float lineHeight, float ascent, IReadOnlyDictionary<int, float> advances,
        IGlyphRasterizer rasterizer, FilterMode filterMode = FilterMode.Bilinear)
    {
        this.name = name;
        this.baseSize = baseSize;
        this.lineHeight = lineHeight;
        this.ascent = ascent;
        this.filterMode = filterMode;
        Rasterizer = rasterizer;
        _advances = new Dictionary<int, float>(advances);
    }

    public string name { get; }

    /// <summary>Pixel size the metrics are given for.</summary>
    public int baseSize { get; }

    /// <summary>Distance between baselines, in base-size pixels.</summary>
    public float lineHeight { get; }

    /// <summary>Height from the top of a line to the baseline, in base-size pixels.</summary>
    public float ascent { get; }

    /// <summary>How the glyph textures are sampled: smooth outlines, or the crisp pixels of a bitmap font.</summary>
    public FilterMode filterMode { get; }

    internal IGlyphRasterizer Rasterizer { get; }

    /// <summary>Guards the atlases, which texts of several engines (tests run side by side) may share.</summary>
    internal object Gate { get; } = new();

    /// <summary>
    /// The character drawn for <paramref name="codepoint"/>: itself when the font has it; the no-break space
    /// as a space; anything else unknown as '?' (or itself, drawn as nothing, when even that is missing).
    /// </summary>
    public int Substitute(int codepoint)
    {
        if (_advances.ContainsKey(codepoint))
            return codepoint;
        if (codepoint == 0x00A0 && _advances.ContainsKey(' '))
            return ' ';
        return _advances.ContainsKey('?') ? '?' : codepoint;
    }

    /// <summary>How far the pen moves after <paramref name="codepoint"/> (as substituted), in base-size pixels.</summary>
    public float GetAdvance(int codepoint) => AdvanceOf(Substitute(codepoint));

    /// <summary>The advance of a character already substituted.</summary>
    internal float AdvanceOf(int substituted) => _advances.TryGetValue(substituted, out var advance) ? advance : baseSize * 0.5f;

    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>
    /// The atlas of glyphs at <paramref name="size"/> pixels (a step of <see cref="GlyphSizes"/>), built now if
    /// there is none; the caller uses it until it calls <see cref="GlyphAtlas.Release"/>.
    /// </summary>
    public GlyphAtlas TakeAtlas(int size)
    {
        var index = GlyphSizes.IndexOf(size);
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "not a step of the glyph sizes");
        lock (Gate)
        {
            var atlas = _atlases[index];
            if (atlas is null)
            {
                atlas = _atlases[index] = new GlyphAtlas(this, size);
                Trim(atlas);
            }
            atlas.Users++;
            atlas.LastUse = ++_takes;
            return atlas;
        }
    }

    /// <summary>Texels held by all atlases now.</summary>
    public long AtlasTexels
    {
        get
        {
            lock (Gate)
            {
                var total = 0L;
                foreach (var atlas in _atlases)
                    total += atlas?.Texels ?? 0;
                return total;
            }
        }
    }

    /// <summary>
    /// Lets unused atlases other than <paramref name="keep"/> go, least recently taken first, until the atlases
    /// fit the budget (or only used ones are left). Called, under the gate, whenever an atlas is made, grows or loses a user.
    /// </summary>
    internal void Trim(GlyphAtlas? keep)
    {
        while (true)
        {
            var total = 0L;
            var oldest = -1;
            for (var i = 0; i < _atlases.Length; i++)
            {
                var atlas = _atlases[i];
                if (atlas is null)
                    continue;
                total += atlas.Texels;
                if (atlas != keep && atlas.Users == 0 && (oldest < 0 || atlas.LastUse < _atlases[oldest]!.LastUse))
                    oldest = i;
            }
            if (total <= TexelBudget || oldest < 0)
                return;
            _atlases[oldest]!.Evict();
            _atlases[oldest] = null;
        }
    }

    /// <summary>The running engine's default font (<see cref="GameEngine.DefaultFont"/>); none without an engine.</summary>
    public static Font? Default
    {
        get => GameEngine.CurrentOrNull?.DefaultFont;
        set => GameEngine.Current.DefaultFont = value;
    }

    /// <summary>
    /// A new deterministic font for tests: base size 16, line height 20, ascent 16; every printable ASCII
    /// character advances <paramref name="advance"/> pixels (10 unless told) and is a filled box of 8 × 12
    /// at base size, standing on the baseline one pixel in, drawn to scale at every size.
    /// </summary>
    public static Font CreateTestFont(float advance = TestFont.Advance) => TestFont.Create(advance);

    /// <summary>The font a text draws with: its own, else <see cref="Default"/>, else the shared test font (no host font installed).</summary>
    public static Font Resolve(Font? font) => font ?? Default ?? TestFont.Shared;
}
