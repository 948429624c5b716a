using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.UI;

namespace Slydo.TestSupport;

/// <summary>The glyphs the texts of a frame were drawn with: each one's height on screen against its height in its atlas.</summary>
public static class DrawnGlyphs
{
    /// <summary>One drawn glyph quad: its text, its height in target pixels and the texels it samples upwards.</summary>
    public readonly record struct Sample(Text text, float pixels, float texels)
    {
        /// <summary>Texels per pixel: 1 when the glyph was rasterised at exactly the size it shows.</summary>
        public float Ratio => texels / pixels;

        public override string ToString() => $"\"{text.text}\": {pixels:0.0} px drawn from {texels:0.0} texels";
    }

    public static List<Sample> Of(DrawList list)
    {
        var samples = new List<Sample>();
        foreach (var q in list.Quads)
        {
            if (q.Source is not Text text || q.Texture is not Texture2D atlas)
                continue;
            var pixels = Vector2.Distance(q.P0, q.P1);
            if (pixels < 0.5f)
                continue;
            samples.Add(new Sample(text, pixels, MathF.Abs(q.Uv1.Y - q.Uv0.Y) * atlas.height));
        }
        return samples;
    }

    /// <summary>The glyphs of the frame not rasterised within a quarter of their size on screen, worst first.</summary>
    public static List<Sample> OffSize(DrawList list) =>
        Of(list).Where(s => s.Ratio < 0.75f || s.Ratio > 1.25f).OrderByDescending(s => MathF.Abs(MathF.Log(s.Ratio))).ToList();
}
