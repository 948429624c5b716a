using System.Globalization;

namespace Slydo.Core.Puzzle;

/// <summary>Numbers of level records and save lines: decimal int32, white space allowed, anything else is 0.</summary>
public static class RecordNumber
{
    private const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    public static int Parse(string text) => TryParse(text, out var value) ? value : 0;

    /// <summary>False, with <paramref name="value"/> 0, when <paramref name="text"/> does not read as such a number.</summary>
    public static bool TryParse(string text, out int value) => int.TryParse(text, Style, CultureInfo.InvariantCulture, out value);
}
