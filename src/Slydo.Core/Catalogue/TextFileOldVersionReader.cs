using System.Text;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

/// <summary>
/// The previous version's progress as a plain text file: the first line holds the finished counts of the
/// old packs separated by ","; each further line holds one old pack's best move counts separated by ","
/// (an empty line is a pack without any). Only a regular file of at most <see cref="BoundedFile.DefaultLimit"/>
/// bytes is read.
/// </summary>
/// <param name="logError">Where a file that cannot be read is reported.</param>
/// <param name="log">Where an empty file is noted.</param>
public sealed class TextFileOldVersionReader(Action<string> logError, Action<string>? log = null) : IOldVersionReader
{
    private readonly List<int> _completed = new();
    private readonly List<IReadOnlyList<string>> _puzzles = new();

    public bool OpenFromFile(string path)
    {
        _completed.Clear();
        _puzzles.Clear();
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logError($"previous version's data {path} could not be read: {e.Message}");
            return false;
        }
        if (bytes is null)
        {
            logError($"previous version's data {path} is larger than {BoundedFile.DefaultLimit} bytes; nothing is taken over");
            return false;
        }
        if (bytes.Length == 0)
        {
            log?.Invoke($"previous version's data {path} holds nothing (it is empty or no regular file)");
            return true;
        }
        var lines = Lines(bytes);
        if (lines[0].Trim().Length > 0)
            foreach (var count in lines[0].Split(','))
                _completed.Add(RecordNumber.Parse(count));
        for (var i = 1; i < lines.Count; i++)
            _puzzles.Add(lines[i].Trim().Length == 0 ? [] : lines[i].Split(','));
        return true;
    }

    public IReadOnlyList<int> GetPackCompleted() => _completed;

    public IReadOnlyList<IReadOnlyList<string>> GetPackPuzzles() => _puzzles;

    /// <summary>The text's lines, split and decoded as a text file's lines are read.</summary>
    private static List<string> Lines(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }
}
