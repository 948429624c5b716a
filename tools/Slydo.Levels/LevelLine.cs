using Slydo.Core.Catalogue;

namespace Slydo.Levels;

/// <summary>One non-empty line of a level resource, with its 1-based line number and no carriage return.</summary>
internal sealed record LevelLine(int Number, string Text)
{
    /// <summary>The game reads a line as a level record when it starts with a pack digit.</summary>
    public bool IsRecord => Text.Length > 0 && Packs.TryFromDigit(Text[0], out _);

    /// <summary>The pack a record line belongs to, chosen by its first character as the game does.</summary>
    public PackInfo Pack => Packs.TryFromDigit(Text[0], out var pack) ? pack : throw new InvalidOperationException($"line {Number} is not a level record");

    /// <summary>The non-empty lines of a resource text (lines end at line feeds; a carriage return before one is dropped).</summary>
    public static List<LevelLine> Read(string text)
    {
        var lines = new List<LevelLine>();
        var pieces = text.Split('\n');
        for (var i = 0; i < pieces.Length; i++)
        {
            var line = pieces[i].TrimEnd('\r');
            if (line.Length > 0)
                lines.Add(new LevelLine(i + 1, line));
        }
        return lines;
    }

    /// <summary>The text of the file at <paramref name="path"/>, or null after writing the reason to <paramref name="error"/>.</summary>
    public static string? ReadFile(string path, TextWriter error)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"error: cannot read {path}: {e.Message}");
            return null;
        }
    }
}
