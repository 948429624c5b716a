using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;

namespace Slydo.Desktop.Tests;

public class FontAtlasBuilderTests
{
    [SkippableFact]
    public void White_space_glyphs_part_words_even_when_the_font_gives_them_no_advance()
    {
        var path = FontLocator.ForThisSystem().Find();
        Skip.If(path is null, "no preferred TrueType font on this machine");
        var font = FontAtlasBuilder.FromFile(path!);
        Assert.NotNull(font);
        var space = font!.GetAdvance(' ');
        Assert.True(space > 0);
        Assert.Equal(space, font.GetAdvance(0x00A0));
    }

    [SkippableTheory]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(38)]
    [InlineData(128)]
    [InlineData(304)]
    public void Glyphs_are_drawn_at_the_size_asked_for_not_scaled_from_another(int size)
    {
        var path = FontLocator.ForThisSystem().Find();
        Skip.If(path is null, "no preferred TrueType font on this machine");
        var font = FontAtlasBuilder.FromFile(path!)!;
        var atlas = font.TakeAtlas(size);
        var reference = font.TakeAtlas(GlyphSizes.Max);
        try
        {
            Assert.True(atlas.TryGetGlyph('H', out var h));
            Assert.True(reference.TryGetGlyph('H', out var big));
            Assert.InRange(h.atlasRect.height, big.atlasRect.height * size / GlyphSizes.Max - 1.5f, big.atlasRect.height * size / GlyphSizes.Max + 1.5f);
            Assert.False(atlas.TryGetGlyph(' ', out _));
            Assert.Equal(2, Runs(atlas.texture!, h.atlasRect, 0.25f));
        }
        finally
        {
            atlas.Release();
            reference.Release();
        }
    }

    /// <summary>Runs of inked texels across a glyph's picture at a height (0 top, 1 bottom): an H has its two stems.</summary>
    private static int Runs(Texture2D texture, Rect rect, float height)
    {
        var y = (int)(rect.yMin + rect.height * height);
        var runs = 0;
        var inked = false;
        for (var x = (int)rect.xMin; x < (int)rect.xMax; x++)
        {
            var now = texture.GetPixel(x, y).a > 0.35f;
            if (now && !inked)
                runs++;
            inked = now;
        }
        return runs;
    }
}
