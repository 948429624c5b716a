using System.Globalization;
using Slydo.Core.App;

namespace Slydo.Desktop;

/// <summary>A window size in pixels, as given by <c>--window WxH</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>What the command line asked for. The game reads <see cref="Ads"/>, <see cref="Debug"/> and <see cref="Gallery"/>.</summary>
public sealed record DesktopOptions
{
    /// <summary>The smallest and largest side of a window that <c>--window</c> takes.</summary>
    public const int MinWindowSide = 100, MaxWindowSide = 16384;

    public const string Usage =
        """
        usage: Slydo [options]
          --data-dir DIR          folder for the save file, settings and logs
                                  (default: $SLYDO_DATA_DIR, else the user's local application-data folder + Slydo)
          --window WxH            window size in pixels (default: as it was left, else portrait 9:16
                                  fitted to the monitor)
          --fullscreen            full screen (default: as it was left; F11 or Alt+Enter switch)
          --ads on|off            the stand-in ad service (default: the configuration, else on)
          --debug                 development buttons and more log lines
          --screenshot FILE       save the window's picture to FILE and quit ...
          --after SECONDS         ... after that many seconds of running (default: 1)
          --gallery               the art gallery
          --write-icon FILE       write the game's 256 px icon to FILE as a PNG and quit
          --help                  this text
        """;

    public string? DataDir { get; init; }
    public WindowSize? Window { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>On or off as given by <c>--ads</c>; null when not given, so the configuration decides.</summary>
    public bool? Ads { get; init; }
    public bool Debug { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfterSeconds { get; init; } = 1;
    public bool Gallery { get; init; }
    public string? IconFile { get; init; }
    public bool Help { get; init; }

    /// <summary>Reads the command line; options take "--name value" or "--name=value".</summary>
    public static OptionsResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? error = null;
            string Value()
            {
                if (inline is not null)
                    return inline;
                if (i + 1 < args.Count)
                    return args[++i];
                error = $"{name} needs a value";
                return "";
            }

            switch (name)
            {
                case "--data-dir":
                    var dir = Value();
                    if (error is null && dir.Length == 0)
                        error = "--data-dir needs a folder";
                    options = options with { DataDir = dir };
                    break;
                case "--window":
                    var size = Value();
                    if (error is null)
                    {
                        if (TryParseSize(size, out var window))
                            options = options with { Window = window };
                        else
                            error = $"--window wants WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide}, not \"{LogValue.Cap(size)}\"";
                    }
                    break;
                case "--ads":
                    var ads = Value();
                    if (error is null)
                    {
                        if (ads is "on" or "off")
                            options = options with { Ads = ads == "on" };
                        else
                            error = $"--ads wants on or off, not \"{LogValue.Cap(ads)}\"";
                    }
                    break;
                case "--screenshot":
                    var file = Value();
                    if (error is null && file.Length == 0)
                        error = "--screenshot needs a file";
                    options = options with { ScreenshotFile = file };
                    break;
                case "--after":
                    var seconds = Value();
                    afterGiven = true;
                    if (error is null)
                    {
                        if (double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var after) && after >= 0 && after <= 86400)
                            options = options with { ScreenshotAfterSeconds = after };
                        else
                            error = $"--after wants a number of seconds, not \"{LogValue.Cap(seconds)}\"";
                    }
                    break;
                case "--write-icon":
                    var icon = Value();
                    if (error is null && icon.Length == 0)
                        error = "--write-icon needs a file";
                    options = options with { IconFile = icon };
                    break;
                case "--fullscreen" when inline is null:
                    options = options with { Fullscreen = true };
                    break;
                case "--debug" when inline is null:
                    options = options with { Debug = true };
                    break;
                case "--gallery" when inline is null:
                    options = options with { Gallery = true };
                    break;
                case "--help" or "-h" when inline is null:
                    options = options with { Help = true };
                    break;
                default:
                    error = $"unknown option \"{LogValue.Cap(arg)}\"";
                    break;
            }
            if (error is not null)
                return new OptionsResult(null, error);
        }
        if (afterGiven && options.ScreenshotFile is null)
            return new OptionsResult(null, "--after goes with --screenshot");
        return new OptionsResult(options, null);
    }

    private static bool TryParseSize(string text, out WindowSize size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
            return false;
        size = new WindowSize(w, h);
        return true;
    }
}

/// <summary>The parsed options, or why the command line was refused.</summary>
public readonly record struct OptionsResult(DesktopOptions? Options, string? Error);
