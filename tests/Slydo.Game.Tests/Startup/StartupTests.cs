/*
 * Follows the start of the game from SlydoGame.Start to the first playable scene, or to the exit
 * code when the levels cannot be used. The tests vary what the start finds, namely the level
 * resource, save file, settings and previous version's data, and then look at the active scene,
 * the catalogue, the log and the files on disk. Part of the loading runs off the main thread, so
 * tests that start the engine themselves step it until a real-time limit instead of for a fixed
 * number of frames. HoldAt, FailingReader and ThreadNotingReader are put into the start to stop
 * it, make it fail or observe it.
 */
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Puzzle;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Facade;
using Slydo.Game.Analytics;
using Slydo.Game.Config;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Startup;
using Slydo.Game.Tests.Menus;
using Slydo.Game.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Startup;

[Collection(StaticsCollection.Name)]
public class StartupTests
{
    private static readonly string Levels = TestLevels.AllPacks();

    [Theory]
    [InlineData(true, "GameMainScene", 1)]
    [InlineData(false, "UIScene", 0)]
    public void A_first_start_plays_the_tutorial_and_a_later_start_opens_the_menus(bool firstStart, string scene, int screenEvents)
    {
        // Null settings make a first start. The later start is stored at Hard 2, which differs
        // from the first start's New 1 in both values, so ignored settings cannot pass unnoticed.
        using var game = new MenuTestHost(Levels, 1080, 2340, settings: firstStart ? null : TestLevels.Returning(PackType.Hard, 2));
        game.Start(scene);
        Assert.Equal(firstStart, GuidanceManager.IsGuideMode());
        Assert.Equal(firstStart ? GuideType.FirstEnter : GuideType.None, GuidanceManager._guideTpye);
        Assert.Equal(firstStart ? PackType.New : PackType.Hard, game.Data.NowPack);
        Assert.Equal(firstStart ? 1 : 2, game.Data.NowLevel);
        Assert.Equal(game.Data.NowPack, LevelUI.clickType);
        // The key is there in both cases: a later start brings it along, while a first start has
        // to write it.
        Assert.True(AppEnvironment.Current.Settings.HasKey(SettingKeys.FirstEnter));
        var screens = game.Analytics.Events.Where(e => e.name == "Screen").ToArray();
        Assert.Equal(screenEvents, screens.Length);
        // The host is 1080 wide and 2340 high, and the event puts the height first.
        if (firstStart)
            Assert.Equal("2340*1080", screens[0].parameters!["screen"]);
    }

    [Fact]
    public void The_start_up_objects_live_on_for_the_whole_run_at_60_frames_per_second()
    {
        using var game = new MenuTestHost(Levels, settings: TestLevels.Returning()).Start();
        // Kept holds the objects that outlive a change of scene. The static instances must point
        // at these, or they would refer to destroyed objects once the start-up scene is gone.
        var kept = game.Host.Engine.Scenes.Kept.GetRootGameObjects();
        var dispatch = kept.Single(g => g.name == "DispatchHelp");
        Assert.Contains(kept, g => g.name == "GameManager");
        Assert.Same(dispatch, GameManager.instance!.m_DispatchHelp);
        Assert.Same(AudioPlay.m_instance, dispatch.GetComponent<AudioPlay>());
        Assert.Same(VideoPlayerManager.instance, dispatch.GetComponent<VideoPlayerManager>());
        Assert.Same(AdManager.Instance, dispatch.GetComponent<AdManager>());
        Assert.NotNull(dispatch.GetComponent<AnalyticsStarter>());
        Assert.Equal(60, game.Host.Engine.TargetFrameRate);
        Assert.Null(game.Host.Find("SplashCanvas"));
        // Exactly one such line means that GameManager woke once in the whole start.
        Assert.Equal(["MY_DEBUG: AWAKE IN GAMEMANAGER!"], game.Logs.Debug.Where(l => l.Contains("GAMEMANAGER")));
    }

