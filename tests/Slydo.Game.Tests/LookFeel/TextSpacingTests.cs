/*
 * Checks how the spacing effect moves glyphs, by comparing drawn quads from before and after it is
 * added. Shifts draws the text once plain, runs the given action, draws again and returns the
 * horizontal move of each glyph. The static Lines method is tested on its own, since the place of
 * a character within its line determines its shift.
 */
using System.Numerics;
using Slydo.Engine.UI;
using Slydo.Game.Ui;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.LookFeel;

public class TextSpacingTests
{
    /// <summary>How far each visible glyph was moved by the effect, in canvas units (1 px = 1 unit at 1080 wide).</summary>
    private static float[] Shifts(UiStage stage, Text text, Action addEffects)
    {
        stage.Host.Step();
        var plain = stage.QuadsOf(text);
        addEffects();
        stage.Host.Step();
        var spaced = stage.QuadsOf(text);
        Assert.Equal(plain.Count, spaced.Count);
        var shifts = new float[plain.Count];
        for (var i = 0; i < plain.Count; i++)
        {
            // Both corners must move by the same amount, so a glyph is shifted and not stretched;
            // the next check keeps its height unchanged.
            Assert.Equal(spaced[i].P2.X - plain[i].P2.X, spaced[i].P0.X - plain[i].P0.X, 3);
            Assert.Equal(plain[i].P0.Y, spaced[i].P0.Y, 3);
            // Rounding lets the theory compare the array with its expected values exactly.
            shifts[i] = MathF.Round(spaced[i].P0.X - plain[i].P0.X, 3);
        }
        return shifts;
    }

    /// <summary>
    /// Left alignment shifts character i by i times the spacing; centre and right subtract half or
    /// all of the last character's shift. A line feed counts as a character of its line: in the
    /// centred "AB\nCD" with spacing 2, the first line has three places and gives -2 and 0, the
    /// second has two and gives -1 and 1.
    /// </summary>
    [Theory]
    [InlineData("ABC", TextAnchor.UpperLeft, 1f, new[] { 0f, 1, 2 })]
    [InlineData("ABC", TextAnchor.MiddleLeft, 1f, new[] { 0f, 1, 2 })]
    [InlineData("ABC", TextAnchor.MiddleCenter, 1f, new[] { -1f, 0, 1 })]
    [InlineData("ABC", TextAnchor.LowerCenter, 1f, new[] { -1f, 0, 1 })]
    [InlineData("ABC", TextAnchor.UpperRight, 1f, new[] { -2f, -1, 0 })]
    [InlineData("ABC", TextAnchor.UpperLeft, 4f, new[] { 0f, 4, 8 })]
    [InlineData("AB\nCD", TextAnchor.UpperLeft, 1f, new[] { 0f, 1, 0, 1 })]
    [InlineData("AB\nCD", TextAnchor.UpperCenter, 2f, new[] { -2f, 0, -1, 1 })]
    public void Characters_move_by_their_place_in_the_line_and_alignment_is_kept(string content, TextAnchor alignment, float spacing, float[] expected)
    {
        var stage = new UiStage();
        var text = stage.AddText(content, alignment);
        var shifts = Shifts(stage, text, () => text.gameObject.AddComponent<TextSpacing>()._textSpacing = spacing);
        Assert.Equal(expected, shifts);
    }

    [Fact]
    public void Changing_the_spacing_rebuilds_the_text()
    {
        var stage = new UiStage();
        var text = stage.AddText("ABC");
        TextSpacing effect = null!;
        Shifts(stage, text, () => effect = text.gameObject.AddComponent<TextSpacing>());
        var before = stage.QuadsOf(text)[2].P0.X;
        effect._textSpacing = 3;
        stage.Host.Step();
        // The third glyph moves by twice the spacing. It goes from 2 to 6 when the spacing changes
        // from its initial 1 to 3, hence the 4.
        Assert.Equal(before + 4, stage.QuadsOf(text)[2].P0.X, 3);
    }

    /// <summary>
    /// The values come in threes: first vertex, last vertex and count, at six vertices per
    /// character. "AB\n" covers 0 to 17, and "CD" follows with 18 to 29.
    /// </summary>
    [Theory]
    [InlineData("ABC", new[] { 0, 23, 24 })]
    [InlineData("AB\nCD", new[] { 0, 17, 18, 18, 29, 12 })]
    [InlineData("A\nBC\nD", new[] { 0, 11, 12, 12, 29, 18, 30, 35, 6 })]
    public void Lines_cover_their_characters_and_the_line_feed_after_them(string content, int[] expected)
    {
        var ranges = TextSpacing.Lines(content).SelectMany(l => new[] { l.StartVertexIndex, l.EndVertexIndex, l.VertexCount });
        Assert.Equal(expected, ranges);
    }

    [Fact]
    public void Without_a_text_it_logs_the_missing_component_and_leaves_the_mesh()
    {
        // The capture must begin before the effect is added, and using removes its sink again when
        // the test ends.
        using var log = new LogCapture();
        var stage = new UiStage();
        var image = stage.Add<Image>("img", Vector2.Zero, new Vector2(100, 100));
        stage.Host.Step();
        var plain = stage.QuadsOf(image).Single();

        image.gameObject.AddComponent<TextSpacing>();
        stage.Host.Step();

        Assert.Contains("Missing Text component", log.Recorder.Errors);
        Assert.Equal(plain.P0, stage.QuadsOf(image).Single().P0);
    }
}
