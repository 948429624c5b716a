namespace Slydo.Core.Catalogue;

/// <summary>The lines of a small text file of ours, as its readers take them.</summary>
internal static class TextLines
{
    /// <summary>Each line that is not blank, with its number: lines end at "\n" or "\r\n", a byte-order mark before the first is dropped.</summary>
    public static IEnumerable<(int Number, string Line)> NonBlank(string text)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (number == 1)
                line = line.TrimStart('\uFEFF');
            if (line.Trim().Length > 0)
                yield return (number, line);
        }
    }
}
