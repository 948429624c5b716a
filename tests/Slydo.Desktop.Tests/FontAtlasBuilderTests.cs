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
}
