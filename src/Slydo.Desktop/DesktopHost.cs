using System.Diagnostics;
using Raylib_cs;
using Slydo.Engine.Inputs;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// The game loop in the window: one engine frame, its draw list drawn and presented, a sleep until the next frame
/// is due, the window's events; until the game quits. Every way out ends the same way: the window's close button,
/// SIGTERM, SIGINT and SIGHUP, Ctrl+Q and the game's own quit all lead to <see cref="CleanQuit"/>, then the window
/// is remembered for the next start, and the exit code is 0 unless the game chose another.
/// <para>
/// The loop costs as little as the picture allows: a frame that would draw what the screen already shows is not
/// drawn, and one that changes only an area of the screen is drawn only there (<see cref="ShownFrame"/>); without the focus it runs at 15 frames a second; minimised it draws nothing
/// and only ticks, so the game's clock, timers and events go on.
/// </para>
/// </summary>
public sealed class DesktopHost
{
    /// <summary>At least every so many frames one is drawn, in case the window system lost the picture without a word.</summary>
    private const int DrawAtLeastEvery = 60;

    private readonly GameEngine _engine;
    private readonly RaylibBackend _backend;
    private readonly DesktopOptions _options;
    private readonly Stopwatch _sinceMain;
    private readonly int? _fixedFrameRate;
    private readonly FramePacer _pacer = new();
    private readonly ShownFrame _shown = new();

    public DesktopHost(GameEngine engine, RaylibBackend backend, DesktopOptions options, Stopwatch sinceMain)
    {
        _engine = engine;
        _backend = backend;
        _options = options;
        _sinceMain = sinceMain;
        var fixedRate = Environment.GetEnvironmentVariable(TestFrameRate.Variable);
        _fixedFrameRate = TestFrameRate.Parse(fixedRate);
        if (_fixedFrameRate is { } fps)
            Log.Debug($"frame rate fixed at {fps} by {TestFrameRate.Variable}");
        else if (fixedRate is not null)
            Log.Error($"{TestFrameRate.Variable} wants a whole number from 1 to 240, not \"{fixedRate}\"; it is ignored");
    }

    public int Run()
    {
        _engine.SceneActivated += scene => Log.Debug($"scene {scene.name} is active");
        using var signals = QuitSignals.Catch();
        using var renderer = new RaylibRenderer();
        var activity = _backend.Activity;
        Log.Debug($"window {Describe(activity)}");
        var last = 0.0;
        var first = true;
        var undrawn = 0;
        try
        {
            while (true)
            {
                AskToQuitOn(signals);
                if (_engine.QuitRequested)
                    break;

                var seen = _backend.Activity;
                if (seen != activity)
                {
                    Log.Debug($"window {Describe(seen)}");
                    activity = seen;
                    _shown.Forget();
                }
                var longest = FrameRates.LongestFrameFor(activity);
                _engine.Clock.MaxFrameTime = longest;
                var now = _pacer.Now;
                var frameTime = first ? 1.0 / 60 : Math.Clamp(now - last, 0, longest);
                last = now;
                _engine.Frame((float)frameTime);
                var list = _engine.BuildDrawList();

                var (width, height) = (_backend.ScreenWidth, _backend.ScreenHeight);
                if (_backend.TakeExposed() || ++undrawn >= DrawAtLeastEvery)
                    _shown.Forget();
                var change = _shown.Compare(list, width, height, out var area);
                var screenshot = ScreenshotDue(now);
                if (screenshot is not null || (activity != WindowActivity.Minimised && change != FrameChange.None))
                {
                    Raylib.BeginDrawing();
                    if (change == FrameChange.Area)
                        renderer.DrawArea(list, width, height, area);
                    else
                        renderer.Draw(list, width, height);
                    if (screenshot is not null)
                        TakeScreenshot(screenshot);
                    Rlgl.DrawRenderBatchActive();
                    Raylib.SwapScreenBuffer();
                    _shown.Remember(list, width, height);
                    undrawn = 0;
                }
                else if (activity == WindowActivity.Minimised)
                {
                    // Render textures keep their pictures: what is drawn into them now is seen after the restore.
                    renderer.DrawOffscreen(list);
                }

                if (first)
                {
                    first = false;
                    ReportFirstFrame();
                    _backend.StartAudio();
                }
                _pacer.Wait(FrameRates.For(activity, _engine.TargetFrameRate, _fixedFrameRate));
                Raylib.PollInputEvents();
            }
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped on an error: {e}");
            CleanQuit.AfterError(_engine, CleanQuit.Grace);
            return 1;
        }
        _backend.RememberWindow();
        CleanQuit.Run(_engine, CleanQuit.Grace);
        return _engine.ExitCode;
    }

    /// <summary>The ways out that come from outside the game: a signal, and the window's close button.</summary>
    private void AskToQuitOn(QuitSignals signals)
    {
        if (_engine.QuitRequested)
            return;
        if (signals.Received is { } signal)
        {
            Log.Debug($"quit: {signal}");
            _engine.RequestQuit(0);
        }
        else if (_backend.CloseRequested)
        {
            Log.Debug("quit: the window was closed");
            _engine.RequestQuit(0);
        }
    }

    private static string Describe(WindowActivity activity) => activity switch
    {
        WindowActivity.Focused => "focused",
        WindowActivity.Unfocused => "unfocused",
        _ => "minimised",
    };

    /// <summary>Where this frame's picture is to be saved: F12's file in the data folder, or the one <c>--screenshot</c> names once its time has come.</summary>
    private string? ScreenshotDue(double secondsRunning)
    {
        if (_engine.Input.GetKeyDown(KeyCode.F12))
            return ScreenCapture.TimestampedPath(_engine.PersistentDataPath, DateTime.Now);
        if (_options.ScreenshotFile is { } file && secondsRunning >= _options.ScreenshotAfterSeconds && !_engine.QuitRequested)
            return file;
        return null;
    }

    /// <summary>Saves the picture just drawn; a <c>--screenshot</c> then quits, with exit code 1 when it could not be saved.</summary>
    private void TakeScreenshot(string path)
    {
        var saved = ScreenCapture.Save(path);
        if (path == _options.ScreenshotFile)
            _engine.RequestQuit(saved ? 0 : 1);
    }

    private void ReportFirstFrame()
    {
        var sinceMain = _sinceMain.ElapsedMilliseconds;
        var sinceStart = (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Debug($"first frame after {sinceMain} ms ({sinceStart} ms since the process started)");
    }
}
