using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

public sealed partial class GameData
{
    /// <summary>Builds the catalogue from the level resource text <see cref="mapInit"/>.</summary>
    /// <exception cref="LevelRecordException">A record is not a valid level; it carries its line number and nothing after it is read.</exception>
    public void initGameData()
    {
        NewPackLists();
        foreach (var level in LevelResource.Read(mapInit))
            level.Pack.Levels(this).Add(new Map(level.Record));
        foreach (var pack in AllPacks)
        {
            PackCountRef(pack) = GetPack(pack).Count;
            PackFinishRef(pack) = 0;
        }
    }

    /// <summary>
    /// Takes the player's progress from the save file at <paramref name="file"/> into this catalogue, just built
    /// from the level resource. A save line is matched to the shipped level of its pack and id and gives only
    /// that level's record and lock: board, side, minimum and cars stay the shipped level's, and no level comes
    /// from the save alone. A line that does not read, or fits no shipped level, is skipped with a log line;
    /// shipped levels without a line keep the resource's lock and record. Finished counts come from the lines
    /// taken. A file over <see cref="BoundedFile.DefaultLimit"/> bytes, or without a line to take, is unreadable
    /// and changes nothing.
    /// </summary>
    public SaveFileLoad initGameDataBySaveData(string file)
    {
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFileLoad(0, 0, e.Message);
        }
        if (bytes is null)
            return new SaveFileLoad(0, 0, $"it is larger than {BoundedFile.DefaultLimit} bytes");

        var shipped = new Dictionary<(PackType, int), Map>();
        foreach (var pack in AllPacks)
            foreach (var map in GetPack(pack))
                shipped.TryAdd((pack, map.id), map);
        var taken = new HashSet<Map>(ReferenceEqualityComparer.Instance);
        var finished = new int[AllPacks.Count];
        var skipped = new SkippedLines(Path.GetFileName(file));
        foreach (var (lineNumber, line) in SaveLine.Split(bytes))
        {
            if (line is null)
            {
                skipped.Add(lineNumber, "not UTF-8 text", "");
                continue;
            }
            if (string.IsNullOrWhiteSpace(line))
                continue;
            if (!SaveLine.TryParse(line, out var saved, out var reason))
            {
                skipped.Add(lineNumber, reason, line);
                continue;
            }
            if (!shipped.TryGetValue((saved.Pack, saved.Id), out var level))
            {
                skipped.Add(lineNumber, $"pack {saved.Pack} ships no level {saved.Id}", line);
                continue;
            }
            if (saved.Dimension != level.dimension)
            {
                skipped.Add(lineNumber, $"side {saved.Dimension}, the shipped level's is {level.dimension}", line);
                continue;
            }
            if (!taken.Add(level))
            {
                skipped.Add(lineNumber, $"a second line for level {saved.Id} of pack {saved.Pack}", line);
                continue;
            }
            level.record = saved.Record;
            level.isLock = saved.IsLock;
            level.isFinished = saved.IsFinished;
            if (saved.IsFinished)
                finished[(int)saved.Pack]++;
        }
        skipped.LogTotal();
        if (taken.Count == 0)
            return new SaveFileLoad(0, skipped.Count, "no line of it fits a shipped level");
        foreach (var pack in AllPacks)
            SetPackFinish(pack, finished[(int)pack]);
        return new SaveFileLoad(taken.Count, skipped.Count, null);
    }

    internal void SetPackFinish(PackType pack, int finished) => PackFinishRef(pack) = finished;

    private void NewPackLists()
    {
        foreach (var pack in Packs.All)
            pack.Levels(this) = new();
    }

    private static bool TryPackOf(string line, out PackType pack)
    {
        var found = Packs.TryFromDigit(line[0], out var info);
        pack = found ? info!.Type : default;
        return found;
    }
}
