using System.Text;
using Slydo.Core.App;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

public sealed partial class GameData
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Builds the catalogue from the level resource text <see cref="mapInit"/>.</summary>
    /// <exception cref="LevelRecordException">A record is malformed; it carries its line number and nothing after it is read.</exception>
    public void initGameData()
    {
        NewPackLists();
        var lines = mapInit.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || !TryPackOf(line, out var pack))
                continue;
            Map map;
            try
            {
                map = new Map(line);
            }
            catch (LevelRecordException e)
            {
                throw new LevelRecordException(line, e.Reason, i + 1);
            }
            GetPack(pack).Add(map);
        }
        foreach (var pack in AllPacks)
        {
            PackCountRef(pack) = GetPack(pack).Count;
            PackFinishRef(pack) = 0;
        }
    }

    /// <summary>
    /// Builds the catalogue's headers and finished counts from the save file at <paramref name="file"/>;
    /// the cars and the level counts come from the merge (<see cref="GetCarInfo"/>). A line with fewer than
    /// six fields is skipped with a log line.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="InvalidDataException">The file is not text.</exception>
    public void initGameDataBySaveData(string file)
    {
        var text = ReadSaveText(file);
        NewPackLists();
        foreach (var pack in AllPacks)
            PackFinishRef(pack) = 0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || !TryPackOf(line, out var pack))
                continue;
            var fieldCount = line.AsSpan().Count(';') + 1;
            if (fieldCount < 6)
            {
                AppEnvironment.Current.Log($"{Path.GetFileName(file)} line {i + 1} has {fieldCount} fields, 6 expected; skipped: \"{line.TrimEnd('\r')}\"");
                continue;
            }
            var map = new Map(line, true);
            GetPack(pack).Add(map);
            if (map.isFinished)
                PackFinishRef(pack)++;
        }
    }

    /// <summary>
    /// The catalogue merge, run on a catalogue read from the save file with <paramref name="gd"/> built from the
    /// resource: saved levels take the resource's cars and keep their own header; levels the save does not know
    /// yet are added as the resource has them. Matching is by position within the pack.
    /// </summary>
    public void GetCarInfo(GameData gd)
    {
        foreach (var pack in AllPacks)
        {
            var mine = GetPack(pack);
            var theirs = gd.GetPack(pack);
            for (var i = 0; i < theirs.Count; i++)
            {
                if (i < mine.Count)
                {
                    mine[i].cars = theirs[i].cars;
                    mine[i].m_initString = theirs[i].m_initString;
                    mine[i].UpdateIsObstable();
                }
                else
                {
                    mine.Add(new Map(theirs[i].m_initString));
                }
            }
            PackCountRef(pack) = mine.Count;
        }
    }

    internal void SetPackFinish(PackType pack, int finished) => PackFinishRef(pack) = finished;

    private void NewPackLists()
    {
        BeginnerPack = new();
        VeryEasyPack = new();
        EasyPack = new();
        MediumPack = new();
        HardPack = new();
        VeryHardPack = new();
        ExpertPack = new();
        NewPack = new();
        ExercisePack = new();
    }

    private static bool TryPackOf(string line, out PackType pack)
    {
        var digit = line[0];
        pack = (PackType)(digit - '1');
        return digit is >= '1' and <= '9';
    }

    private static string ReadSaveText(string file)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(File.ReadAllBytes(file));
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{file} is not UTF-8 text", e);
        }
        if (text.Contains('\0'))
            throw new InvalidDataException($"{file} holds NUL bytes");
        return text.TrimStart('\uFEFF');
    }
}
