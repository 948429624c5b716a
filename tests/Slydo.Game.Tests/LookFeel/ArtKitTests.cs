/*
 * Checks the pictures of the art kit against the sizes the game relies on: world units for board
 * pieces, canvas units for interface pictures, and pixel borders for nine-slice panels. Two tests
 * go further, reading the alpha of each texture to tell soft shapes from flat fills and measuring
 * how far apart the car colours are. Pictures are looked up by name, so renaming one in the kit
 * breaks the rows that mention it.
 */
using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;
using Slydo.Game.Art;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class ArtKitTests
{
    private static ArtKit Kit => ArtKit.Require();

    /// <summary>
    /// Sizes follow the cells a piece covers: cars are 1 by 2 and trucks 1 by 3, drawn upright,
    /// while the target car lies on its side at 2 by 1.
    /// </summary>
    [Theory]
    [InlineData("board", 6.4f, 6.4f)]
    [InlineData("targetCar", 2f, 1f)]
    [InlineData("car.0", 1f, 2f)]
    [InlineData("car.8", 1f, 2f)]
    [InlineData("truck.0", 1f, 3f)]
    [InlineData("truck.6", 1f, 3f)]
    [InlineData("lowBeam", 2f, 1f)]
    [InlineData("highBeam", 3f, 1f)]
    [InlineData("road", 3f, 1f)]
    [InlineData("hintBlock", 1f, 1f)]
    public void World_pictures_have_their_size_in_world_units(string name, float width, float height)
    {
        var size = Kit[name].size;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void Beams_hang_from_their_left_edge_and_the_hint_block_keeps_a_third_of_a_unit_as_border()
    {
        // With the pivot in the middle of the left edge, a beam that is stretched grows to the
        // right and its left end stays in place.
        Assert.Equal(new Vector2(0, 0.5f), Kit["lowBeam"].pivot);
        Assert.Equal(new Vector2(0, 0.5f), Kit["highBeam"].pivot);
        var hint = Kit["hintBlock"];
        // The border is held in pixels, so it is divided by pixelsPerUnit to compare it in world
        // units.
        Assert.Equal(1 / 3f, hint.border.X / hint.pixelsPerUnit, 3);
    }

    [Theory]
    [InlineData("star", 160, 160)]
    [InlineData("crown", 200, 160)]
    [InlineData("glow", 640, 640)]
    [InlineData("finger", 200, 200)]
    [InlineData("icon.undo", 128, 128)]
    [InlineData("padlock", 120, 120)]
    public void UI_pictures_at_native_size_are_one_canvas_unit_per_pixel(string name, float width, float height)
    {
        var stage = new UiStage();
        var image = stage.Add<Image>(name, Vector2.Zero, Vector2.One);
        image.sprite = Kit[name];
        // SetNativeSize replaces the 1 by 1 size given above, so the result comes from the sprite
        // alone.
        image.SetNativeSize();
        Assert.Equal(new Vector2(width, height), image.rectTransform.sizeDelta);
    }

    [Theory]
    [InlineData("panel", 72)]
    [InlineData("buttonGreen", 60)]
    [InlineData("levelTile", 40)]
    [InlineData("miniCar", 14)]
    public void Nine_slice_borders_keep_their_pixel_size_on_a_large_panel(string name, float border)
    {
        var stage = new UiStage();
        var image = stage.Add<Image>(name, Vector2.Zero, new Vector2(860, 900));
        image.sprite = Kit[name];
        image.type = Image.Type.Sliced;
        stage.Host.Step();
        // The first quad of a sliced image is a corner, and P0 and P2 are its opposite points, so
        // their difference is the drawn border. It must equal the sprite's border and not grow
        // with the 860 by 900 panel.
        var corner = stage.QuadsOf(image)[0];
        Assert.Equal(border, corner.P2.X - corner.P0.X, 2);
        Assert.Equal(border, corner.P2.Y - corner.P0.Y, 2);
    }

    [Fact]
    public void Every_picture_is_drawn_with_soft_edges_and_only_flat_fills_are_plain_rectangles()
    {
        string[] flat = ["white", "roadMask"];
        foreach (var name in Kit.Names)
        {
            var texture = (Texture2D)Kit[name].texture;
            var pixels = texture.Pixels;
            int opaque = 0, partial = 0;
            // Pixels take four bytes each with alpha last, so the loop starts at 3 and steps by 4.
            for (var i = 3; i < pixels.Length; i += 4)
            {
                if (pixels[i] == 255)
                    opaque++;
                else if (pixels[i] > 0)
                    partial++;
            }
            // A flat fill must be opaque in each pixel; pixels.Length / 4 is the number of pixels.
            if (flat.Contains(name))
                Assert.Equal(pixels.Length / 4, opaque);
            else
            {
                Assert.True(partial > 0, $"{name} has no anti-aliased edge");
                // A sum below the pixel count means that at least one pixel is fully transparent,
                // so the shape does not fill its rectangle.
                Assert.True(opaque + partial < pixels.Length / 4, $"{name} fills its whole picture");
            }
        }
    }

    [Fact]
    public void There_are_nine_car_and_seven_truck_colours_and_no_two_alike()
    {
        Assert.Equal(9, Kit.V2Sprites.Count);
        Assert.Equal(7, Kit.V3Sprites.Count);
        var colours = Palette.Cars.Concat(Palette.Trucks).Append(Palette.Target).ToList();
        for (var i = 0; i < colours.Count; i++)
            for (var j = i + 1; j < colours.Count; j++)
            {
                var a = colours[i];
                var b = colours[j];
                // Straight-line distance in red, green and blue. A difference of 0.1 in one
                // channel is too close, but 0.1 in two channels gives about 0.14 and passes.
                var distance = MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
                Assert.True(distance > 0.12f, $"colours {i} and {j} are too close ({distance:0.00})");
            }
    }
}
