/*
 * Starts the tool's assembly under the dotnet host, feeds it the whole input and collects its exit
 * code and both streams in a ToolRun, so results compare like those of an in-process run.
 */
using System.Diagnostics;

namespace Slydo.Levels.Tests;

/// <summary>Runs the built levels tool as a process of its own, as a player or a script would.</summary>
internal static class ToolProcess
{
    public static ToolRun Of(string input, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Slydo.Levels.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both reads start before the input is written; otherwise a full pipe could leave the tool
        // and the test waiting for each other.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        // Closing the stream marks the end of the input, without which a command that reads to the
        // end would wait on.
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the tool did not finish: {string.Join(' ', args)}");
        }
        return new ToolRun(process.ExitCode, Lines(output.Result), Lines(error.Result));
    }

    private static string[] Lines(string text) => text.Split('\n').Select(l => l.TrimEnd('\r')).SkipLast(1).ToArray();
}
