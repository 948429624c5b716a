using Slydo.Core.App;

namespace Slydo.Core.Catalogue;

public static partial class DataSaveAndLoad
{
    /// <summary>Reads the previous version's finished counts and best results into the shared lists; runs with the catalogue load.</summary>
    private static void ReadOldVersionData()
    {
        m_completeList = new();
        m_recordList = NewRecordList();
        try
        {
            var reader = AppEnvironment.Current.CreateOldVersionReader();
            reader.OpenFromFile(m_oldDataFile);
            m_completeList.AddRange(reader.GetPackCompleted());
            var puzzles = reader.GetPackPuzzles();
            for (var j = 0; j < puzzles.Count; j++)
            {
                if (j >= OldPackCount)
                {
                    AppEnvironment.Current.Log($"previous version's data has {puzzles.Count} packs; those past {OldPackCount} are ignored");
                    break;
                }
                m_recordList[j].AddRange(puzzles[j]);
            }
        }
        catch (Exception e)
        {
            // The reader belongs to the previous version: whatever it fails with, the game starts without its data.
            AppEnvironment.Current.LogError($"previous version's data {m_oldDataFile} could not be read: {e.Message}");
        }
    }

    /// <summary>
    /// Takes the previous version's progress into a catalogue fresh from the resource. The data is used as far
    /// as it goes: a pack's finished count is held to its level count and to the number of results given, and
    /// ends before the first result that is not a positive number.
    /// </summary>
    private static void ApplyOldVersionData(GameData gd)
    {
        oldVersionPassCount = 0;
        for (var k = 0; k < OldPackCount; k++)
        {
            var pack = (PackType)k;
            var levels = gd.GetPack(pack);
            if (k >= m_completeList.Count)
            {
                AppEnvironment.Current.Log($"previous version's data has finished counts for {m_completeList.Count} packs; the rest start unplayed");
                break;
            }
            var claimed = m_completeList[k];
            var records = k < m_recordList.Count ? m_recordList[k] : [];
            var finished = Math.Clamp(claimed, 0, Math.Min(levels.Count, records.Count));
            if (finished != claimed)
                AppEnvironment.Current.Log($"previous version's pack {pack}: {claimed} finished, {records.Count} results, {levels.Count} levels; {finished} taken over");
            // A finished level always has a result: a best that is not a positive number ends the pack there.
            var bests = new List<int>(finished);
            foreach (var text in records.Take(finished))
            {
                if (!SaveLine.TryNumber(text, out var best) || best <= 0)
                {
                    AppEnvironment.Current.Log($"previous version's pack {pack}: best \"{text}\" of level {bests.Count + 1} is not a positive number; {bests.Count} levels taken over");
                    break;
                }
                bests.Add(best);
            }
            finished = bests.Count;
            gd.SetPackFinish(pack, finished);
            oldVersionPassCount += finished;
            for (var i = 1; i <= finished; i++)
            {
                levels[i - 1].isFinished = true;
                levels[i - 1].record = bests[i - 1];
                if (i < levels.Count)
                    levels[i].isLock = false;
            }
        }
    }
}
