using System.Globalization;

namespace Slydo.Core.Puzzle;

/// <summary>Numbers of level records and save lines: decimal int32, white space allowed, anything else is 0.</summary>
public static class RecordNumber
{
    public static int Parse(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out var value) ? value : 0;
}
