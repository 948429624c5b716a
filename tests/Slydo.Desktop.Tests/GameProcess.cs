using System.Diagnostics;
using System.Text;

namespace Slydo.Desktop.Tests;

/// <summary>The built game run as a process of its own: its exit code and everything it wrote to its standard streams.</summary>
internal sealed record GameProcess(int ExitCode, string Output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplay = "no display (DISPLAY and WAYLAND_DISPLAY are unset); CI runs this under xvfb-run";

    /// <summary>Runs the game with <paramref name="arguments"/> and waits for its end; fails the test when it does not end within a minute.</summary>
    public static GameProcess Run(params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Slydo.Desktop.dll"));
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);

        var output = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Timeout.TotalSeconds} s:\n{output}");
        }
        process.WaitForExit();
        lock (output)
            return new GameProcess(process.ExitCode, output.ToString());
    }
}
