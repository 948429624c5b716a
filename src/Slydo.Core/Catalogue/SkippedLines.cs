using Slydo.Core.App;

namespace Slydo.Core.Catalogue;

/// <summary>
/// Logs the lines of a file that were skipped: each of the first few with its number, reason and text, then
/// one line with the total, so that a file of garbage cannot flood the log.
/// </summary>
internal sealed class SkippedLines(string fileName)
{
    public const int Logged = 20;
    private const int QuotedLength = 80;

    public int Count { get; private set; }

    public void Add(int lineNumber, string reason, string line)
    {
        Count++;
        if (Count <= Logged)
            AppEnvironment.Current.Log($"{fileName} line {lineNumber} skipped, {reason}: \"{Quote(line)}\"");
    }

    public void LogTotal()
    {
        if (Count > Logged)
            AppEnvironment.Current.Log($"{fileName}: {Count} lines skipped in all, the first {Logged} are shown");
    }

    /// <summary>The line as it may go into the log: control characters shown as "?", and cut when long.</summary>
    private static string Quote(string line)
    {
        line = line.TrimEnd('\r');
        var shown = string.Create(Math.Min(line.Length, QuotedLength), line, static (span, text) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
        });
        return line.Length <= QuotedLength ? shown : $"{shown}… ({line.Length} characters)";
    }
}
