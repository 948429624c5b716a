using Slydo.Core.App;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Catalogue;

/// <summary>
/// The catalogue of all levels and the player's progress through it: nine packs of maps, their level and
/// finished counts, the current pack and level, the level page's group state and a few stored counters.
/// </summary>
public sealed partial class GameData
{
    /// <summary>The nine packs in <see cref="PackType"/> order.</summary>
    public static readonly IReadOnlyList<PackType> AllPacks = [.. Packs.All.Select(p => p.Type)];

    /// <summary>
    /// The rating table, in lookup order: the first entry whose key (largest minTime served) is at
    /// least a level's minTime gives its three-star and two-star margins.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<int, StarCount>> starDic =
    [
        new(9, new StarCount(3, 10)),
        new(14, new StarCount(4, 10)),
        new(16, new StarCount(5, 10)),
        new(18, new StarCount(6, 11)),
        new(20, new StarCount(7, 12)),
        new(22, new StarCount(8, 13)),
        new(24, new StarCount(9, 14)),
        new(26, new StarCount(10, 15)),
        new(28, new StarCount(11, 16)),
        new(30, new StarCount(12, 17)),
        new(32, new StarCount(13, 18)),
        new(34, new StarCount(14, 19)),
        new(100, new StarCount(15, 20)),
    ];

    /// <summary>The live catalogue; empty until start-up has loaded it.</summary>
    public static volatile GameData? m_instance;

    /// <summary>The whole text of the level resource.</summary>
    public static string mapInit = "";

    public PackType nowPack;
    public int nowLevel;

    public int BeginnerPackCount;
    public int BeginnerPackFinish;
    public int VeryEasyPackCount;
    public int VeryEasyPackFinish;
    public int EasyPackCount;
    public int EasyPackFinish;
    public int MediumPackCount;
    public int MediumPackFinish;
    public int HardPackCount;
    public int HardPackFinish;
    public int VeryHardPackCount;
    public int VeryHardPackFinish;
    public int ExpertPackCount;
    public int ExpertPackFinish;
    public int NewPackCount;
    public int NewPackFinish;
    public int ExercisePackCount;
    public int ExercisePackFinish;

    public int packGrpNo;
    public int packGrpTotalCount;
    public int packGrpTrueSize;

    public List<Map> BeginnerPack = new();
    public List<Map> VeryEasyPack = new();
    public List<Map> EasyPack = new();
    public List<Map> MediumPack = new();
    public List<Map> HardPack = new();
    public List<Map> VeryHardPack = new();
    public List<Map> ExpertPack = new();
    public List<Map> NewPack = new();
    public List<Map> ExercisePack = new();

    public int m_passCount;
    public bool isRate;
    public bool m_isEvaluate;

    public PackType NowPack
    {
        get => nowPack;
        set
        {
            nowPack = value;
            AppEnvironment.Current.Settings.SetInt(SettingKeys.Pack, Packs.Of(value).StoredValue);
        }
    }

    /// <summary>The current level, 1-based within the current pack.</summary>
    public int NowLevel
    {
        get => nowLevel;
        set
        {
            nowLevel = value;
            AppEnvironment.Current.Settings.SetInt(SettingKeys.Level, value);
        }
    }

    /// <summary>Level completions so far, replays included.</summary>
    public int PassCount
    {
        get => m_passCount;
        set
        {
            m_passCount = value;
            AppEnvironment.Current.Settings.SetInt(SettingKeys.PassCount, value);
        }
    }

    public bool IsRate
    {
        get => isRate;
        set
        {
            isRate = value;
            AppEnvironment.Current.Settings.SetInt(SettingKeys.IsRate, value ? 1 : 0);
        }
    }

    public bool IsEvaluate
    {
        get => m_isEvaluate;
        set
        {
            m_isEvaluate = value;
            AppEnvironment.Current.Settings.SetInt(SettingKeys.IsEvaluate, value ? 1 : 0);
        }
    }

    /// <summary>Level groups (of 12) of the pack on show; the level page keeps at most three built.</summary>
    public int PackGrpTotalCount
    {
        get => packGrpTotalCount;
        set
        {
            packGrpTotalCount = value;
            packGrpTrueSize = Math.Min(value, 3);
        }
    }

    /// <summary>The levels of the current pack; empty when <see cref="nowPack"/> names no pack.</summary>
    public List<Map> GetNowPack() => IsPack(nowPack) ? GetPack(nowPack) : new List<Map>();

    /// <summary>Counts one more finished level in the current pack, never more than its level count.</summary>
    public void FinishCountUpdate()
    {
        if (!IsPack(nowPack))
            return;
        ref var finish = ref PackFinishRef(nowPack);
        finish = Math.Min(finish + 1, PackCountRef(nowPack));
    }

    public static bool IsPack(PackType pack) => Packs.TryOf(pack, out _);

    /// <summary>The level list of <paramref name="pack"/>.</summary>
    public List<Map> GetPack(PackType pack) => Packs.Of(pack).Levels(this);

    /// <summary>The level count (<c>…PackCount</c>) of <paramref name="pack"/>.</summary>
    public int GetPackCount(PackType pack) => PackCountRef(pack);

    /// <summary>The finished count (<c>…PackFinish</c>) of <paramref name="pack"/>.</summary>
    public int GetPackFinish(PackType pack) => PackFinishRef(pack);

    private ref int PackCountRef(PackType pack) => ref Packs.Of(pack).LevelCount(this);

    private ref int PackFinishRef(PackType pack) => ref Packs.Of(pack).FinishCount(this);

    static GameData() => StaticState.Register(ResetShared);

    private static void ResetShared()
    {
        m_instance = null;
        mapInit = "";
    }
}
