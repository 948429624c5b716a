using Slydo.Core.App;

namespace Slydo.Core.Catalogue;

/// <summary>
/// Keeps the player's progress across runs: per-level results in the save file, the current pack and level,
/// counters and flags in the stored settings, and the previous version's progress taken over on a first start.
/// </summary>
public static partial class DataSaveAndLoad
{
    /// <summary>How many packs the previous version had (Beginner to Expert).</summary>
    public const int OldPackCount = 7;

    public static List<int> m_completeList = new();
    public static List<List<string>> m_recordList = NewRecordList();
    public static int oldVersionPassCount;
    public static string m_assetNameToSave = "";
    public static string m_oldDataFile = "";

    /// <summary>
    /// Start-up, main thread, before anything is loaded: fixes both paths and loads the level resource into
    /// <see cref="GameData.mapInit"/>. The resource is checked here, before anything is stored, so that levels
    /// the game cannot play end the run untouched. The previous version's data is read with the catalogue, off
    /// the main thread.
    /// </summary>
    /// <exception cref="Puzzle.LevelResourceException">The level resource holds no level or a record that is not a valid level.</exception>
    public static void DataPathInit()
    {
        m_assetNameToSave = Path.Combine(AppEnvironment.Current.PersistentDataPath, AppEnvironment.SaveFileName);
        m_oldDataFile = AppEnvironment.Current.OldDataFilePath;
        GameData.mapInit = AppEnvironment.Current.LoadTextResource(LevelResource.Name);
        LevelResource.Check(GameData.mapInit);
    }

    /// <summary>True when there is no save file yet but the previous version's data file exists.</summary>
    public static bool isReadFromOldVersion() => !File.Exists(m_assetNameToSave) && File.Exists(m_oldDataFile);

    /// <summary>
    /// The catalogue for this run: the resource with the save file's progress, or with the previous version's,
    /// or the resource alone. The resource is built first, so a malformed level never touches the save file. A
    /// save file that cannot be used at all is kept aside as ".bad" and progress starts afresh; one with lines
    /// that were skipped is copied aside before the first save replaces it.
    /// </summary>
    /// <exception cref="Puzzle.LevelResourceException">The level resource holds no level or a record that is not a valid level.</exception>
    public static GameData LoadGameData()
    {
        if (File.Exists(m_assetNameToSave))
        {
            var gd = FromResource();
            var load = gd.initGameDataBySaveData(m_assetNameToSave);
            if (load.Unreadable is { } why)
            {
                var aside = FileQuarantine.MoveAside(m_assetNameToSave);
                AppEnvironment.Current.LogError(aside is null
                    ? $"save file {m_assetNameToSave} cannot be used ({why}); progress starts afresh and the file could not be moved aside"
                    : $"save file {m_assetNameToSave} cannot be used ({why}); progress starts afresh, the file is kept as {aside}");
            }
            else if (load.Skipped > 0)
            {
                AppEnvironment.Current.LogError($"save file {m_assetNameToSave}: {load.Skipped} lines skipped, {load.Taken} taken; it is copied aside before it is next written");
                CopyAsideBeforeNextSave();
            }
            return gd;
        }
        if (File.Exists(m_oldDataFile))
        {
            var gd = FromResource();
            ReadOldVersionData();
            ApplyOldVersionData(gd);
            return gd;
        }
        return FromResource();
    }

    /// <summary>
    /// Main thread, after <see cref="LoadGameData"/> has been published in <see cref="GameData.m_instance"/>:
    /// the stored settings into the catalogue, the sound switch and the difficulty list's selection. Every
    /// value goes through its setter, so every key is stored afterwards. A stored pack that names no pack
    /// becomes New; a stored level is brought into 1 … (pack's level count + 1).
    /// </summary>
    public static void LoadParams()
    {
        var gd = GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded yet");
        var environment = AppEnvironment.Current;
        var settings = environment.Settings;
        if (isReadFromOldVersion())
        {
            var fit = OldVersionFit.m_instance;
            gd.IsEvaluate = fit.isEvaluate();
            if (oldVersionPassCount > 9)
            {
                gd.IsEvaluate = true;
                fit.setEvaluateTrue();
            }
            settings.SetInt(SettingKeys.IsSoundOn, fit.isSoundOn() ? 1 : 0);
        }
        else
        {
            gd.IsEvaluate = settings.HasKey(SettingKeys.IsEvaluate) && settings.GetInt(SettingKeys.IsEvaluate) != 0;
        }

        environment.SetIsSoundOn(!settings.HasKey(SettingKeys.IsSoundOn) || settings.GetInt(SettingKeys.IsSoundOn) == 1);
        gd.PassCount = settings.GetInt(SettingKeys.PassCount, 0);
        gd.IsRate = settings.HasKey(SettingKeys.IsRate) && settings.GetInt(SettingKeys.IsRate) == 1;

        var stored = settings.GetInt(SettingKeys.Pack, Packs.Of(PackType.New).StoredValue);
        if (!Packs.TryFromStored(stored, out var info))
        {
            AppEnvironment.Current.Log($"stored pack {stored} names no pack; {PackType.New} is used");
            info = Packs.Of(PackType.New);
        }
        var pack = info.Type;
        gd.NowPack = pack;
        environment.SetLevelUIClickType(gd.NowPack);

        var level = settings.GetInt(SettingKeys.Level, 1);
        var fitted = Math.Clamp(level, 1, gd.GetNowPack().Count + 1);
        if (fitted != level)
            environment.Log($"stored level {level} does not fit pack {pack} of {gd.GetNowPack().Count} levels; level {fitted} is used");
        gd.NowLevel = fitted;
    }

    private static GameData FromResource()
    {
        var gd = new GameData();
        gd.initGameData();
        return gd;
    }

    private static List<List<string>> NewRecordList()
    {
        var lists = new List<List<string>>(OldPackCount);
        for (var k = 0; k < OldPackCount; k++)
            lists.Add(new List<string>());
        return lists;
    }

    static DataSaveAndLoad() => StaticState.Register(ResetShared);

    private static void ResetShared()
    {
        WaitForPendingSaves(TimeSpan.FromSeconds(10));
        m_completeList = new();
        m_recordList = NewRecordList();
        oldVersionPassCount = 0;
        m_assetNameToSave = "";
        m_oldDataFile = "";
        ResetSaves();
    }
}
