/*
 * Checks which glyph size a text picks for its height on screen, and that what it draws comes from
 * an atlas holding those glyphs. The text tests build a UiStage, add texts, step the host and only
 * then read glyphSize and the draw list, since both are results of a step. The atlas tests put
 * several labels on one font through Label, look up the font's current texture with AtlasTexture
 * and sample the drawn quads with AssertGlyphsCovered.
 */
using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Tweening;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

/// <summary>
/// Texts are drawn from glyphs rasterised near the height they show in framebuffer pixels: for every window
/// width, content scale (framebuffer pixels per window pixel) and size, through tweens, and while the
/// atlases grow and are let go.
/// </summary>
public sealed class GlyphSizeTests
{
    private const string Sample = "Hig 0123 serv ice";

    [Fact]
    public void The_ladder_climbs_by_at_most_a_quarter_and_the_nearest_step_is_within_an_eighth()
    {
        var steps = GlyphSizes.All.ToArray();
        Assert.Equal(GlyphSizes.Min, steps[0]);
        Assert.Equal(GlyphSizes.Max, steps[^1]);
        // The lower bound of 1.05 also proves that the sizes strictly increase, so a duplicate or
        // unsorted step fails here.
        for (var i = 1; i < steps.Length; i++)
            Assert.InRange(steps[i] / (float)steps[i - 1], 1.05f, 1.25f);
        // The sweep multiplies rather than adds, so small and large heights are probed equally
        // densely. The 1.12 follows from the ladder: between two steps a factor 1.25 apart, the
        // worst height lies a factor √1.25 ≈ 1.118 from both.
        for (var px = (float)GlyphSizes.Min; px <= GlyphSizes.Max; px *= 1.013f)
            Assert.InRange(GlyphSizes.Nearest(px) / px, 1 / 1.12f, 1.12f);
    }

    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var width in new[] { 360, 540, 720, 1080, 1440, 2160 })
            foreach (var contentScale in new[] { 1, 2 })
                foreach (var fontSize in new[] { 20, 36, 50, 72, 120 })
                    data.Add(width, contentScale, fontSize);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_glyph_is_rasterised_within_a_quarter_of_its_height_in_framebuffer_pixels(int windowWidth, int contentScale, int fontSize)
    {
        // Only the product reaches the stage: a 360 window at scale 2 gives the same 720 pixels as
        // a 720 window at scale 1. The height follows as 16/9 of it, for example 1080 to 1920.
        var width = windowWidth * contentScale;
        var ui = new UiStage(width, width * 16 / 9);
        var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(1000, 300));
        text.fontSize = fontSize;
        text.text = Sample;
        ui.Host.Step();

        // Font sizes are in canvas units, so the height in pixels scales with the framebuffer
        // width over the reference width.
        var onScreen = fontSize * width / Canvas.ReferenceWidth;
        Assert.InRange(text.glyphSize / onScreen, 0.75f, 1.25f);
        Assert.NotEmpty(DrawnGlyphs.Of(ui.Host.LastDraw));
        Assert.Empty(DrawnGlyphs.OffSize(ui.Host.LastDraw));
    }

    [Fact]
    public void A_content_scale_of_two_doubles_the_glyphs()
    {
        int GlyphTexels(int width)
        {
            var ui = new UiStage(width, width * 16 / 9);
            var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(600, 100));
            text.fontSize = 32;
            text.text = "H";
            ui.Host.Step();
            Assert.Equal(32 * width / 1080, text.glyphSize);
            return (int)DrawnGlyphs.Of(ui.Host.LastDraw).Single().texels;
        }

        // Font size 32 gives glyphSize 32 at width 1080 and 64 at 2160, and the texels of the
        // drawn H must double with it, from 24 to 48.
        Assert.Equal(24, GlyphTexels(1080));
        Assert.Equal(48, GlyphTexels(2160));
    }

    [Fact]
    public void A_text_that_breathes_keeps_its_glyphs_and_its_mesh()
    {
        var ui = new UiStage();
        var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(600, 100));
        text.fontSize = 64;
        text.text = "PLAY";
        // Added before the first step so that it counts the first mesh build too; the final count
        // of 1 then means that none of the 90 animated frames rebuilt the mesh.
        var probe = text.gameObject.AddComponent<StreamProbe>();
        ui.Host.Step();
        // At its peak the text shows at 64 × 1.1 = 70.4 pixels, still close enough to 64 for the
        // glyphs to be kept.
        text.transform.DOScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        for (var frame = 0; frame < 90; frame++)
        {
            ui.Host.Step();
            Assert.Equal(64, text.glyphSize);
            Assert.Empty(DrawnGlyphs.OffSize(ui.Host.LastDraw));
        }
        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void A_text_growing_in_a_tween_changes_glyph_size_on_the_way_and_is_never_far_off()
    {
        var ui = new UiStage();
        var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(600, 100));
        text.fontSize = 80;
        text.text = "LEVEL 12";
        // The text starts at 80 × 0.25 = 20 pixels, so its first glyph size is chosen from the
        // scaled height and not from fontSize alone.
        text.transform.localScale = new Vector3(0.25f, 0.25f, 1);
        ui.Host.Step();
        var sizes = new HashSet<int> { text.glyphSize };
        text.transform.DOScale(1f, 0.6f);

        for (var frame = 0; frame < 45; frame++)
        {
            ui.Host.Step();
            sizes.Add(text.glyphSize);
            Assert.Empty(DrawnGlyphs.OffSize(ui.Host.LastDraw));
        }
        // Bounds the size at the end of the tween, where the scale is 1 and the text shows at 80
        // pixels: 64 to 100 is accepted.
        Assert.InRange(text.glyphSize / 80f, 0.8f, 1.25f);
        Assert.True(sizes.Count > 3, $"only {sizes.Count} glyph sizes on the way from 20 to 80 px");
    }

    [Fact]
    public void Texts_built_before_their_atlas_grew_keep_drawing_their_own_glyphs()
    {
        var ui = new UiStage();
        var font = Font.CreateTestFont();
        var first = Label(ui, font, "AB", new Vector2(0, 300));
        ui.Host.Step();
        var before = first.mainTexture;

        // Characters 33 to 126, from '!' to '~'. At the same font size they need far more room
        // than "AB", which forces the shared atlas to grow.
        var rest = new string(Enumerable.Range(33, 94).Select(c => (char)c).ToArray());
        Label(ui, font, rest, new Vector2(0, -300));
        ui.Host.Step();
        // Growing replaces the texture object. In this same frame the first label's quads must
        // still pair their texture coordinates with a texture that fits them.
        Assert.NotSame(before, AtlasTexture(font, first.glyphSize));
        AssertGlyphsCovered(ui.Host.LastDraw);

        // One step later the first label has moved off the old texture, and its glyphs must be
        // covered there as well.
        ui.Host.Step();
        Assert.NotSame(before, first.mainTexture);
        AssertGlyphsCovered(ui.Host.LastDraw);
    }

    [Fact]
    public void Atlases_no_text_shows_are_let_go_once_they_pass_the_budget_and_shown_ones_stay()
    {
        var ui = new UiStage();
        var font = Font.CreateTestFont();
        var all = new string(Enumerable.Range(33, 94).Select(c => (char)c).ToArray());
        var kept = Label(ui, font, "KEPT", new Vector2(0, 800));
        // Each pass fills an atlas for another size and then hides its text, so that only the
        // label "KEPT" still shows glyphs of this font.
        foreach (var size in GlyphSizes.All)
        {
            var text = Label(ui, font, all, Vector2.Zero);
            text.fontSize = size;
            text.horizontalOverflow = HorizontalWrapMode.Wrap;
            text.rectTransform.sizeDelta = new Vector2(1000, 1800);
            ui.Host.Step();
            text.gameObject.SetActive(false);
        }
        // The last text was hidden after its step, so one more step runs without it before the
        // texels are counted.
        ui.Host.Step();

        Assert.InRange(font.AtlasTexels, 1, Font.TexelBudget);
        Assert.NotNull(kept.mainTexture);
        // Being the same object shows that the atlas was neither dropped nor rebuilt behind the
        // label that is still shown.
        Assert.Same(kept.mainTexture, AtlasTexture(font, kept.glyphSize));
        AssertGlyphsCovered(ui.Host.LastDraw);
    }

    private static Text Label(UiStage ui, Font font, string content, Vector2 position)
    {
        var text = ui.Add<Text>("txt", position, new Vector2(1000, 200));
        text.font = font;
        text.fontSize = 40;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.text = content;
        return text;
    }

    private static Texture2D? AtlasTexture(Font font, int size)
    {
        // The take is paired with a release at once, so that the lookup leaves no claim of its own
        // that would keep the atlas from being let go.
        var atlas = font.TakeAtlas(size);
        atlas.Release();
        return atlas.texture;
    }

    /// <summary>The test font's glyphs are filled boxes: the centre of every drawn glyph samples a covered texel.</summary>
    private static void AssertGlyphsCovered(DrawList list)
    {
        foreach (var q in list.Quads)
        {
            // Skips quads of other graphics and quads without extent, whose opposite corners
            // coincide and which show no texel.
            if (q.Source is not Text || q.Texture is not Texture2D atlas || q.P0 == q.P2)
                continue;
            // The mean of two opposite corners is the centre whichever way the coordinates run;
            // scaled by the atlas size and truncated, it names one texel, for example 0.25 of 256
            // gives 64.
            var uv = (q.Uv0 + q.Uv2) * 0.5f;
            var texel = atlas.GetPixel((int)(uv.X * atlas.width), (int)(uv.Y * atlas.height));
            Assert.Equal(1f, texel.a);
        }
    }
}
