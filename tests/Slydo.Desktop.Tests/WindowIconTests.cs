using Slydo.Engine.Mathematics;
using Slydo.Game.Art;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

public class WindowIconTests
{
    /// <summary>Points of the 256 px icon file and what they show: outside the rounded tile, the tile, the car.</summary>
    public static TheoryData<int, int, string> Points => new()
    {
        { 2, 2, "clear" },
        { 253, 253, "clear" },
        { 128, 24, "tile" },
        { 20, 40, "tile" },
        { 40, 128, "car" },
        { 200, 128, "car" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_icon_file_is_the_red_car_on_the_yellow_tile_at_256_px(int x, int y, string what)
    {
        using var tmp = new TempFolder();
        var path = Path.Combine(tmp.Path, "slydo.png");
        RaylibLog.Install(verbose: false);

        Assert.True(WindowIcon.Write(path));

        var picture = PngPicture.Read(path);
        Assert.Equal((WindowIcon.FileSize, WindowIcon.FileSize), (picture.Width, picture.Height));
        var pixel = picture.PixelAt(x, y);
        switch (what)
        {
            case "clear":
                Assert.Equal(0u, pixel & 0xFF);
                break;
            case "tile":
                AssertNear(Palette.Road, pixel, 0.12f);
                break;
            default:
                AssertNear(Palette.Target, pixel, 0.12f);
                break;
        }
    }

    [Fact]
    public void An_icon_file_that_cannot_be_written_is_refused()
    {
        using var tmp = new TempFolder();
        RaylibLog.Install(verbose: false);
        Assert.False(WindowIcon.Write(Path.Combine(tmp.Path, "no such folder", "slydo.png")));
    }

    private static void AssertNear(Color want, uint rgba, float tolerance)
    {
        var got = new[] { rgba >> 24, (rgba >> 16) & 0xFF, (rgba >> 8) & 0xFF, rgba & 0xFF }.Select(v => v / 255f).ToArray();
        var expected = new[] { want.r, want.g, want.b, 1f };
        Assert.True(got.Zip(expected).All(p => MathF.Abs(p.First - p.Second) <= tolerance),
            $"colour {rgba:X8}, wanted about {want}");
    }
}
