/*
 * Checks the quads an Image or RawImage emits: their number, corners and texture coordinates. Each
 * test sets up a graphic on a default UiStage, steps the host and reads the quads back with
 * QuadsOf. Box turns their pixel corners into canvas units around the centre, so expected values
 * can be written as plain offsets. Texture v runs against canvas y: the bottom edge of a sprite
 * has v = 1 and the top edge v = 0.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

/// <summary>Images on a 1080 × 1920 screen: one canvas unit is one pixel and the canvas origin is pixel (540, 960).</summary>
public class ImageTests
{
    private static readonly Vector2 Origin = new(540, 960);

    private static Sprite MakeSprite(int w, int h, Vector4 border = default) =>
        Sprite.Create("s", new Texture2D("t", w, h), 100, border);

    /// <summary>
    /// Reads P0 as the lower left and P2 as the upper right corner, which holds for upright
    /// rectangles only.
    /// </summary>
    private static (float xMin, float yMin, float xMax, float yMax) Box(DrawQuad q) =>
        (q.P0.X - Origin.X, q.P0.Y - Origin.Y, q.P2.X - Origin.X, q.P2.Y - Origin.Y);

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var ui = new UiStage();
        var image = ui.Add<Image>("panel", Vector2.Zero, new Vector2(200, 100));
        image.sprite = MakeSprite(30, 30, new Vector4(10, 10, 10, 10));
        image.type = Image.Type.Sliced;
        ui.Host.Step();

        var quads = ui.QuadsOf(image);
        // Quads run row by row from the lower left, so 0 is the first corner, 4 the centre and 8
        // the opposite corner. The width of 200 splits into 10 + 180 + 10, and a border of 10 in a
        // 30 pixel sprite ends at a third of the texture.
        Assert.Equal(9, quads.Count);
        Assert.Equal((-100f, -50f, -90f, -40f), Box(quads[0]));
        Assert.Equal((-90f, -40f, 90f, 40f), Box(quads[4]));
        Assert.Equal((90f, 40f, 100f, 50f), Box(quads[8]));
        Assert.Equal(new Vector2(0, 1), quads[0].Uv0);
        Assert.Equal(new Vector2(1 / 3f, 2 / 3f), quads[0].Uv2);
        Assert.Equal(new Vector2(2 / 3f, 1 / 3f), quads[8].Uv0);

        image.fillCenter = false;
        // A width of 10 is less than the two side borders of 10 together, so each shrinks to 5 and
        // the middle column vanishes, leaving 2 columns × 3 rows. The bottom border keeps its
        // height of 10, as 100 is tall enough.
        image.rectTransform.sizeDelta = new Vector2(10, 100);
        ui.Host.Step();
        quads = ui.QuadsOf(image);
        Assert.Equal(6, quads.Count);
        Assert.Equal((-5f, -50f, 0f, -40f), Box(quads[0]));
    }

    [Theory]
    [InlineData(200, 100, -50, -25, 50, 25)]
    [InlineData(50, 100, -25, -50, 25, 50)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle(int w, int h, float x0, float y0, float x1, float y1)
    {
        // The longer side sets the scale: 200 × 100 in a 100 × 100 rectangle is halved to 100 × 50
        // and centred, giving ±50 by ±25.
        var ui = new UiStage();
        var image = ui.Add<Image>("icon", Vector2.Zero, new Vector2(100, 100));
        image.sprite = MakeSprite(w, h);
        image.preserveAspect = true;
        ui.Host.Step();
        Assert.Equal((x0, y0, x1, y1), Box(Assert.Single(ui.QuadsOf(image))));
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, -50, -50, 0, 50)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0, -50, 50, 50)]
    [InlineData(Image.FillMethod.Vertical, 0, -50, -50, 50, 0)]
    [InlineData(Image.FillMethod.Vertical, 1, -50, 0, 50, 50)]
    public void Filled_image_shows_the_fraction_from_its_origin(Image.FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var ui = new UiStage();
        var image = ui.Add<Image>("bar", Vector2.Zero, new Vector2(100, 100));
        image.sprite = MakeSprite(100, 100);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.5f;
        ui.Host.Step();

        var q = Assert.Single(ui.QuadsOf(image));
        Assert.Equal((x0, y0, x1, y1), Box(q));
        // The texture is cut along with the rectangle, not squeezed into it: filling from the
        // right starts at x0 = 0, so u starts at (0 + 50) / 100 = 0.5.
        Assert.Equal(new Vector2((x0 + 50) / 100, (50 - y0) / 100), q.Uv0);

        image.fillAmount = 0;
        ui.Host.Step();
        Assert.Empty(ui.QuadsOf(image));
    }

    [Fact]
    public void Raw_image_shows_its_texture_part_and_plain_images_draw_untextured()
    {
        var ui = new UiStage();
        var video = new RenderTexture("video", 640, 360);
        var raw = ui.Add<RawImage>("video", Vector2.Zero, new Vector2(320, 180));
        raw.texture = video;
        raw.uvRect = new Rect(0.5f, 0, 0.5f, 1);
        var plain = ui.Add<Image>("black", Vector2.Zero, new Vector2(10, 10));
        ui.Host.Step();

        var q = Assert.Single(ui.QuadsOf(raw));
        Assert.Same(video, q.Texture);
        // The part covers u from 0.5 to 1 and the full v, which starts at 1 at the lower left
        // corner.
        Assert.Equal(new Vector2(0.5f, 1), q.Uv0);
        Assert.Equal(new Vector2(1, 0), q.Uv2);
        Assert.Null(Assert.Single(ui.QuadsOf(plain)).Texture);
    }
}
