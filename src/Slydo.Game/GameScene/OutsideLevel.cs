using System.Globalization;
using Slydo.Core.App;
using Slydo.Core.Daily;
using Slydo.Core.Play;
using Slydo.Core.Puzzle;

namespace Slydo.Game.GameScene;

/// <summary>
/// A level the game scene plays outside the packs: a board opened from a share code, or a daily puzzle. The
/// menus hand it over through <see cref="Pending"/>; the scene takes it when it starts and plays it, again
/// and again, with the same finish policy, so its best holds while the player stays. The title bar shows
/// <see cref="Caption"/> and <see cref="Name"/> where a pack level shows "LEVEL" and its number, and
/// <see cref="Detail"/> where it shows the pack.
/// </summary>
public sealed class OutsideLevel
{
    private OutsideLevel(string record, string caption, string name, string detail, IFinishPolicy finish, IPlayAnalytics analytics)
    {
        Record = record;
        Caption = caption;
        Name = name;
        Detail = detail;
        Finish = finish;
        Analytics = analytics;
    }

    /// <summary>The level the next game scene plays instead of the current pack level; null for a pack level.</summary>
    public static OutsideLevel? Pending { get; set; }

    static OutsideLevel() => StaticState.Register(() => Pending = null);

    /// <summary>The full level record.</summary>
    public string Record { get; }

    public string Caption { get; }

    public string Name { get; }

    public string Detail { get; }

    public IFinishPolicy Finish { get; }

    public IPlayAnalytics Analytics { get; }

    /// <summary>The board a share code opened: its record (as <c>CodeLevel.TryOpen</c> gives it) and the code.</summary>
    public static OutsideLevel Shared(string record, string code) =>
        new(record, "SHARED", "LEVEL", ShareCode.Format(code), new CodeLevelFinish(), OutsideAnalytics.SharedLevel);

    /// <summary>The daily puzzle as it was opened; its solve counts for <paramref name="entry"/>'s date whenever it comes.</summary>
    public static OutsideLevel Daily(DailyPuzzles puzzles, DailyEntry entry) =>
        new(entry.Record, "DAILY", "PUZZLE", DateText(entry.Date), new DailyLevelFinish(puzzles, entry), OutsideAnalytics.DailyPuzzle(entry.Date));

    /// <summary>"MONDAY 12 JANUARY 2026".</summary>
    public static string DateText(DateOnly date) =>
        date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();

    /// <summary>The level handed over, now no longer pending.</summary>
    public static OutsideLevel? Take()
    {
        var level = Pending;
        Pending = null;
        return level;
    }

    /// <summary>A started play of the level.</summary>
    public LevelPlay Open()
    {
        var play = new LevelPlay(new Map(Record), Finish, Analytics);
        play.Start();
        return play;
    }
}
