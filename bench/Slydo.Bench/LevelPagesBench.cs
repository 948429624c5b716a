using System.Text;
using BenchmarkDotNet.Attributes;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Game;
using Slydo.Game.Menus;

namespace Slydo.Bench;

/// <summary>
/// The level pages of the real menu scene on a 1080 × 1920 headless screen, reached through the real start-up,
/// for a pack of every level finished (the pages open on its last group, three full pages in the buffer).
/// Opening: building the three pages (36 level elements) and the next frame, which draws their 36 pictures
/// and the screen. Sliding: one frame (engine work and the draw list) while the strip slides between the last
/// two groups and back.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelPagesBench
{
    private string _folder = "";
    private HeadlessHost _host = null!;
    private PackUI _pages = null!;
    private int _direction = 1;

    [Params(150, 36)]
    public int Levels;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "slydo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Log.ToStandardError = false;
        var resource = new StringBuilder();
        var save = new StringBuilder();
        for (var i = 0; i < Levels; i++)
        {
            resource.Append($"1;6;{i + 1};0;{(i == 0 ? 0 : -1)};9;0,2,1,1,2;2,0,0,0,3;3,1,0,0,2;4,0,1,0,2;4,3,0,0,3;0,3,0,0,2;1,5,1,0,3;5,1,0,0,2;2,4,1,0,2\n");
            save.Append($"1;6;{i + 1};{9 + i % 12};0;9\n");
        }
        resource.Append("8;6;1;0;0;7;0,2,1,1,2\n");
        File.WriteAllText(Path.Combine(_folder, AppEnvironment.SaveFileName), save.ToString());
        var settings = new FileSettingsStore(Path.Combine(_folder, AppEnvironment.SettingsFileName), Log.Error);
        settings.SetInt(SettingKeys.FirstEnter, 1);
        settings.SetInt(SettingKeys.Pack, (int)PackType.Beginner);

        _host = new HeadlessHost(1080, 1920, _folder) { FrameTime = 1f / 60f };
        _host.Engine.StrictExceptions = false;
        _host.Engine.Resources.RegisterText("slydo", resource.ToString());
        SlydoGame.Install(_host.Engine, new SlydoGameOptions { Ads = false });
        UISceneManager.m_nowUIName = UIName.PACK_UI;
        SlydoGame.Start(_host.Engine);
        _host.StepUntilReal(() => UISceneManager.instance is not null, TimeSpan.FromSeconds(30));
        _host.StepSeconds(1f);
        _pages = UISceneManager.instance!.m_packUI;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StaticState.Reset();
        Log.ToStandardError = true;
        Directory.Delete(_folder, true);
    }

    /// <summary>The pages built afresh, then the frame that draws their pictures.</summary>
    [Benchmark]
    public void OpenLevelPages()
    {
        _pages.Init();
        _host.Step();
    }

    /// <summary>One frame of a slide; at each arrival the strip is sent back the other way.</summary>
    [Benchmark]
    public void SlideFrame()
    {
        if (!_pages.isPackMoveToSuitPos)
        {
            _pages.UpdatePackGroupList(_direction);
            _pages.isPackMoveToSuitPos = true;
            _direction = -_direction;
        }
        _host.Step();
    }
}
