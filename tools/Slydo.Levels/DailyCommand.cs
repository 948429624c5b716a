using System.Globalization;
using Slydo.Core.Daily;

namespace Slydo.Levels;

/// <summary>
/// <c>daily --date D</c> prints the full level record of the daily puzzle of date D, the one the game
/// makes. <c>daily --check --from D --days N [--jobs J]</c> makes the puzzles of N dates from D and checks
/// them (see <see cref="DailyCheck"/>): one line per defect, the generation times per band, then a
/// summary; exits with 1 on any defect.
/// </summary>
internal sealed class DailyCommand : ILevelsCommand
{
    public const string DateFormat = "yyyy-MM-dd";

    public string Name => "daily";

    public string Usage => "daily --date YYYY-MM-DD | daily --check --from YYYY-MM-DD --days N [--jobs J]";

    public int Run(IReadOnlyList<string> arguments, CommandIO io)
    {
        DateOnly? date = null, from = null;
        int? days = null;
        var check = false;
        var jobs = Environment.ProcessorCount;
        for (var i = 0; i < arguments.Count; i++)
        {
            var value = i + 1 < arguments.Count ? arguments[i + 1] : null;
            switch (arguments[i])
            {
                case "--date" when TryParseDate(value, out var d):
                    date = d;
                    i++;
                    break;
                case "--from" when TryParseDate(value, out var f):
                    from = f;
                    i++;
                    break;
                case "--days" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    days = n;
                    i++;
                    break;
                case "--jobs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var j) && j > 0:
                    jobs = j;
                    i++;
                    break;
                case "--check":
                    check = true;
                    break;
                default:
                    io.Error.WriteLine($"daily: unexpected argument \"{arguments[i]}\"");
                    return LineCommand.UsageError(io, Usage);
            }
        }
        if (!check && date is { } one && from is null && days is null)
            return Print(one, io);
        if (check && date is null && from is { } first && days is { } count)
            return DailyCheck.Run(first, count, jobs, io);
        return LineCommand.UsageError(io, Usage);
    }

    private static int Print(DateOnly date, CommandIO io)
    {
        try
        {
            io.Output.WriteLine(DailyPuzzle.Record(date));
            return ExitCodes.Success;
        }
        catch (InvalidOperationException e)
        {
            io.Error.WriteLine($"daily: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    private static bool TryParseDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
