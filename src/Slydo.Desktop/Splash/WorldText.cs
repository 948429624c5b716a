using System.Numerics;
using Slydo.Engine;

namespace Slydo.Desktop.Splash;

/// <summary>
/// One line of text in the world, centred on its object: a sprite per character cut from the font's atlas.
/// Enough for the splash; the game's own texts live on the UI canvas.
/// </summary>
public sealed class WorldText : Behaviour, IInspectableText
{
    private readonly List<SpriteRenderer> _glyphs = new();

    public string Text { get; private set; } = "";

    /// <summary>Builds the line: <paramref name="size"/> is the font's size in world units.</summary>
    public void Set(string text, Font font, float size, Color color, int sortingOrder)
    {
        foreach (var glyph in _glyphs)
            GameObject.Destroy(glyph.gameObject);
        _glyphs.Clear();
        Text = text;

        var scale = size / font.baseSize;
        var width = 0f;
        foreach (var c in text)
            width += font.GetGlyph(c).advance * scale;
        var capHeight = font.GetGlyph('H').atlasRect.height * scale;
        var lineTop = -capHeight * 0.5f + font.ascent * scale;

        var pen = -width * 0.5f;
        foreach (var c in text)
        {
            var glyph = font.GetGlyph(c);
            if (glyph.atlasRect.width > 0 && glyph.atlasRect.height > 0)
            {
                var go = new GameObject($"{name} '{c}'");
                go.transform.SetParent(transform, false);
                go.transform.localPosition = new Vector3(pen + glyph.offset.X * scale, lineTop - glyph.offset.Y * scale, 0);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.sprite = new Sprite($"glyph {c}", font.atlas, glyph.atlasRect, new Vector2(0, 1), 1f / scale);
                renderer.color = color;
                renderer.sortingOrder = sortingOrder;
                _glyphs.Add(renderer);
            }
            pen += glyph.advance * scale;
        }
    }
}
