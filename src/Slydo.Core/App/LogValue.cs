namespace Slydo.Core.App;

/// <summary>
/// A value from outside the program (a file, the command line, the ad service) as it goes into a log line:
/// a 20 MB address or record must not become a 20 MB line.
/// </summary>
public static class LogValue
{
    public const int MaxLength = 256;

    /// <summary>The value itself when it is short enough; otherwise its first 256 characters, "…" and its full length.</summary>
    public static string Cap(string value)
    {
        if (value.Length <= MaxLength)
            return value;
        // Never cut between the two halves of a surrogate pair.
        var kept = char.IsHighSurrogate(value[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return $"{value[..kept]}… ({value.Length} characters)";
    }
}
