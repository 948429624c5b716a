using System.Diagnostics;
using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// Opens web addresses with the system's handler (xdg-open, open, explorer). The address is handed over
/// as one argument, never through a shell, and only http and https addresses are opened at all.
/// </summary>
public static class UrlOpener
{
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>How the address would be handed to the system's handler on this platform; null when it is refused.</summary>
    public static ProcessStartInfo? StartInfoFor(string url, RuntimePlatform platform)
    {
        if (!IsAllowed(url))
            return null;
        var handler = platform switch
        {
            RuntimePlatform.WindowsPlayer => "explorer.exe",
            RuntimePlatform.OSXPlayer => "open",
            _ => "xdg-open",
        };
        var info = new ProcessStartInfo(handler) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }

    public static void Open(string url, RuntimePlatform platform)
    {
        var info = StartInfoFor(url, platform);
        if (info is null)
        {
            Log.Error($"refused to open \"{LogValue.Cap(url)}\": only http and https addresses are opened");
            return;
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"could not open \"{LogValue.Cap(url)}\" with {info.FileName}: {e.Message}");
        }
    }
}
