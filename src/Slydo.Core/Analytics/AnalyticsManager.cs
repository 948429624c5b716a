using System.Globalization;
using Slydo.Core.App;
using Slydo.Core.Catalogue;

namespace Slydo.Core.Analytics;

/// <summary>
/// One operation per analytics event. Level events carry the level's group over the game-wide level
/// numbering (packs counted in menu order) and its pack letter and number, for example "C-1".
/// </summary>
public static class AnalyticsManager
{
    public static bool calLvlCount;
    public static Dictionary<PackType, int> packLvlDic = new();
    public static Dictionary<PackType, string> packWordDic = new();

    public static int newPackCount;
    public static int exercisePackCount;
    public static int beginnerPackCount;
    public static int veryEasyPackCount;
    public static int easyPackCount;
    public static int mediumPackCount;
    public static int hardPackCount;
    public static int veryHardPackCount;
    public static int expertPackCount;

    /// <summary>The offsets above, one per pack.</summary>
    private static readonly PackNamedFields<int> OffsetFields = new(typeof(AnalyticsManager), "{1}PackCount");

    /// <summary>Start-up worker thread, right after the catalogue is loaded.</summary>
    public static void Init()
    {
        CalAllPackLvlCount();
        AppEnvironment.Current.Log("AnalyticsManager: analytics setup done");
    }

    /// <summary>The offset of every pack in the game-wide numbering, fixed for the run at its first call.</summary>
    public static void CalAllPackLvlCount()
    {
        if (calLvlCount)
            return;
        var gd = GameData.m_instance ?? throw new InvalidOperationException("the catalogue is not loaded yet");
        var offsets = new Dictionary<PackType, int>();
        var offset = 0;
        foreach (var pack in Packs.InAnalyticsOrder)
        {
            offsets[pack.Type] = offset;
            OffsetFields.Set(null, pack, offset);
            offset += pack.LevelCount(gd);
        }
        packLvlDic = offsets;
        packWordDic = Packs.InAnalyticsOrder.ToDictionary(p => p.Type, p => p.AnalyticsLetter);
        calLvlCount = true;
    }

    /// <summary>First start only: the screen size, height first ("2340*1080").</summary>
    public static void Resolution()
    {
        var (width, height) = AppEnvironment.Current.ScreenSize();
        Send("Screen", GetDictionary("screen", string.Format(CultureInfo.InvariantCulture, "{0}*{1}", height, width)));
    }

    public static void LevelStart() => LogByLevel("LevelStart", 50);

    public static void LevelPass() => LogByLevel("LevelPass", 50);

    public static void Difficulty()
    {
        CalAllPackLvlCount();
        Send("Difficulty", GetDictionary("difficulty", packWordDic[GameData.m_instance!.NowPack]));
    }

    public static void PowerHints() => LogByLevel("PowerHints", 50);

    public static void PowerRestart() => LogByLevel("PowerRestart", 50);

    public static void PowerUndo() => LogByLevel("PowerUndo", 50);

    public static void Help(bool isSetting) => Send("Help", GetDictionary("position", isSetting ? "setting" : "pause"));

    public static void Sound(bool isOn) => Send("Sound", GetDictionary("sound", isOn ? "on" : "off"));

    public static void FullAdsShow() => Send("FullAdsShow", null);

    public static void FullAdsShowByLevel() => LogByLevel("FullAdsShowByLevel", 95);

    public static void FullAdsIsReady(bool ready) => Send("FullAdsIsReady", GetDictionary("state", ready ? "yes" : "no"));

    public static void RewardAdsShow() => Send("RewardAdsShow", null);

    /// <summary>Sends <paramref name="name"/> with the current level's group (by 50 or 95) and pack-level text.</summary>
    public static void LogByLevel(string name, int groupBy)
    {
        int group;
        if (groupBy == 50)
            group = GetGroupBy50();
        else if (groupBy == 95)
            group = GetGroupBy95();
        else
            return;
        var gd = GameData.m_instance!;
        var key = string.Format(CultureInfo.InvariantCulture, "group{0}", group);
        var value = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", packWordDic[gd.NowPack], gd.NowLevel);
        Send(name, GetDictionary(key, value));
    }

    public static int GetGroupBy50() => GameWideLevelIndex() / 50;

    public static int GetGroupBy95() => GameWideLevelIndex() / 95;

    public static Dictionary<string, string> GetDictionary(string key, string value) => new() { [key] = value };

    /// <summary>The current level's game-wide number, counted from 0.</summary>
    private static int GameWideLevelIndex()
    {
        CalAllPackLvlCount();
        var gd = GameData.m_instance!;
        return gd.NowLevel + packLvlDic[gd.NowPack] - 1;
    }

    private static void Send(string name, IReadOnlyDictionary<string, string>? parameters) =>
        AppEnvironment.Current.AnalyticsSink.LogEvent(name, parameters);

    static AnalyticsManager() => StaticState.Register(ResetShared);

    private static void ResetShared()
    {
        calLvlCount = false;
        packLvlDic = new();
        packWordDic = new();
        foreach (var pack in Packs.All)
            OffsetFields.Set(null, pack, 0);
    }
}
