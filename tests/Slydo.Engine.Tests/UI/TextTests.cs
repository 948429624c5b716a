/*
 * Tests how a Text component lays out characters, wraps lines and decides when to rebuild its
 * mesh. MakeText builds a stage with one text, hangs a StreamProbe on it and steps one frame, so a
 * test starts with a mesh already captured. Box then turns the probe's triangle stream, six
 * vertices per character, into corner positions to compare with hand-worked numbers. Where the
 * drawn result matters rather than the mesh, the tests read the stage's quads for the text
 * instead.
 */
using System.Numerics;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;
using Slydo.TestSupport;

namespace Slydo.Engine.Tests.UI;

/// <summary>
/// Texts in the test font at size 32 (scale 2): each character advances 20 units, its box is 16 × 24
/// starting 2 units right of the pen and 8 below the line top; lines are 40 apart.
/// </summary>
public class TextTests
{
    /// <summary>
    /// The rectangle is 400 × 200 around the origin, so its edges lie at x ±200 and y ±100; the
    /// expected positions below are measured from these.
    /// </summary>
    private static (UiStage ui, Text text, StreamProbe probe) MakeText(string content, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var ui = new UiStage();
        var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(400, 200));
        text.fontSize = 32;
        text.alignment = alignment;
        text.text = content;
        // The probe has to be in place before the step, or the first mesh would be built without
        // passing through it and Stream would stay empty.
        var probe = text.gameObject.AddComponent<StreamProbe>();
        ui.Host.Step();
        return (ui, text, probe);
    }

    /// <summary>Bottom-left and top-right corners of character q from the triangle stream.</summary>
    private static (Vector2 min, Vector2 max) Box(StreamProbe probe, int q)
    {
        // Six stream vertices make one character's two triangles; vertex 0 is the bottom-left
        // corner and vertex 2 the top-right.
        var bl = probe.Stream[6 * q].position;
        var tr = probe.Stream[6 * q + 2].position;
        return (new Vector2(bl.X, bl.Y), new Vector2(tr.X, tr.Y));
    }

    /// <summary>
    /// UpperLeft gives left -200 + 2 = -198 and top 100 - 8 = 92. Centred, "AB" is 40 wide and
    /// starts at -20, so A is at -18, while "C" is 20 wide and lands at -8. Two lines are 80 high,
    /// so the middle block starts at y 40 and gives 32, and the lower one starts at -20 and gives
    /// -28.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -198, -198, 92)]
    [InlineData(TextAnchor.UpperCenter, -18, -8, 92)]
    [InlineData(TextAnchor.UpperRight, 162, 182, 92)]
    [InlineData(TextAnchor.MiddleLeft, -198, -198, 32)]
    [InlineData(TextAnchor.MiddleCenter, -18, -8, 32)]
    [InlineData(TextAnchor.MiddleRight, 162, 182, 32)]
    [InlineData(TextAnchor.LowerLeft, -198, -198, -28)]
    [InlineData(TextAnchor.LowerCenter, -18, -8, -28)]
    [InlineData(TextAnchor.LowerRight, 162, 182, -28)]
    public void Characters_are_placed_by_alignment_one_quad_each(TextAnchor alignment, float aLeft, float cLeft, float aTop)
    {
        var (_, text, probe) = MakeText("AB\nC", alignment);

        // The line feed counts as a character: A, B, the feed and C make four quads.
        Assert.Equal(4 * 4, probe.VertexCount);
        Assert.Equal(4 * 6, probe.Stream.Count);
        Assert.Equal(2, text.lineCount);
        Assert.Equal((new Vector2(aLeft, aTop - 24), new Vector2(aLeft + 16, aTop)), Box(probe, 0));
        Assert.Equal((new Vector2(aLeft + 20, aTop - 24), new Vector2(aLeft + 36, aTop)), Box(probe, 1));
        Assert.Equal((new Vector2(cLeft, aTop - 64), new Vector2(cLeft + 16, aTop - 40)), Box(probe, 3));

        // The line feed keeps a quad of no size, resting on the first line's baseline, so
        // character indexes still match stream positions.
        var (feedMin, feedMax) = Box(probe, 2);
        Assert.Equal(feedMin, feedMax);
        Assert.Equal(aTop - 24, feedMin.Y);
    }

    [Fact]
    public void Two_lines_keep_six_stream_vertices_per_character_including_the_line_feed()
    {
        var (_, _, probe) = MakeText("AB\nCD");

        Assert.Equal(30, probe.Stream.Count);
        var line0Baseline = probe.Stream[0].position.Y;
        // Character 3 is C, the first of the second line, so its vertices start at 3 × 6 = 18;
        // vertices 0 to 17 belong to A, B and the line feed.
        var line1Baseline = probe.Stream[18].position.Y;
        Assert.Equal(40, line0Baseline - line1Baseline);
        for (var k = 0; k < 30; k++)
        {
            var y = probe.Stream[k].position.Y;
            var line = y >= line0Baseline ? 0 : 1;
            Assert.True(line == (k <= 17 ? 0 : 1), $"vertex {k} at y {y} is on line {line}");
        }
    }

    [Fact]
    public void Only_visible_characters_are_drawn_one_textured_quad_each()
    {
        var (ui, text, _) = MakeText("A B\nC");
        var quads = ui.QuadsOf(text);

        // The space and the line feed have quads in the mesh but none on screen, which leaves A, B
        // and C.
        Assert.Equal(3, quads.Count);
        Assert.All(quads, q => Assert.Same(text.mainTexture, q.Texture));
        Assert.All(quads, q => Assert.Equal(text.color, q.Color));
        var atlas = (Texture2D)text.mainTexture!;
        var uvA = quads[0].Uv1;
        // Adding 0.5 before the cast rounds to the nearest texel; plain truncation could land one
        // texel short through float error.
        var px = atlas.GetPixel((int)(uvA.X * atlas.width + 0.5f), (int)(uvA.Y * atlas.height + 0.5f));
        Assert.Equal(1f, px.a);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_inside_long_words_keeping_a_quad_per_character()
    {
        // At size 16 the scale is 1, so a character advances 10 units and lines are 20 apart.
        var ui = new UiStage();
        var text = ui.Add<Text>("txt", Vector2.Zero, new Vector2(80, 200));
        text.fontSize = 16;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var probe = text.gameObject.AddComponent<StreamProbe>();

        text.text = "AAA BBB CC";
        ui.Host.Step();
        // "AAA BBB" takes 70 of the 80 units and the whole text needs 100, so the break falls
        // before "CC". Its first C is character 8 and starts at the same x as character 0.
        Assert.Equal(2, text.lineCount);
        Assert.Equal(10 * 6, probe.Stream.Count);
        Assert.Equal(probe.Stream[0].position.X, probe.Stream[6 * 8].position.X);
        // The preferred width is that of the unwrapped text, 10 characters × 10, even though the
        // rectangle is narrower.
        Assert.Equal(100, text.preferredWidth);

        text.text = "ABCDEFGHIJ";
        text.rectTransform.sizeDelta = new Vector2(45, 200);
        ui.Host.Step();
        // Only four characters fit into 45 units, so the word splits into ABCD, EFGH and IJ.
        Assert.Equal(3, text.lineCount);
        Assert.Equal(3 * 20, text.preferredHeight);

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // No frame is stepped here: lineCount must reflect the new overflow mode as soon as it is
        // read.
        Assert.Equal(1, text.lineCount);
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_when_what_it_shows_changes()
    {
        var (ui, text, probe) = MakeText("Level 12");
        ui.Host.Step(3);
        // One build came from MakeText's step; three idle frames must add none.
        Assert.Equal(1, probe.Calls);

        var before = ui.QuadsOf(text)[0].P0;
        // Moving the text and assigning an equal string leave the mesh alone, yet the drawn quad
        // must still follow the move by 10 units.
        text.rectTransform.anchoredPosition += new Vector2(10, 0);
        text.text = "Level 12";
        ui.Host.Step();
        Assert.Equal(1, probe.Calls);
        Assert.Equal(before.X + 10, ui.QuadsOf(text)[0].P0.X, 3);

        text.color = Color.White;
        ui.Host.Step();
        Assert.Equal(2, probe.Calls);

        text.text = "Level 13";
        ui.Host.Step();
        Assert.Equal(3, probe.Calls);

        text.rectTransform.sizeDelta = new Vector2(500, 200);
        ui.Host.Step(2);
        Assert.Equal(4, probe.Calls);

        // Switching a mesh effect off and on changes what shapes the mesh, so it forces a rebuild
        // although text, colour and size are the same.
        probe.enabled = false;
        probe.enabled = true;
        ui.Host.Step();
        Assert.Equal(5, probe.Calls);
    }

    [Fact]
    public void A_font_installed_after_the_text_was_built_is_picked_up()
    {
        var (ui, text, probe) = MakeText("AB");
        var wide = Font.CreateTestFont(advance: 30);
        // Font.Default is static and shared with other tests, so the finally block must put it
        // back even when an assertion fails.
        var previous = Font.Default;
        try
        {
            Font.Default = wide;
            ui.Host.Step();
            // TakeAtlas is paired with Release, so the test gives back its own hold on the atlas
            // once the textures are compared.
            var atlas = wide.TakeAtlas(text.glyphSize);
            Assert.Same(atlas.texture, text.mainTexture);
            atlas.Release();
            // An advance of 30 at scale 2 puts B 60 units right of A, which shows the layout was
            // redone and not just the texture swapped.
            Assert.Equal(60, Box(probe, 1).min.X - Box(probe, 0).min.X);
        }
        finally
        {
            Font.Default = previous;
        }
    }
}
