using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.UI;

/// <summary>
/// A font as pictures of its glyphs in one atlas texture, with the metrics to lay text out. Glyph sizes
/// are in pixels of <see cref="baseSize"/>; texts scale them to their own font size.
/// </summary>
public sealed class Font
{
    /// <summary>Placement of one character: where its picture is in the atlas and how it sits on the line.</summary>
    public readonly record struct Glyph(int codepoint, Rect atlasRect, Vector2 offset, float advance);

    private readonly Dictionary<int, Glyph> _glyphs;

    public Font(string name, int baseSize, float lineHeight, float ascent, Texture2D atlas, IEnumerable<Glyph> glyphs)
    {
        this.name = name;
        this.baseSize = baseSize;
        this.lineHeight = lineHeight;
        this.ascent = ascent;
        this.atlas = atlas;
        _glyphs = glyphs.ToDictionary(g => g.codepoint);
    }

    public string name { get; }

    /// <summary>Pixel size the atlas was rendered at.</summary>
    public int baseSize { get; }

    /// <summary>Distance between baselines, in base-size pixels.</summary>
    public float lineHeight { get; }

    /// <summary>Height from the top of a line to the baseline, in base-size pixels.</summary>
    public float ascent { get; }

    public Texture2D atlas { get; }

    /// <summary>
    /// The glyph of a character; <see cref="Glyph.offset"/> is from the pen position on the top of the
    /// line to the picture's top-left corner, y down. Unknown characters fall back to '?' or a space.
    /// </summary>
    public Glyph GetGlyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g))
            return g;
        if (codepoint == 0x00A0 && _glyphs.TryGetValue(' ', out var space))
            return space;
        if (_glyphs.TryGetValue('?', out var q))
            return q;
        return new Glyph(codepoint, default, Vector2.Zero, baseSize * 0.5f);
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The running engine's default font (<see cref="GameEngine.DefaultFont"/>); none without an engine.</summary>
    public static Font? Default
    {
        get => GameEngine.CurrentOrNull?.DefaultFont;
        set => GameEngine.Current.DefaultFont = value;
    }

    /// <summary>
    /// A new deterministic font for tests: base size 16, line height 20, ascent 16; every printable ASCII
    /// character advances 10 pixels and is a filled 8 × 12 box standing on the baseline, one pixel in.
    /// </summary>
    public static Font CreateTestFont() => TestFont.Create();

    /// <summary>The font a text draws with: its own, else <see cref="Default"/>, else the shared test font (no host font installed).</summary>
    public static Font Resolve(Font? font) => font ?? Default ?? TestFont.Shared;
}
