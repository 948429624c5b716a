using System.Globalization;

namespace Slydo.Desktop;

/// <summary>
/// A frame rate fixed from outside, whatever the game asks for: the environment variable SLYDO_TEST_FPS, a whole
/// number from 1 to 240. The real-window input tests play at a low rate with it; players have no use for it, so
/// the usage text leaves it out.
/// </summary>
public static class TestFrameRate
{
    public const string Variable = "SLYDO_TEST_FPS";

    /// <summary>The fixed rate, or null when <paramref name="text"/> (the variable's value) is not a whole number from 1 to 240.</summary>
    public static int? Parse(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 1 and <= 240 ? fps : null;
}
