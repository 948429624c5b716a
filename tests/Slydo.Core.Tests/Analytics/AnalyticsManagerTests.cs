using Slydo.Core.Analytics;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Analytics;

[Collection(StaticsCollection.Name)]
public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly CoreEnvironment _env = new();
    private readonly GameData _gd;

    public AnalyticsManagerTests()
    {
        _env.Resource = TestLevels.Resource((PackType.New, 40), (PackType.Exercise, 60), (PackType.Beginner, 100), (PackType.VeryEasy, 10), (PackType.Expert, 3));
        _gd = _env.Start();
        AnalyticsManager.Init();
    }

    public void Dispose() => _env.Dispose();

    [Fact]
    public void Packs_are_numbered_game_wide_in_menu_order()
    {
        Assert.Equal(0, AnalyticsManager.packLvlDic[PackType.New]);
        Assert.Equal(40, AnalyticsManager.packLvlDic[PackType.Exercise]);
        Assert.Equal(100, AnalyticsManager.packLvlDic[PackType.Beginner]);
        Assert.Equal(200, AnalyticsManager.packLvlDic[PackType.VeryEasy]);
        Assert.Equal(210, AnalyticsManager.packLvlDic[PackType.Easy]);
        Assert.Equal(210, AnalyticsManager.packLvlDic[PackType.Expert]);
        Assert.Equal(200, AnalyticsManager.veryEasyPackCount);
        Assert.Contains(_env.DebugLines, l => l.Contains("analytics setup done"));
    }

    private static readonly Dictionary<string, Action> LevelEvents = new()
    {
        ["LevelStart"] = AnalyticsManager.LevelStart,
        ["LevelPass"] = AnalyticsManager.LevelPass,
        ["PowerHints"] = AnalyticsManager.PowerHints,
        ["PowerRestart"] = AnalyticsManager.PowerRestart,
        ["PowerUndo"] = AnalyticsManager.PowerUndo,
        ["FullAdsShowByLevel"] = AnalyticsManager.FullAdsShowByLevel,
    };

    [Theory]
    [InlineData(PackType.Beginner, 1, "LevelStart", "group2", "C-1")]
    [InlineData(PackType.Beginner, 1, "FullAdsShowByLevel", "group1", "C-1")]
    [InlineData(PackType.New, 50, "LevelPass", "group0", "A-50")]
    [InlineData(PackType.New, 51, "PowerHints", "group1", "A-51")]
    [InlineData(PackType.Exercise, 10, "PowerRestart", "group0", "B-10")]
    [InlineData(PackType.Exercise, 11, "PowerUndo", "group1", "B-11")]
    [InlineData(PackType.Exercise, 55, "FullAdsShowByLevel", "group0", "B-55")]
    [InlineData(PackType.Exercise, 56, "FullAdsShowByLevel", "group1", "B-56")]
    [InlineData(PackType.VeryEasy, 10, "LevelStart", "group4", "D-10")]
    [InlineData(PackType.Expert, 2, "LevelStart", "group4", "I-2")]
    public void Level_events_carry_the_group_and_the_pack_letter_with_the_level(PackType pack, int level, string name, string key, string value)
    {
        _gd.NowPack = pack;
        _gd.NowLevel = level;

        LevelEvents[name]();

        var (sent, parameters) = Assert.Single(_env.Analytics.Events);
        Assert.Equal(name, sent);
        Assert.Equal(new Dictionary<string, string> { [key] = value }, parameters);
    }

    public static TheoryData<Action, string, string?, string?> PlainEvents => new()
    {
        { () => AnalyticsManager.Help(true), "Help", "position", "setting" },
        { () => AnalyticsManager.Help(false), "Help", "position", "pause" },
        { () => AnalyticsManager.Sound(true), "Sound", "sound", "on" },
        { () => AnalyticsManager.Sound(false), "Sound", "sound", "off" },
        { () => AnalyticsManager.FullAdsIsReady(true), "FullAdsIsReady", "state", "yes" },
        { () => AnalyticsManager.FullAdsIsReady(false), "FullAdsIsReady", "state", "no" },
        { AnalyticsManager.FullAdsShow, "FullAdsShow", null, null },
        { AnalyticsManager.RewardAdsShow, "RewardAdsShow", null, null },
        { AnalyticsManager.Resolution, "Screen", "screen", "2340*1080" },
        { AnalyticsManager.Difficulty, "Difficulty", "difficulty", "H" },
    };

    [Theory]
    [MemberData(nameof(PlainEvents))]
    public void Other_events_carry_their_one_text_or_nothing(Action send, string name, string? key, string? value)
    {
        _env.ScreenSize = () => (1080, 2340);
        _gd.NowPack = PackType.VeryHard;

        send();

        var (sent, parameters) = Assert.Single(_env.Analytics.Events);
        Assert.Equal(name, sent);
        if (key is null)
            Assert.Null(parameters);
        else
            Assert.Equal(new Dictionary<string, string> { [key] = value! }, parameters);
    }

    [Fact]
    public void A_grouping_other_than_50_or_95_sends_nothing()
    {
        AnalyticsManager.LogByLevel("LevelStart", 7);

        Assert.Empty(_env.Analytics.Events);
    }

    [Fact]
    public void The_numbering_is_fixed_for_the_run()
    {
        _gd.NewPackCount = 500;

        AnalyticsManager.CalAllPackLvlCount();

        Assert.Equal(40, AnalyticsManager.packLvlDic[PackType.Exercise]);
    }
}
