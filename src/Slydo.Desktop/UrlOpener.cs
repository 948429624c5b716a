using System.ComponentModel;
using System.Diagnostics;
using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Desktop;

/// <summary>
/// Opens web addresses with the system's handler (xdg-open, open, explorer). The address is handed over
/// as one argument, never through a shell, and only http and https addresses are opened at all. The answer
/// says whether the handler took the address: not when it is missing or cannot start, nor (where its exit
/// code means something: xdg-open and open) when it ends with an error.
/// </summary>
public static class UrlOpener
{
    /// <summary>How long a handler may run before it is taken to have opened the address.</summary>
    public static readonly TimeSpan HandlerWait = TimeSpan.FromSeconds(10);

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

    /// <summary>Explorer ends with a non-zero code even when it opened the address, so there only a failed start counts.</summary>
    public static bool ExitCodeCounts(RuntimePlatform platform) => platform != RuntimePlatform.WindowsPlayer;

    /// <summary>Opens the address; completes, off the calling thread when the handler has to be waited for, with whether it worked.</summary>
    public static Task<bool> Open(string url, RuntimePlatform platform)
    {
        var info = StartInfoFor(url, platform);
        if (info is null)
        {
            Log.Error($"refused to open \"{LogValue.Cap(url)}\": only http and https addresses are opened");
            return Task.FromResult(false);
        }
        return Launch(info, ExitCodeCounts(platform));
    }

    /// <summary>
    /// Starts the handler; with <paramref name="checkExit"/>, waits for it to end and counts a non-zero exit as a
    /// failure. A handler still running after <see cref="HandlerWait"/> is taken to have worked.
    /// </summary>
    public static Task<bool> Launch(ProcessStartInfo info, bool checkExit)
    {
        var address = info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : "";
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"could not open \"{LogValue.Cap(address)}\" with {info.FileName}: {e.Message}");
            return Task.FromResult(false);
        }
        if (process is null)
            return Task.FromResult(false);
        if (!checkExit)
        {
            process.Dispose();
            return Task.FromResult(true);
        }
        return WaitForHandler(process, info.FileName, address);
    }

    private static async Task<bool> WaitForHandler(Process process, string handler, string address)
    {
        using (process)
        {
            using var timeout = new CancellationTokenSource(HandlerWait);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0)
                return true;
            Log.Error($"{handler} could not open \"{LogValue.Cap(address)}\" (exit code {process.ExitCode})");
            return false;
        }
    }
}
