using System.Globalization;
using System.Text;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>The window as the player left it: its place and size when windowed, and whether it was full screen.</summary>
public readonly record struct RememberedWindow(WindowRect? Rect, bool FullScreen);

/// <summary>
/// <see cref="FileName"/> in the data folder: "key=value" lines for x, y, width, height (the windowed content area,
/// in screen coordinates) and fullscreen (0 or 1). Written whole and atomically at quit. Read without trusting
/// it: a missing, oversized or unreadable file, or one that is not a regular file, reads as nothing remembered,
/// and a damaged line is skipped, so the game always starts.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.txt";

    private const int Limit = 4096;
    private const int FarOut = 1_000_000;

    public static RememberedWindow Read(string folder)
    {
        var text = ReadSmallFile(Path.Combine(folder, FileName));
        return text is null ? default : Parse(text);
    }

    /// <summary>The remembered window in <paramref name="text"/>: the rectangle only when all four of its values are usable.</summary>
    public static RememberedWindow Parse(string text)
    {
        int? x = null, y = null, width = null, height = null;
        var fullScreen = false;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            var eq = line.IndexOf('=');
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                continue;
            switch (line[..eq].TrimEnd())
            {
                case "x" when Math.Abs(value) <= FarOut:
                    x = value;
                    break;
                case "y" when Math.Abs(value) <= FarOut:
                    y = value;
                    break;
                case "width" when value is >= DesktopOptions.MinWindowSide and <= DesktopOptions.MaxWindowSide:
                    width = value;
                    break;
                case "height" when value is >= DesktopOptions.MinWindowSide and <= DesktopOptions.MaxWindowSide:
                    height = value;
                    break;
                case "fullscreen" when value is 0 or 1:
                    fullScreen = value == 1;
                    break;
            }
        }
        WindowRect? rect = x is { } left && y is { } top && width is { } w && height is { } h ? new WindowRect(left, top, w, h) : null;
        return new RememberedWindow(rect, fullScreen);
    }

    public static string Format(RememberedWindow window)
    {
        var text = new StringBuilder();
        if (window.Rect is { } r)
            text.Append(CultureInfo.InvariantCulture, $"x={r.X}\ny={r.Y}\nwidth={r.Width}\nheight={r.Height}\n");
        text.Append(CultureInfo.InvariantCulture, $"fullscreen={(window.FullScreen ? 1 : 0)}\n");
        return text.ToString();
    }

    /// <summary>Replaces the file atomically; a failure is logged, never thrown, since the game is quitting.</summary>
    public static void Write(string folder, RememberedWindow window)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            AtomicFile.WriteAllText(path, Format(window));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written: {LogValue.Cap(e.Message)}");
        }
    }

    /// <summary>
    /// The text of a small regular file, or null. A pipe or device reports no length and is never opened, since
    /// opening a pipe waits for a writer.
    /// </summary>
    private static string? ReadSmallFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length is 0 or > Limit)
                return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (!stream.CanSeek)
                return null;
            var buffer = new byte[Limit + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += read;
            return total > Limit ? null : Encoding.UTF8.GetString(buffer, 0, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be read ({LogValue.Cap(e.Message)}); the window opens as it would the first time");
            return null;
        }
    }
}
