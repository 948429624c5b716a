using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

/// <summary>
/// The previous version's progress as a plain text file: the first line holds the finished counts of the
/// old packs separated by ","; each further line holds one old pack's best move counts separated by ","
/// (an empty line is a pack without any).
/// </summary>
/// <param name="logError">Where a file that cannot be read is reported.</param>
public sealed class TextFileOldVersionReader(Action<string> logError) : IOldVersionReader
{
    private readonly List<int> _completed = new();
    private readonly List<IReadOnlyList<string>> _puzzles = new();

    public bool OpenFromFile(string path)
    {
        _completed.Clear();
        _puzzles.Clear();
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logError($"previous version's data {path} could not be read: {e.Message}");
            return false;
        }
        if (lines.Length == 0)
            return true;
        if (lines[0].Trim().Length > 0)
            foreach (var count in lines[0].Split(','))
                _completed.Add(RecordNumber.Parse(count));
        for (var i = 1; i < lines.Length; i++)
            _puzzles.Add(lines[i].Trim().Length == 0 ? [] : lines[i].Split(','));
        return true;
    }

    public IReadOnlyList<int> GetPackCompleted() => _completed;

    public IReadOnlyList<IReadOnlyList<string>> GetPackPuzzles() => _puzzles;
}
