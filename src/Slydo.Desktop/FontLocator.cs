using System.Diagnostics;

namespace Slydo.Desktop;

/// <summary>
/// Finds a TrueType font on the system, in order of preference: DejaVu Sans, Liberation Sans, Noto Sans,
/// Arial, Helvetica. Looks through the usual font folders first, then asks fc-match where it exists.
/// </summary>
public sealed class FontLocator
{
    /// <summary>A family and the file names its regular face ships under.</summary>
    public readonly record struct Family(string Name, string[] Files);

    public static readonly Family[] Preferred =
    [
        new("DejaVu Sans", ["DejaVuSans.ttf"]),
        new("Liberation Sans", ["LiberationSans-Regular.ttf"]),
        new("Noto Sans", ["NotoSans-Regular.ttf", "NotoSans-Regular.otf"]),
        new("Arial", ["arial.ttf", "Arial.ttf"]),
        new("Helvetica", ["Helvetica.ttf", "helvetica.ttf"]),
    ];

    private const int MaxDepth = 4;

    private readonly IReadOnlyList<string> _folders;
    private readonly Func<string, string?>? _fcMatch;

    /// <param name="folders">Font folders to search, each with its subfolders.</param>
    /// <param name="fcMatch">Asks the font configuration for a family; answers "family|file" or null.</param>
    public FontLocator(IReadOnlyList<string> folders, Func<string, string?>? fcMatch)
    {
        _folders = folders;
        _fcMatch = fcMatch;
    }

    public static FontLocator ForThisSystem() => new(SystemFolders(), FcMatch);

    /// <summary>The path of the most preferred font found, or null.</summary>
    public string? Find()
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in _folders)
            Collect(folder, 0, byName);
        foreach (var family in Preferred)
            foreach (var file in family.Files)
                if (byName.TryGetValue(file, out var path))
                    return path;

        if (_fcMatch is null)
            return null;
        foreach (var family in Preferred)
        {
            var answer = _fcMatch(family.Name);
            var bar = answer?.IndexOf('|') ?? -1;
            if (bar <= 0)
                continue;
            var matchedFamilies = answer![..bar].Split(',');
            var file = answer[(bar + 1)..].Trim();
            var isTrueType = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            if (isTrueType && matchedFamilies.Any(f => f.Trim().Equals(family.Name, StringComparison.OrdinalIgnoreCase)) && File.Exists(file))
                return file;
        }
        return null;
    }

    private static void Collect(string folder, int depth, Dictionary<string, string> byName)
    {
        IEnumerable<string> files, folders;
        try
        {
            if (!Directory.Exists(folder))
                return;
            files = Directory.EnumerateFiles(folder).ToList();
            folders = depth < MaxDepth ? Directory.EnumerateDirectories(folder).ToList() : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files)
            byName.TryAdd(Path.GetFileName(file), file);
        foreach (var sub in folders)
            Collect(sub, depth + 1, byName);
    }

    private static List<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return [Path.Combine(windows, "Fonts"), Path.Combine(local, "Microsoft", "Windows", "Fonts")];
        }
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
    }

    /// <summary>Runs fc-match directly (no shell) for one family; null when it is missing or fails.</summary>
    private static string? FcMatch(string family)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{family}|%{file}");
            info.ArgumentList.Add(family);
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
