using System.Diagnostics;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// How a run ends, whichever way out was taken: OnApplicationQuit on every behaviour, then at most
/// <see cref="Grace"/> in all for the workers and the saves still running, after which what was left is logged
/// and left. The window and the data folder's lock are let go by their owners once this returns.
/// </summary>
public static class CleanQuit
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    /// <summary>The end of a run that ends on purpose.</summary>
    public static void Run(GameEngine engine, TimeSpan grace)
    {
        var clock = Stopwatch.StartNew();
        engine.Shutdown(grace);
        FinishSaves(grace - clock.Elapsed);
        Log.Debug($"quit after {clock.ElapsedMilliseconds} ms for the game's last work");
    }

    /// <summary>The end of a run stopped by an error: no more game code runs, but what it started may finish.</summary>
    public static void AfterError(GameEngine engine, TimeSpan grace)
    {
        var clock = Stopwatch.StartNew();
        if (!engine.Workers.WaitIdle(grace))
            Log.Error($"{engine.Workers.Running} worker task(s) still running at exit; they are left");
        FinishSaves(grace - clock.Elapsed);
    }

    /// <summary>Saves run on pool threads of their own; the process must not end under them, nor wait for them for ever.</summary>
    internal static void FinishSaves(TimeSpan left)
    {
        if (!DataSaveAndLoad.WaitForPendingSaves(left > TimeSpan.Zero ? left : TimeSpan.Zero))
            Log.Error("a save of the progress was still being written at exit; it is left unfinished");
    }
}
