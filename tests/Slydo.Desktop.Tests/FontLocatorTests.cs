using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

public class FontLocatorTests
{
    [Fact]
    public void The_most_preferred_family_wins_wherever_it_lies_in_the_folders()
    {
        using var tmp = new TempFolder();
        tmp.Write("a/arial.ttf");
        tmp.Write("b/truetype/noto/NotoSans-Regular.ttf");
        var liberation = tmp.Write("b/truetype/liberation/LiberationSans-Regular.ttf");
        tmp.Write("b/truetype/dejavu/DejaVuSans-Bold.ttf");

        var locator = new FontLocator([Path.Combine(tmp.Path, "a"), Path.Combine(tmp.Path, "b"), Path.Combine(tmp.Path, "missing")], null);
        Assert.Equal(liberation, locator.Find());
    }

    [Fact]
    public void Without_a_known_file_fc_match_is_asked_and_a_substitute_family_is_not_taken()
    {
        using var tmp = new TempFolder();
        var noto = tmp.Write("elsewhere/NotoSans-Regular.ttf");
        var substitute = tmp.Write("elsewhere/Other.ttf");
        var asked = new List<string>();
        string? FcMatch(string family)
        {
            asked.Add(family);
            return family == "Noto Sans" ? $"Noto Sans,Noto Sans UI|{noto}" : $"Other Sans|{substitute}";
        }

        var locator = new FontLocator([Path.Combine(tmp.Path, "fonts")], FcMatch);
        Assert.Equal(noto, locator.Find());
        Assert.Equal(["DejaVu Sans", "Liberation Sans", "Noto Sans"], asked);
    }

    [Fact]
    public void No_font_anywhere_gives_null()
    {
        using var tmp = new TempFolder();
        tmp.Write("fonts/Comic.ttf");
        Assert.Null(new FontLocator([tmp.Path], _ => null).Find());
    }
}
