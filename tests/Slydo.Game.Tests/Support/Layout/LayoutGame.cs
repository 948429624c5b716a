using Slydo.Core.Catalogue;
using Slydo.Engine.Host;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game.Ads.Contract;
using Slydo.Game.Ads.StandIn;
using Slydo.Game.GameScene;
using Slydo.Game.Menus;
using Slydo.Game.Tests.Menus;
using Slydo.TestSupport;

namespace Slydo.Game.Tests.Support.Layout;

/// <summary>
/// The whole game on a headless engine at one window size, ads on or off, with the shipped levels, a player
/// part-way through the first pack (or, on a first start, none yet, so the game opens on the tutorial), and the
/// window's font, so texts take the room they take in the window. The run's clock is the machine's, or a fixed one.
/// Screens are read with <see cref="Screen"/> and <see cref="Dialog"/>; every rule they break is kept (and every
/// text drawn from glyphs not rasterised near its size on screen), and
/// <see cref="AssertClean"/> reports them all at once.
/// </summary>
public sealed class LayoutGame : IDisposable
{
    /// <summary>Transitions are stepped at 20 frames a second: the layout at rest is what counts, not the motion.</summary>
    private const float FrameTime = 1f / 20f;

    private static readonly Lazy<string> ShippedLevels = new(() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "slydo.txt")));

    private readonly List<string> _faults = new();

    public LayoutGame(int width, int height, bool ads, Font font, PackType pack = PackType.New, int finished = 30, bool firstStart = false,
        TimeProvider? time = null)
    {
        FirstStart = firstStart;
        var records = Enumerable.Range(0, finished).Select(i => 7 + i % 4 * 3).ToArray();
        var code = ((int)pack + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ";";
        var count = ShippedLevels.Value.Split('\n').Count(line => line.StartsWith(code, StringComparison.Ordinal));
        Game = new MenuTestHost(ShippedLevels.Value, width, height, TestLevels.Save((pack, count, records)),
            firstStart ? new Dictionary<string, int>() : TestLevels.Returning(pack, finished + 1), options: new SlydoGameOptions { Ads = ads, Time = time ?? TimeProvider.System });
        Host.Engine.DefaultFont = font;
        Host.FrameTime = FrameTime;
        Ads = ads;
        Size = $"{width}x{height} ads {(ads ? "on" : "off")}";
    }

    public MenuTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public bool Ads { get; }

    /// <summary>The game starts for the first time: it goes from the splash straight to the tutorial.</summary>
    public bool FirstStart { get; }

    public string Size { get; }

    /// <summary>The desktop ad service when ads are on.</summary>
    public DesktopAdService? AdService => AdPlatform.Service as DesktopAdService;

    /// <summary>
    /// Starts the game, running <paramref name="splash"/> once the splash is on screen, and waits for the menus (or
    /// the tutorial's level); with ads on, waits until the banner is up, as it is for a player after a second.
    /// </summary>
    public LayoutGame Start(Action? splash = null)
    {
        SlydoGame.Start(Host.Engine);
        Host.StepUntil(() => Host.Find("SplashCanvas") is { activeInHierarchy: true }, 5, "the splash");
        Host.Step();
        splash?.Invoke();
        Game.WaitForScene(FirstStart ? GameMainScene.Name : UISceneManager.SceneName);
        if (AdService is { } service)
            Host.StepUntilReal(() => service.Overlays.BannerShown, TimeSpan.FromSeconds(20), "the banner");
        Host.Step();
        return this;
    }

    /// <summary>Checks the base screen on show.</summary>
    public LayoutSnapshot Screen(string name) => Keep(LayoutCollector.Screen(Host, name));

    /// <summary>Checks the open dialog whose panel is <paramref name="panel"/>, and what lies under <paramref name="over"/> over it.</summary>
    public LayoutSnapshot Dialog(string name, RectTransform panel, Transform? over = null) => Keep(LayoutCollector.Dialog(Host, name, panel, over));

    /// <summary>
    /// Checks the keyboard's focus ring on every control of the screen or dialog in front: Tab steps through them
    /// until the focus comes back to where it began.
    /// </summary>
    public void FocusRings(string name)
    {
        var events = EventSystem.current!;
        var seen = new HashSet<Selectable>();
        for (var i = 0; i < 60; i++)
        {
            Host.PressKey(KeyCode.Tab);
            if (events.focused is not { } control || !seen.Add(control))
                break;
            Keep(LayoutCollector.FocusRing(Host, name));
        }
        if (seen.Count == 0)
            _faults.Add($"{name} at {Size}: no control takes the keyboard's focus");
    }

    /// <summary>Changes the window's size between two frames, as a live resize does.</summary>
    public void Resize(int width, int height)
    {
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
    }

    public void AssertClean()
    {
        if (_faults.Count > 0)
            Assert.Fail($"{Size}: {_faults.Count} layout faults:\n" + string.Join('\n', _faults));
    }

    private LayoutSnapshot Keep(LayoutSnapshot snapshot)
    {
        _faults.AddRange(LayoutRules.Check(snapshot));
        foreach (var glyph in DrawnGlyphs.OffSize(Host.LastDraw).DistinctBy(g => g.text))
            _faults.Add($"{snapshot.Screen} at {Size}: {glyph}: not rasterised within a quarter of its size on screen");
        return snapshot;
    }

    public void Dispose()
    {
        if (AdService is { } service)
            service.WaitIdle(TimeSpan.FromSeconds(5));
        Game.Dispose();
    }
}