    [Fact]
    public void The_next_scene_shows_only_after_the_settings_the_ads_and_the_tutorial_are_in_place()
    {
        using var game = new MenuTestHost(Levels);
        // Declared before the log capture, so it is disposed after it: the sink is detached before
        // the event it waits on goes away.
        using var hold = new ManualResetEventSlim();
        using var holdAtAnalytics = Log.Capture(new HoldAt("AnalyticsManager", hold));
        string? seen = null;
        // The state is noted at the moment of activation, because a look after the scene has run
        // could find values that were set too late. The text holds whether PassCount is stored,
        // how often ad initialisation was logged, and the guide type.
        game.Host.Engine.SceneActivated += scene =>
        {
            if (scene.name == "GameMainScene")
                seen = $"{AppEnvironment.Current.Settings.HasKey(SettingKeys.PassCount)} {game.Logs.Count("开始初始化广告")} {GuidanceManager._guideTpye}";
        };

        // The engine is started directly, so the test can look at the game while the start is
        // still held.
        SlydoGame.Start(game.Host.Engine);
        game.Host.StepUntilReal(() => game.Logs.Debug.Contains("开始初始化游戏数据"), TimeSpan.FromSeconds(20));
        // Sixty more frames give the scene ample chance to appear too early. It must not, and the
        // spinner must still be showing.
        game.Host.Step(60);
        Assert.Equal("Startup", game.ActiveScene);
        Assert.True(game.Host.Get("SplashCanvas/content/imgSpinner").activeInHierarchy);
        // The next scene may already be loading in the background; this flag is what keeps it from
        // taking over.
        Assert.False(GameManager.instance!.async!.allowSceneActivation);
        Assert.Equal(GuideType.None, GuidanceManager._guideTpye);

        hold.Set();
        game.WaitForScene("GameMainScene");
        // All three were in place at activation: settings stored, ads initialised once, and the
        // tutorial chosen for a first start.
        Assert.Equal("True 1 FirstEnter", seen);
    }

    [Theory]
    [InlineData("8;6;1;0;0;7;1,2,1\n", LevelRecordException.ExitCode, "malformed level record at line 1")]
    [InlineData(null, GameManager.MissingLevelsExitCode, "the level resource could not be read")]
    public void Levels_that_cannot_be_read_end_the_game_with_an_error(string? levels, int exitCode, string error)
    {
        using var game = new MenuTestHost(levels, settings: TestLevels.Returning());
        SlydoGame.Start(game.Host.Engine);
        // Reading the levels takes real time on another thread, so the limit is in real seconds
        // and not in game time.
        game.Host.StepUntilReal(() => game.Host.Engine.QuitRequested, TimeSpan.FromSeconds(20), "quit");
        Assert.Equal(exitCode, game.Host.Engine.ExitCode);
        Assert.Contains(game.Logs.Errors, e => e.Contains(error, StringComparison.Ordinal));
        // The game ends from the start-up scene; neither the menus nor a board is ever entered.
        Assert.Equal("Startup", game.ActiveScene);
    }

    /// <summary>
    /// The second line of the resource is a record the game cannot play, and a healthy save is on disk: the run
    /// ends with the line and the reason, and the save file is neither moved aside nor changed.
    /// </summary>
    [Theory]
    [InlineData("8;46341;2;0;-1;3;0,2,1,1,2;3,0,0,0,3", "dimension 46341, not 6")]
    [InlineData("8;6;2;0;-1;3;0,2,1,1,2;3,0,0,0,2147483647", "car 1 has length 2147483647, not 2 or 3")]
    [InlineData("8;7;2;0;-1;3;0,2,1,1,2;3,0,0,0,3", "dimension 7, not 6")]
    [InlineData("8;6;2;0;-1;3;0,2,1,1,2;1,1,0,0,3", "cars 0 and 1 overlap at (1,2)")]
    [InlineData("8;6;2;0;-1;3;0,2,1,0,2;3,0,0,0,3", "no target car")]
    [InlineData("8;6;2;0;-1;3", "no target car")]
    [InlineData("8;6;2;0;-1;3;0,2,1,1,2;3,0,1,1,2", "2 target cars: 0, 1")]
    [InlineData("8;6;2;0;-1;3;0,1,0,1,2;3,0,0,0,3", "the target car 0 is vertical")]
    [InlineData("8;6;2;0;-1;3;0,3,1,1,2;3,0,0,0,3", "the target car 0 is in row 3, not 2")]
    [InlineData("8;6;2;0;-1;3;0,2,1,1,2;3,0,0,0,1", "car 1 has length 1, not 2 or 3")]
    [InlineData("8;6;2;0;-1;3;0,2,1,1,2;3,0,0,0,0", "car 1 has length 0, not 2 or 3")]
    [InlineData("8;6;2;0;-1;3;0,2,1,1,2;3,x,0,0,3", "car 1 value 1 \"x\" is not a number")]
    [InlineData("8;6;2;0;-1;3a;0,2,1,1,2;3,0,0,0,3", "field 5 \"3a\" is not a number")]
    public void A_level_the_game_cannot_play_ends_the_run_and_leaves_the_save_alone(string bad, string reason)
    {
        var levels = TestLevels.Record(PackType.New, 0, locked: false) + "\n" + bad + "\n" + TestLevels.Resource((PackType.Beginner, 2));
        var save = TestLevels.Save((PackType.New, 3, [9]), (PackType.Beginner, 2, []));
        using var game = new MenuTestHost(levels, saveFile: save, settings: TestLevels.Returning());
        var path = Path.Combine(game.Folder, AppEnvironment.SaveFileName);

        // Two of the records carry extreme numbers: 46341 squared is 2147488281, more than an int
        // holds, and a length of 2147483647 overflows as soon as a position is added. Both must be
        // refused by their value, before anything is computed from them.
        SlydoGame.Start(game.Host.Engine);
        game.Host.StepUntilReal(() => game.Host.Engine.QuitRequested, TimeSpan.FromSeconds(20), "quit");

        // The number is written out instead of taken from LevelRecordException, so a change of the
        // exit code fails here.
        Assert.Equal(65, game.Host.Engine.ExitCode);
        // Lines count from 1, but cars, their values and the fields of a record count from 0: "car
        // 1 value 1" is the row of the second car, and "field 5" is the sixth field.
        Assert.Contains(game.Logs.Errors, e => e.StartsWith("malformed level record at line 2: " + reason, StringComparison.Ordinal));
        Assert.Equal(save, File.ReadAllText(path));
        // A save that cannot be loaded is set aside with the ending .bad. Here the levels are at
        // fault, so no such file may appear.
        Assert.Empty(Directory.GetFiles(game.Folder, "*.bad"));
    }

