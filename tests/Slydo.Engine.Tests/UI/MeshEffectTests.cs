/*
 * Checks that mesh effects added to a text change what is drawn. The effects get the text's
 * vertices through ModifyMesh during a step and write them back, either into single vertices, as
 * PerCharacterShift does, or as a whole new triangle stream, as OutlineChannels does. The tests
 * made with MakeText take the quads before an effect is added as a baseline and compare them with
 * the quads of a later step. The outline is drawn only once the canvas also passes on the extra
 * vertex channels.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

/// <summary>Moves character q of a text right by q units, writing stream vertices back into the vertex store.</summary>
public sealed class PerCharacterShift : BaseMeshEffect
{
    private readonly List<UIVertex> _stream = new();

    public override void ModifyMesh(VertexHelper vh)
    {
        // The list is reused and not cleared here, so this relies on the call replacing its
        // contents.
        vh.GetUIVertexStream(_stream);
        for (var k = 0; k < _stream.Count; k++)
        {
            // The stream holds six vertices per character, two triangles, while the store holds
            // four corners.
            var q = k / 6;
            var r = k % 6;
            // Stream vertices 3 and 5 repeat corners 2 and 0, which were already written at r = 2
            // and r = 0.
            if (r == 3 || r == 5)
                continue;
            var v = _stream[k];
            v.position.X += q;
            // Stream vertex 4 is corner 3 and the first three match their corners. For example k =
            // 10 gives q = 1 and r = 4, so store vertex 4 × 1 + 3 = 7.
            vh.SetUIVertex(v, 4 * q + (r == 4 ? 3 : r));
        }
    }
}

/// <summary>
/// Prepares outline channels the way a text outline effect does: every triangle grows outwards by the
/// distance, uv0 grows with it, uv1/uv2 hold the glyph's texture corners, uv3 the distance and the tangent
/// the outline colour; the result is written back as a triangle stream.
/// </summary>
public sealed class OutlineChannels : BaseMeshEffect
{
    private readonly List<UIVertex> _stream = new();
    public Vector2 Distance = new(1, 1);
    public Color OutlineColor = Color.Black;

    public override void ModifyMesh(VertexHelper vh)
    {
        vh.GetUIVertexStream(_stream);
        // Works on one triangle at a time. Either half of an upright glyph quad already touches
        // all four sides, so its bounds are those of the whole glyph and both halves grow alike.
        for (var i = 0; i + 2 < _stream.Count; i += 3)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var uvMin = new Vector2(float.MaxValue);
            var uvMax = new Vector2(float.MinValue);
            for (var j = i; j < i + 3; j++)
            {
                var p = _stream[j].position;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
                var uv = _stream[j].uv0;
                uvMin = Vector2.Min(uvMin, new Vector2(uv.X, uv.Y));
                uvMax = Vector2.Max(uvMax, new Vector2(uv.X, uv.Y));
            }
            var centre = (min + max) / 2;
            var uvCentre = (uvMin + uvMax) / 2;
            // Texture distance per canvas unit: a glyph 20 units wide that spans 0.1 in u gives
            // 0.005, so a distance of 2 widens u by 0.01 on each side. The triangle must have
            // width and height, as both are divisors.
            var perU = (uvMax.X - uvMin.X) / (max.X - min.X);
            var perV = (uvMax.Y - uvMin.Y) / (max.Y - min.Y);
            for (var j = i; j < i + 3; j++)
            {
                var v = _stream[j];
                v.position.X += v.position.X > centre.X ? Distance.X : -Distance.X;
                v.position.Y += v.position.Y > centre.Y ? Distance.Y : -Distance.Y;
                // The side is judged from the texture coordinate and not from the position, so the
                // growth stays outward even where v runs against y.
                var u = v.uv0.X + (v.uv0.X > uvCentre.X ? Distance.X * perU : -Distance.X * perU);
                var w = v.uv0.Y + (v.uv0.Y > uvCentre.Y ? Distance.Y * perV : -Distance.Y * perV);
                v.uv0 = new Vector4(u, w, 0, 0);
                // The corners from before the growth travel with each vertex, as uv0 no longer
                // tells where the glyph ends.
                v.uv1 = new Vector4(uvMin, 0, 0);
                v.uv2 = new Vector4(uvMax, 0, 0);
                v.uv3 = new Vector4(Distance, 0, 0);
                v.tangent = new Vector4(OutlineColor.r, OutlineColor.g, OutlineColor.b, OutlineColor.a);
                _stream[j] = v;
            }
        }
        // The old vertices have to go first, or the stream would be added next to the glyphs it
        // replaces.
        vh.Clear();
        vh.AddUIVertexTriangleStream(_stream);
    }
}

public class MeshEffectTests
{
    /// <summary>
    /// Leaves the stage unstepped, so a test can still add an effect before the mesh is first
    /// built.
    /// </summary>
    private static (UiStage ui, Text text) MakeText(string content, int width = 1080, int height = 1920)
    {
        var ui = new UiStage(width, height);
        var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(400, 100));
        text.fontSize = 32;
        text.text = content;
        return (ui, text);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    public void Vertices_moved_by_an_effect_are_what_gets_drawn(int width, int height)
    {
        var (ui, text) = MakeText("ABC", width, height);
        ui.Host.Step();
        var plain = ui.QuadsOf(text);

        var shift = text.gameObject.AddComponent<ShiftEffect>();
        shift.Offset = new Vector2(10, -5);
        ui.Host.Step();
        var moved = ui.QuadsOf(text);

        // Effects move vertices in canvas units but quads are in pixels, so the offset is scaled.
        // The second screen size has another shape and shows that the factor is applied.
        var s = Canvas.PixelsPerUnit;
        Assert.Equal(plain.Count, moved.Count);
        for (var i = 0; i < plain.Count; i++)
        {
            Assert.Equal(plain[i].P0.X + 10 * s, moved[i].P0.X, 3);
            Assert.Equal(plain[i].P2.Y - 5 * s, moved[i].P2.Y, 3);
            Assert.Equal(plain[i].Uv0, moved[i].Uv0);
        }
    }

    [Fact]
    public void Stream_vertices_written_back_to_the_store_move_their_own_character()
    {
        var (ui, text) = MakeText("ABC");
        ui.Host.Step();
        var plain = ui.QuadsOf(text);
        text.gameObject.AddComponent<PerCharacterShift>();
        ui.Host.Step();
        var moved = ui.QuadsOf(text);

        for (var q = 0; q < 3; q++)
        {
            // P0, P2 and P3 are checked because together they cover store corners written from
            // both triangles of the stream.
            Assert.Equal(plain[q].P0.X + q, moved[q].P0.X, 3);
            Assert.Equal(plain[q].P2.X + q, moved[q].P2.X, 3);
            Assert.Equal(plain[q].P3.X + q, moved[q].P3.X, 3);
        }
    }

    [Fact]
    public void Outline_channels_draw_eight_shifted_copies_behind_the_glyphs_when_the_canvas_passes_them()
    {
        var (ui, text) = MakeText("AB");
        text.color = Color.White;
        ui.Host.Step();
        var glyphs = ui.QuadsOf(text);
        var outline = text.gameObject.AddComponent<OutlineChannels>();
        outline.Distance = new Vector2(2, 3);
        outline.OutlineColor = new Color(1, 0, 0, 0.5f);

        ui.Host.Step();
        var withoutChannels = ui.QuadsOf(text);
        // Without the channels the text must look as if it had no effect, although its vertices
        // have been grown: neither the larger corners nor the larger texture area may show.
        Assert.Equal(glyphs.Select(q => (q.P0, q.P2, q.Uv0, q.Uv2)), withoutChannels.Select(q => (q.P0, q.P2, q.Uv0, q.Uv2)));

        ui.Canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2
                                              | AdditionalCanvasShaderChannels.TexCoord3 | AdditionalCanvasShaderChannels.Tangent;
        ui.Host.Step();
        var drawn = ui.QuadsOf(text);

        // Eight copies for each of the two glyphs come first and the glyphs last, so no copy
        // covers a neighbouring glyph.
        Assert.Equal(2 * 8 + 2, drawn.Count);
        var copies = drawn.Take(16).ToList();
        Assert.All(copies, q => Assert.Equal(new Color(1, 0, 0, 0.5f), q.Color));
        for (var g = 0; g < 2; g++)
        {
            // Comparing sets leaves the order of the copies open, yet two copies at the same
            // offset would make the set too small and fail. Rounding removes float noise that
            // would break exact equality.
            var offsets = copies.Skip(8 * g).Take(8).Select(q => q.P0 - glyphs[g].P0).ToHashSet();
            var expected = new HashSet<Vector2>();
            // Three steps on each axis give nine pairs; leaving out (0, 0), where the glyph itself
            // is drawn, gives the eight expected.
            foreach (var dx in new[] { -2f, 0, 2 })
                foreach (var dy in new[] { -3f, 0, 3 })
                    if (dx != 0 || dy != 0)
                        expected.Add(new Vector2(dx, dy));
            Assert.Equal(expected, offsets.Select(o => new Vector2(MathF.Round(o.X, 3), MathF.Round(o.Y, 3))).ToHashSet());
            Assert.All(copies.Skip(8 * g).Take(8), q => Assert.Equal(glyphs[g].Uv0, q.Uv0));
        }
        var finalGlyphs = drawn.Skip(16).ToList();
        for (var g = 0; g < 2; g++)
        {
            Assert.Equal(glyphs[g].P0.X, finalGlyphs[g].P0.X, 3);
            Assert.Equal(glyphs[g].P2.Y, finalGlyphs[g].P2.Y, 3);
            Assert.Equal(glyphs[g].Uv0.X, finalGlyphs[g].Uv0.X, 5);
            Assert.Equal(glyphs[g].Uv2.Y, finalGlyphs[g].Uv2.Y, 5);
            Assert.Equal(Color.White, finalGlyphs[g].Color);
        }
    }

    [Fact]
    public void A_failing_effect_is_reported_and_leaves_the_graphic_undrawn()
    {
        var (ui, text) = MakeText("AB");
        text.gameObject.AddComponent<BrokenEffect>();
        // This step completes and just drops the graphic; the error comes out of the next step as
        // an exception.
        ui.Host.Step();
        Assert.Empty(ui.QuadsOf(text));
        Assert.Throws<InvalidOperationException>(() => ui.Host.Step());
    }

    public sealed class BrokenEffect : BaseMeshEffect
    {
        /// <summary>
        /// Two glyphs have eight vertices, so index 999 points at none of them.
        /// </summary>
        public override void ModifyMesh(VertexHelper vh) => vh.AddTriangle(0, 1, 999);
    }
}
