using Slydo.Core.App;

namespace Slydo.Core.Play;

/// <summary>
/// The events of a level played outside the packs: one event name for where the level came from, what happened
/// as its "action" (the pack events' names), and never a pack or a level number, which would count the play as
/// one of the current pack level.
/// </summary>
public sealed class OutsideAnalytics : IPlayAnalytics
{
    public const string SharedLevelEvent = "SharedLevel";
    public const string DailyPuzzleEvent = "DailyPuzzle";

    private readonly string _name;
    private readonly string? _date;

    private OutsideAnalytics(string name, string? date)
    {
        _name = name;
        _date = date;
    }

    /// <summary>A board opened from a share code.</summary>
    public static OutsideAnalytics SharedLevel { get; } = new(SharedLevelEvent, null);

    /// <summary>The daily puzzle of <paramref name="date"/>, which goes with each event.</summary>
    public static OutsideAnalytics DailyPuzzle(DateOnly date) =>
        new(DailyPuzzleEvent, date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

    public void LevelStart() => Send("LevelStart");

    public void LevelPass() => Send("LevelPass");

    /// <summary>The pack's difficulty letter means nothing here: no event.</summary>
    public void Difficulty()
    {
    }

    public void PowerHints() => Send("PowerHints");

    public void PowerRestart() => Send("PowerRestart");

    public void PowerUndo() => Send("PowerUndo");

    private void Send(string action)
    {
        var parameters = new Dictionary<string, string> { ["action"] = action };
        if (_date is not null)
            parameters["date"] = _date;
        AppEnvironment.Current.AnalyticsSink.LogEvent(_name, parameters);
    }
}
