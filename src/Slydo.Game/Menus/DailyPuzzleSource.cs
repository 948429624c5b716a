using Slydo.Core.App;
using Slydo.Core.Daily;

namespace Slydo.Game.Menus;

/// <summary>The run's daily puzzles, kept in the data folder and dated by the run's clock; made the first time they are asked for.</summary>
public static class DailyPuzzleSource
{
    private static DailyPuzzles? s_current;

    static DailyPuzzleSource() => StaticState.Register(() =>
    {
        s_current = null;
        Make = null;
    });

    /// <summary>Makes the record of a date; null for the game's own generator.</summary>
    public static Func<DateOnly, CancellationToken, string>? Make { get; set; }

    public static DailyPuzzles Current
    {
        get
        {
            if (s_current is null)
            {
                var env = AppEnvironment.Current;
                s_current = new DailyPuzzles(DailyStore.InFolder(env.PersistentDataPath, env.LogError), env.Time, Make);
            }
            return s_current;
        }
    }
}
