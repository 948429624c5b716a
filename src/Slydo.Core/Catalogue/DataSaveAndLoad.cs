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
    /// Start-up, main thread, before anything is loaded: fixes both paths, reads the previous version's data
    /// when only that exists, and loads the level resource into <see cref="GameData.mapInit"/>.
    /// </summary>
    public static void DataPathInit()
    {
        var environment = AppEnvironment.Current;
        m_assetNameToSave = Path.Combine(environment.PersistentDataPath, AppEnvironment.SaveFileName);
        m_oldDataFile = environment.OldDataFilePath;
        if (isReadFromOldVersion())
            ReadOldVersionData();
        GameData.mapInit = environment.LoadTextResource("slydo");
    }

    /// <summary>True when there is no save file yet but the previous version's data file exists.</summary>
    public static bool isReadFromOldVersion() => !File.Exists(m_assetNameToSave) && File.Exists(m_oldDataFile);

    /// <summary>
    /// The catalogue for this run: the save file merged with the resource, or the resource with the previous
    /// version's progress, or the resource alone. A save file that cannot be read is kept aside as ".bad" and
    /// the catalogue is built from the resource.
    /// </summary>
    /// <exception cref="Puzzle.LevelRecordException">The level resource holds a malformed record.</exception>
    public static GameData LoadGameData()
    {
        if (File.Exists(m_assetNameToSave))
        {
            var saved = new GameData();
            try
            {
                saved.initGameDataBySaveData(m_assetNameToSave);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                var aside = FileQuarantine.MoveAside(m_assetNameToSave);
                AppEnvironment.Current.LogError(aside is null
                    ? $"save file {m_assetNameToSave} cannot be read ({e.Message}); progress starts afresh and the file could not be moved aside"
                    : $"save file {m_assetNameToSave} cannot be read ({e.Message}); progress starts afresh, the file is kept as {aside}");
                return FromResource();
            }
            saved.GetCarInfo(FromResource());
            return saved;
        }
        if (File.Exists(m_oldDataFile))
        {
            var gd = FromResource();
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

        var pack = (PackType)settings.GetInt(SettingKeys.Pack, (int)PackType.New);
        if (!GameData.IsPack(pack))
        {
            environment.Log($"stored pack {(int)pack} names no pack; {PackType.New} is used");
            pack = PackType.New;
        }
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
