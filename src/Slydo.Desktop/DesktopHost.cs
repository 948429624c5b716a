using System.Diagnostics;
using Raylib_cs;
using Slydo.Core.Catalogue;
using Slydo.Engine.Inputs;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// The game loop in the window: one engine frame, its draw list drawn, presented; until the window closes
/// or the game quits. Then the engine shuts down (OnApplicationQuit, workers and pending saves finish) and
/// the loop answers the exit code.
/// </summary>
public sealed class DesktopHost
{
    private static readonly TimeSpan WorkerGrace = TimeSpan.FromSeconds(10);
    private const double MaxFrameTime = 0.1;

    private readonly GameEngine _engine;
    private readonly RaylibBackend _backend;
    private readonly DesktopOptions _options;
    private readonly Stopwatch _sinceMain;
    private readonly int? _fixedFrameRate;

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
        ApplyFrameRate(_engine.TargetFrameRate);
        _engine.TargetFrameRateChanged += ApplyFrameRate;
        using var renderer = new RaylibRenderer();
        var running = Stopwatch.StartNew();
        var last = 0.0;
        var first = true;
        try
        {
            while (true)
            {
                if (_backend.CloseRequested)
                    _engine.RequestQuit(0);
                if (_engine.QuitRequested)
                    break;

                var now = running.Elapsed.TotalSeconds;
                var frameTime = first ? 1.0 / 60 : Math.Clamp(now - last, 0, MaxFrameTime);
                last = now;
                _engine.Frame((float)frameTime);
                var list = _engine.BuildDrawList();

                Raylib.BeginDrawing();
                renderer.Draw(list, _backend.ScreenWidth, _backend.ScreenHeight);
                TakeScreenshots(running.Elapsed.TotalSeconds);
                Raylib.EndDrawing();

                if (first)
                {
                    first = false;
                    ReportFirstFrame();
                    _backend.StartAudio();
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped on an error: {e}");
            _engine.Workers.WaitIdle(WorkerGrace);
            FinishSaves();
            return 1;
        }
        _engine.Shutdown(WorkerGrace);
        FinishSaves();
        return _engine.ExitCode;
    }

    /// <summary>Saves run on pool threads of their own; the process must not end under them.</summary>
    private static void FinishSaves()
    {
        if (!DataSaveAndLoad.WaitForPendingSaves(WorkerGrace))
            Log.Error("a save was still running at exit");
    }

    private void TakeScreenshots(double secondsRunning)
    {
        if (_engine.Input.GetKeyDown(KeyCode.F12))
            ScreenCapture.Save(ScreenCapture.TimestampedPath(_engine.PersistentDataPath, DateTime.Now));
        if (_options.ScreenshotFile is { } file && secondsRunning >= _options.ScreenshotAfterSeconds && !_engine.QuitRequested)
            _engine.RequestQuit(ScreenCapture.Save(file) ? 0 : 1);
    }

    private void ReportFirstFrame()
    {
        var sinceMain = _sinceMain.ElapsedMilliseconds;
        var sinceStart = (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Debug($"first frame after {sinceMain} ms ({sinceStart} ms since the process started)");
    }

    private void ApplyFrameRate(int fps) => Raylib.SetTargetFPS(_fixedFrameRate ?? (fps > 0 ? fps : 60));
}