    /// <summary>A resource without a level record: the run ends before the tutorial is marked as seen or anything else is stored.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n\r\n   \n\n")]
    [InlineData("levels\n")]
    public void A_level_resource_without_levels_ends_the_run_and_stores_nothing(string levels)
    {
        // Without settings this is a first start, the case in which FirstEnter would otherwise be
        // written.
        using var game = new MenuTestHost(levels);

        SlydoGame.Start(game.Host.Engine);
        game.Host.StepUntilReal(() => game.Host.Engine.QuitRequested, TimeSpan.FromSeconds(20), "quit");

        Assert.Equal(65, game.Host.Engine.ExitCode);
        Assert.Contains("no levels in slydo.txt", game.Logs.Errors);
        Assert.False(AppEnvironment.Current.Settings.HasKey(SettingKeys.FirstEnter));
        // The folder must be empty: no save, no analytics file and no save set aside.
        Assert.Empty(Directory.GetFileSystemEntries(game.Folder));
    }

    /// <summary>A save file that is not text (the catalogue's reader refuses it) and one whose board size breaks the merge.</summary>
    [Theory]
    [InlineData(new byte[] { 0x38, 0x3B, 0xFF, 0xFE, 0x0A })]
    [InlineData(new byte[] { 0x38, 0x3B, 0x33, 0x3B, 0x31, 0x3B, 0x35, 0x3B, 0x30, 0x3B, 0x37, 0x0A })]
    public void A_save_file_that_cannot_be_loaded_is_kept_aside_and_the_game_starts_from_the_levels(byte[] save)
    {
        using var game = new MenuTestHost(Levels, settings: TestLevels.Returning());
        var path = Path.Combine(game.Folder, AppEnvironment.SaveFileName);
        // The bytes are written directly, since the content need not be valid text. It has to
        // happen after the host has its folder and before the start reads the file.
        File.WriteAllBytes(path, save);
        game.Start();
        Assert.Equal("select", game.Screen());
        Assert.False(File.Exists(path));
        // The file is moved, not rewritten, so the player's bytes survive unchanged under the new
        // name.
        Assert.Equal(save, File.ReadAllBytes(path + ".bad"));
        Assert.Contains(game.Logs.Errors, e => e.Contains("GameData.txt", StringComparison.Ordinal));
        // These are the values of the level resource alone: three New levels, none finished, and
        // only the first of the two checked here unlocked.
        Assert.Equal(3, game.Data.NewPackCount);
        Assert.Equal(0, game.Data.NewPackFinish);
        Assert.False(game.Data.NewPack[0].isLock);
        Assert.True(game.Data.NewPack[1].isLock);
    }

