using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.App;

[Collection(StaticsCollection.Name)]
public sealed class GuidanceManagerTests : IDisposable
{
    private readonly CoreEnvironment _env = new();
    private readonly List<string> _ran = new();

    public GuidanceManagerTests() => _env.Resource = TestLevels.Resource((PackType.Hard, 5), (PackType.New, 5));

    public void Dispose() => _env.Dispose();

    private void FirstEnterAct() => _ran.Add("first");

    private void HomeAct() => _ran.Add("home");

    private void GameAct() => _ran.Add("game");

    [Fact]
    public void The_first_start_turns_guide_mode_on_and_the_next_start_does_not()
    {
        GuidanceManager.Init();

        Assert.True(GuidanceManager.IsGuideMode());
        Assert.Equal(GuideType.None, GuidanceManager._guideTpye);
        Assert.Equal(1, new FileSettingsStore(_env.SettingsPath, _env.LogError).GetInt(SettingKeys.FirstEnter));

        _env.Restart();
        GuidanceManager.Init();

        Assert.False(GuidanceManager.IsGuideMode());
    }

    [Fact]
    public void Entering_the_first_start_stage_points_play_at_level_1_of_New()
    {
        _env.Settings.SetInt(SettingKeys.Pack, (int)PackType.Hard);
        _env.Settings.SetInt(SettingKeys.Level, 4);
        var gd = _env.Start();
        _env.ClickTypes.Clear();

        GuidanceManager.EnterGuideMode(GuideType.FirstEnter);

        Assert.Equal(GuideType.FirstEnter, GuidanceManager._guideTpye);
        Assert.Equal(PackType.New, gd.NowPack);
        Assert.Equal(1, gd.NowLevel);
        Assert.Equal([PackType.New], _env.ClickTypes);
        Assert.Equal((int)PackType.New, _env.Settings.GetInt(SettingKeys.Pack));
        Assert.Equal(1, _env.Settings.GetInt(SettingKeys.Level));
    }

    [Fact]
    public void Other_stages_leave_the_current_level_alone()
    {
        _env.Settings.SetInt(SettingKeys.Pack, (int)PackType.Hard);
        var gd = _env.Start();

        GuidanceManager.EnterGuideMode(GuideType.Home);

        Assert.Equal(PackType.Hard, gd.NowPack);
    }

    [Theory]
    [InlineData(GuideType.FirstEnter, "first")]
    [InlineData(GuideType.Home, "home")]
    [InlineData(GuideType.Game, "game")]
    public void The_running_stage_picks_the_end_action_which_runs_once_at_the_end(GuideType stage, string expected)
    {
        _env.Start();
        GuidanceManager.Init();
        GuidanceManager.EnterGuideMode(stage);

        GuidanceManager.EndGuideRegister(FirstEnterAct, HomeAct, GameAct);
        GuidanceManager.EndGuideMode();

        Assert.Equal([expected], _ran);
        Assert.Equal(0, GuidanceEndEvent.Count);
        Assert.False(GuidanceManager.IsGuideMode());
        Assert.Equal(GuideType.None, GuidanceManager._guideTpye);

        GuidanceEndEvent.Trigger();
        Assert.Single(_ran);
    }

    [Fact]
    public void With_no_stage_running_the_previous_end_action_is_registered_again()
    {
        GuidanceManager.endGuideAction = HomeAct;

        GuidanceManager.EndGuideRegister(FirstEnterAct, null, GameAct);
        GuidanceEndEvent.Trigger();

        Assert.Equal(["home"], _ran);
    }

    [Fact]
    public void Ending_with_nothing_registered_only_switches_guide_mode_off()
    {
        GuidanceManager.Init();

        GuidanceManager.EndGuideMode();

        Assert.False(GuidanceManager.IsGuideMode());
        Assert.Empty(_ran);
        Assert.Equal(0, GuidanceEndEvent.Count);
    }
}
