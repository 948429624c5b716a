/*
 * Measures how different two colours look, for tests that need a number for it. ToLab turns a
 * colour into Lab, and Difference works on two Lab values; the overload for colours just converts
 * and passes on. The result is 0 for equal colours and about 100 for black against white. Alpha
 * plays no part.
 */
using Slydo.Engine.Mathematics;

namespace Slydo.TestSupport;

/// <summary>
/// Colour difference as people see it: sRGB (D65) to CIELAB, and the CIEDE2000 difference of two CIELAB
/// colours (Sharma, Wu and Dalal, "The CIEDE2000 color-difference formula", 2005) with kL = kC = kH = 1.
/// About 1 is a just noticeable difference; above 10 two colours read as different.
/// </summary>
public static class Ciede2000
{
    /// <summary>A colour in CIELAB: lightness 0 to 100, a green to red, b blue to yellow.</summary>
    public readonly record struct Lab(double L, double A, double B)
    {
        public double Chroma => Math.Sqrt(A * A + B * B);

        /// <summary>Hue angle in degrees, 0 to 360.</summary>
        public double Hue => (Math.Atan2(B, A) * 180 / Math.PI + 360) % 360;
    }

    public static Lab ToLab(Color c)
    {
        // Undoes the sRGB transfer curve, since the matrix below holds only for linear light.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var r = Linear(c.r);
        var g = Linear(c.g);
        var b = Linear(c.b);
        // Dividing by the white point makes white come out as 1 on each axis, so it gets lightness
        // 100 and a and b near 0.
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The cube root is too steep near zero, so a straight line replaces it there. At 0 it
        // gives 4/29, which is 16/116, so black has lightness 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : t * 841.0 / 108 + 4.0 / 29;
        var fy = F(y);
        return new Lab(116 * fy - 16, 500 * (F(x) - fy), 200 * (fy - F(z)));
    }

    public static double Difference(Color a, Color b) => Difference(ToLab(a), ToLab(b));

    public static double Difference(Lab one, Lab two)
    {
        // 25 to the seventh power.
        const double pow25To7 = 6103515625.0;
        var cBar = (one.Chroma + two.Chroma) / 2;
        var cBar7 = Math.Pow(cBar, 7);
        // Close to 0.5 for greyish pairs and close to 0 for vivid ones, so the a axis is stretched
        // by up to half near grey. Chroma and hue must be computed again from the stretched
        // values.
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + pow25To7)));
        var a1 = (1 + g) * one.A;
        var a2 = (1 + g) * two.A;
        var c1 = Math.Sqrt(a1 * a1 + one.B * one.B);
        var c2 = Math.Sqrt(a2 * a2 + two.B * two.B);
        var h1 = HueDegrees(a1, one.B);
        var h2 = HueDegrees(a2, two.B);

        var dL = two.L - one.L;
        var dC = c2 - c1;
        var dh = 0.0;
        // A grey has no hue, so the hue difference stays 0 when either chroma is 0.
        if (c1 * c2 != 0)
        {
            // Takes the short way round the circle: from 350 to 10 degrees the raw difference is
            // -340, which becomes 20.
            dh = h2 - h1;
            if (dh > 180)
                dh -= 360;
            else if (dh < -180)
                dh += 360;
        }
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(dh / 2));

        var lBar = (one.L + two.L) / 2;
        var cBarPrime = (c1 + c2) / 2;
        double hBar;
        // The grey colour's hue is 0, so the sum is simply the other colour's hue.
        if (c1 * c2 == 0)
            hBar = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180)
            hBar = (h1 + h2) / 2;
        else
            hBar = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;

        var t = 1 - 0.17 * Math.Cos(Radians(hBar - 30)) + 0.24 * Math.Cos(Radians(2 * hBar))
                + 0.32 * Math.Cos(Radians(3 * hBar + 6)) - 0.20 * Math.Cos(Radians(4 * hBar - 63));
        // Peaks at a mean hue of 275 degrees and fades quickly, so the rotation term rT matters
        // only for blues, and through rC only for vivid ones.
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var cBarPrime7 = Math.Pow(cBarPrime, 7);
        var rC = 2 * Math.Sqrt(cBarPrime7 / (cBarPrime7 + pow25To7));
        var lBar50 = (lBar - 50) * (lBar - 50);
        // Smallest at a mean lightness of 50, so equal steps in lightness weigh less among very
        // dark or very light colours.
        var sL = 1 + 0.015 * lBar50 / Math.Sqrt(20 + lBar50);
        var sC = 1 + 0.045 * cBarPrime;
        var sH = 1 + 0.015 * cBarPrime * t;
        var rT = -Math.Sin(Radians(2 * dTheta)) * rC;

        var l = dL / sL;
        var c = dC / sC;
        var h = dH / sH;
        return Math.Sqrt(l * l + c * c + h * h + rT * c * h);
    }

    /// <summary>
    /// Maps the angle from -180..180 to 0..360, with 0 by convention when there is no hue.
    /// </summary>
    private static double HueDegrees(double a, double b) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
