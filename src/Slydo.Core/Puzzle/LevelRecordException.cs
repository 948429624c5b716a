using Slydo.Core.App;

namespace Slydo.Core.Puzzle;

/// <summary>
/// A level record that cannot be read or is not a valid level; nothing after the bad record is read.
/// </summary>
public sealed class LevelRecordException : LevelResourceException
{
    public LevelRecordException(string record, string reason, int lineNumber = 0)
        : base(Describe(record, reason, lineNumber))
    {
        Record = record;
        Reason = reason;
        LineNumber = lineNumber;
    }

    /// <summary>The offending record text.</summary>
    public string Record { get; }

    public string Reason { get; }

    /// <summary>1-based line in the resource, or 0 when the record did not come from a resource line.</summary>
    public int LineNumber { get; }

    private static string Describe(string record, string reason, int lineNumber) =>
        lineNumber > 0
            ? $"malformed level record at line {lineNumber}: {reason}: \"{LogValue.Cap(record)}\""
            : $"malformed level record: {reason}: \"{LogValue.Cap(record)}\"";
}