    /// <summary>Holds the thread that logs a line starting with <paramref name="prefix"/> until <paramref name="release"/> is set.</summary>
    private sealed class HoldAt(string prefix, ManualResetEventSlim release) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            // Write runs on the thread that logs, so waiting here stops that thread and no other.
            // The limit frees it even when a test fails before it sets the event.
            if (message.StartsWith(prefix, StringComparison.Ordinal))
                release.Wait(TimeSpan.FromSeconds(20));
        }
    }

    /// <summary>
    /// Fails as soon as the file is opened, so the empty lists below only complete the interface.
    /// </summary>
    private sealed class FailingReader : IOldVersionReader
    {
        public bool OpenFromFile(string path) => throw new InvalidDataException("not a data file of the previous version");

        public IReadOnlyList<int> GetPackCompleted() => [];

        public IReadOnlyList<IReadOnlyList<string>> GetPackPuzzles() => [];
    }

    [Fact]
    public void A_failing_previous_version_reader_is_logged_and_the_game_starts_from_the_levels()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slydo-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var oldFile = Path.Combine(folder, "filesgame.dat");
        // The content does not matter, because the reader throws whatever the file holds; the file
        // only has to exist for the start to try it.
        File.WriteAllText(oldFile, "garbage");
        var options = new SlydoGameOptions
        {
            Ads = false,
            Config = new GameConfig { OldDataFile = oldFile },
            CreateOldVersionReader = () => new FailingReader(),
        };
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes its folder.
            using var game = new MenuTestHost(Levels, settings: TestLevels.Returning(), folder: folder, options: options);
            game.Start();
            Assert.Equal("select", game.Screen());
            Assert.Contains(game.Logs.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
            Assert.Equal(0, game.Data.NewPackFinish);
            // The old file stays where it was after the failure, so the player's earlier progress
            // is not lost with it.
            Assert.True(File.Exists(oldFile));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The desktop reader, noting on which thread the file is opened.</summary>
    private sealed class ThreadNotingReader(Action opened) : IOldVersionReader
    {
        /// <summary>
        /// The real reader does the work, so the test covers a true import; what it passes to its
        /// callback is ignored.
        /// </summary>
        private readonly TextFileOldVersionReader _reader = new(_ => { });

        public bool OpenFromFile(string path)
        {
            // Called first and on the caller's own thread, so the thread is noted even if opening
            // the file then fails.
            opened();
            return _reader.OpenFromFile(path);
        }

        public IReadOnlyList<int> GetPackCompleted() => _reader.GetPackCompleted();

        public IReadOnlyList<IReadOnlyList<string>> GetPackPuzzles() => _reader.GetPackPuzzles();
    }

    [Fact]
    public void The_previous_versions_data_is_read_off_the_main_thread()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slydo-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var oldFile = Path.Combine(folder, "filesgame.dat");
        // The 12 on the second line is the value that must come out as the record of the first
        // Beginner level.
        File.WriteAllText(oldFile, "1,0,0,0,0,0,0\n12\n");
        // A list instead of a flag also shows that the file was opened exactly once. It is filled
        // on another thread and read only after the start has finished.
        var onMainThread = new List<bool>();
        // The test's thread steps the engine and is therefore the game's main thread.
        var testThread = Environment.CurrentManagedThreadId;
        var options = new SlydoGameOptions
        {
            Ads = false,
            Config = new GameConfig { OldDataFile = oldFile },
            CreateOldVersionReader = () => new ThreadNotingReader(() => onMainThread.Add(Environment.CurrentManagedThreadId == testThread)),
        };
        try
        {
            using var game = new MenuTestHost(Levels, settings: TestLevels.Returning(), folder: folder, options: options);
            game.Start();
            Assert.Equal([false], onMainThread);
            Assert.Equal(12, game.Data.BeginnerPack[0].record);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_debug_button_erases_the_stored_settings_and_keeps_the_save_file()
    {
        var save = TestLevels.Save((PackType.New, 3, [9]));
        using var game = new MenuTestHost(Levels, saveFile: save, settings: TestLevels.Returning(),
            options: new SlydoGameOptions { Ads = false, Debug = true }).Start();
        var button = game.Host.Get("DebugCanvas/btnDeleteSettings").GetRequiredComponent<Button>();
        // Checked before the tap, so that a missing key afterwards means it was erased and not
        // that it was never stored.
        Assert.True(AppEnvironment.Current.Settings.HasKey(SettingKeys.FirstEnter));
        game.Tap(button);
        foreach (var key in new[] { SettingKeys.FirstEnter, SettingKeys.Pack, SettingKeys.Level, SettingKeys.IsSoundOn, SettingKeys.PassCount })
            Assert.False(AppEnvironment.Current.Settings.HasKey(key), key);
        // The save is compared as a whole text, so a rewritten file would fail as well as a
        // deleted one.
        Assert.Equal(save, File.ReadAllText(Path.Combine(game.Folder, AppEnvironment.SaveFileName)));
        Assert.Contains("存档删除成功", game.Logs.Debug);
    }

    [Fact]
    public void Without_debug_there_is_no_debug_button()
    {
        using var game = new MenuTestHost(Levels, settings: TestLevels.Returning()).Start();
        // Find returns null for an object that does not exist, so the absence of the whole canvas
        // can be asserted.
        Assert.Null(game.Host.Find("DebugCanvas"));
    }
}
