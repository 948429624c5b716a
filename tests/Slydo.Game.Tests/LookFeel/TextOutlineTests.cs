/*
 * Tests the text outline at two levels: the vertices it writes and the quads that the canvas
 * finally draws. The mesh test places a MeshProbe on either side of the effect and compares the
 * two streams vertex by vertex. The drawing test compares the quads of a frame without the outline
 * with those of a frame with it. Effects take part when the text is rebuilt, so each test steps
 * the host after setting them up.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.UI;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class TextOutlineTests
{
    /// <summary>Keeps a copy of the mesh that reaches it (put after the effect under test).</summary>
    private sealed class MeshProbe : BaseMeshEffect
    {
        public readonly List<UIVertex> Stream = new();

        /// <summary>
        /// It only reads the stream and leaves the helper as it is, so a probe doesn't disturb the
        /// effects around it.
        /// </summary>
        public override void ModifyMesh(VertexHelper vh) => vh.GetUIVertexStream(Stream);
    }

    private const AdditionalCanvasShaderChannels OutlineChannels =
        AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2
        | AdditionalCanvasShaderChannels.TexCoord3 | AdditionalCanvasShaderChannels.Tangent;

    [Fact]
    public void Starting_it_makes_the_canvas_pass_the_outline_channels_keeping_others()
    {
        var stage = new UiStage();
        // Normal is not one of the outline's channels and TexCoord1 is, so the check covers both
        // keeping a foreign flag and adding to a partly set mask.
        stage.Canvas.additionalShaderChannels = AdditionalCanvasShaderChannels.Normal | AdditionalCanvasShaderChannels.TexCoord1;
        var text = stage.AddText("A");
        text.gameObject.AddComponent<TextOutline>();
        stage.Host.Step();
        Assert.Equal(OutlineChannels | AdditionalCanvasShaderChannels.Normal, stage.Canvas.additionalShaderChannels);
    }

    [Fact]
    public void Each_glyph_grows_by_the_distance_and_carries_its_picture_distance_and_colour()
    {
        var stage = new UiStage();
        var text = stage.AddText("AB");
        // Mesh effects run in component order, so this probe must be added before the outline to
        // see the plain mesh, and the other one after it.
        var before = text.gameObject.AddComponent<MeshProbe>();
        var outline = text.gameObject.AddComponent<TextOutline>();
        outline.OutlineDistance = new Vector2(2, 3);
        outline.OutlineColor = new Color(1, 0.5f, 0, 0.75f);
        var probe = text.gameObject.AddComponent<MeshProbe>();
        stage.Host.Step();

        var plain = before.Stream;
        var grown = probe.Stream;
        Assert.Equal(plain.Count, grown.Count);
        // The stream holds two triangles per glyph, six vertices in all, so glyph 1 occupies
        // vertices 6 to 11.
        for (var quad = 0; quad < plain.Count / 6; quad++)
        {
            var corners = plain.Skip(quad * 6).Take(6).ToList();
            var min = new Vector2(corners.Min(v => v.position.X), corners.Min(v => v.position.Y));
            var max = new Vector2(corners.Max(v => v.position.X), corners.Max(v => v.position.Y));
            var uvMin = new Vector2(corners.Min(v => v.uv0.X), corners.Min(v => v.uv0.Y));
            var uvMax = new Vector2(corners.Max(v => v.uv0.X), corners.Max(v => v.uv0.Y));
            // A quad without width has no middle to grow from, and the division below would fail
            // to give a usable ratio.
            if (max.X - min.X <= 0)
                continue;
            // Texture units per unit of width. A glyph 20 wide that covers 0.1 of the texture
            // gives 0.005, so growing by 2 moves u by 0.01.
            var perU = (uvMax.X - uvMin.X) / (max.X - min.X);
            for (var k = quad * 6; k < quad * 6 + 6; k++)
            {
                var p = plain[k];
                var g = grown[k];
                // The side of the glyph's middle decides the direction: with corners at 10 and 30
                // and a distance of 2, they move to 8 and 32.
                Assert.Equal(p.position.X + (p.position.X > (min.X + max.X) / 2 ? 2 : -2), g.position.X, 4);
                Assert.Equal(p.position.Y + (p.position.Y > (min.Y + max.Y) / 2 ? 3 : -3), g.position.Y, 4);
                Assert.Equal(p.uv0.X + (p.uv0.X > (uvMin.X + uvMax.X) / 2 ? 2 * perU : -2 * perU), g.uv0.X, 5);
                // uv1 and uv2 carry the glyph's texture rectangle from before it grew, not the
                // widened one in uv0.
                Assert.Equal(new Vector4(uvMin, 0, 0), g.uv1);
                Assert.Equal(new Vector4(uvMax, 0, 0), g.uv2);
                Assert.Equal(new Vector4(2, 3, 0, 0), g.uv3);
                Assert.Equal(new Vector4(1, 0.5f, 0, 0.75f), g.tangent);
            }
        }
    }

    [Fact]
    public void The_canvas_draws_the_outline_behind_every_glyph_in_the_outline_colour()
    {
        var stage = new UiStage();
        var text = stage.AddText("AB C");
        text.color = Color.White;
        stage.Host.Step();
        var glyphs = stage.QuadsOf(text);
        // The space draws no quad, so four characters give three.
        Assert.Equal(3, glyphs.Count);

        var outline = text.gameObject.AddComponent<TextOutline>();
        outline.OutlineColor = Color.Black;
        outline.OutlineDistance = new Vector2(2, 2);
        stage.Host.Step();

        var drawn = stage.QuadsOf(text);
        // Eight outline copies per glyph plus the glyph itself make 27 quads. The 24 copies come
        // first, so no outline covers a neighbouring letter.
        Assert.Equal(3 * 8 + 3, drawn.Count);
        Assert.All(drawn.Take(24), q => Assert.Equal(Color.Black, q.Color));
        var spread = drawn.Take(24).Select(q => q.P0.X).Max() - drawn.Take(24).Select(q => q.P0.X).Min();
        Assert.True(spread > 0);
        for (var g = 0; g < 3; g++)
        {
            // The mesh was grown for the outline, yet the glyph itself must be drawn at its old
            // corners.
            Assert.Equal(glyphs[g].P0, drawn[24 + g].P0);
            Assert.Equal(glyphs[g].P2, drawn[24 + g].P2);
            Assert.Equal(Color.White, drawn[24 + g].Color);
            // Copies are grouped by glyph: those of glyph 1 are quads 8 to 15. Subtracting the
            // plain corner leaves each copy's offset.
            var copies = drawn.Skip(8 * g).Take(8).Select(q => q.P0 - glyphs[g].P0).ToList();
            // Rounding to hundredths keeps float noise from making two equal offsets look
            // distinct.
            Assert.Equal(8, copies.Select(o => (MathF.Round(o.X, 2), MathF.Round(o.Y, 2))).Distinct().Count());
            Assert.All(copies, o => Assert.True(MathF.Abs(o.X) <= 2.001f && MathF.Abs(o.Y) <= 2.001f));
        }
    }

    [Fact]
    public void Disabling_gives_the_graphic_its_default_material_and_enabling_gives_the_own_back()
    {
        var stage = new UiStage();
        var text = stage.AddText("A");
        var own = new Material("Outline");
        text.material = own;
        var outline = text.gameObject.AddComponent<TextOutline>();
        stage.Host.Step();

        outline.enabled = false;
        Assert.Same(text.defaultMaterial, text.material);
        // The own material stays in the cache while the outline is off; enabling it again takes it
        // from there.
        Assert.Same(own, outline.mCachedMat);

        outline.enabled = true;
        Assert.Same(own, text.material);
    }
}
