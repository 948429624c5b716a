using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

/// <summary>
/// The level resource "slydo": lines separated by line feeds, each line that starts with a pack digit one
/// level record of that pack. Every record must be a valid level of the game (<see cref="LevelValidator"/>)
/// before the catalogue is built from it.
/// </summary>
public static class LevelResource
{
    public const string Name = "slydo";

    /// <summary>The file the resource is read from.</summary>
    public const string FileName = Name + ".txt";

    /// <summary>Checks the whole resource as the game needs it: at least one level, every record a valid level.</summary>
    /// <exception cref="LevelRecordException">A record is not a valid level; it carries its line.</exception>
    /// <exception cref="LevelResourceException">No line is a level record.</exception>
    public static void Check(string text)
    {
        if (Read(text).Count == 0)
            throw new LevelResourceException($"no levels in {FileName}");
    }

    /// <summary>The level records of <paramref name="text"/> in line order, each with its 1-based line and its pack.</summary>
    /// <exception cref="LevelRecordException">A record is not a valid level; it carries its line, and nothing after it is read.</exception>
    public static List<ResourceLevel> Read(string text)
    {
        var levels = new List<ResourceLevel>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || !Packs.TryFromDigit(line[0], out var pack))
                continue;
            if (LevelValidator.Check(line, LevelRules.Game) is { } reason)
                throw new LevelRecordException(line, reason, i + 1);
            levels.Add(new ResourceLevel(i + 1, pack, line));
        }
        return levels;
    }
}
