using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

/// <summary>The built game's start on its data folder: one game per folder, a log file that cannot be written, the configuration it logs.</summary>
public class DataFolderStartTests
{
    private const string AlreadyRunning = "Slydo is already running with this data folder";

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_exits_75()
    {
        using var tmp = new TempFolder();
        // Another process's hold, as a running game keeps it: an exclusive lock on the lock file.
        using var held = new FileStream(Path.Combine(tmp.Path, "slydo.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var inWrite = tmp.Write("GameData.txt.0123456789abcdef0123456789abcdef.tmp", "being written by the running game");
        var shot = Path.Combine(tmp.Path, "shot.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", tmp.Path, "--screenshot", shot, "--after", "1");

        Assert.True(exitCode == 75, $"exit code {exitCode}:\n{output}");
        Assert.Contains(AlreadyRunning, output);
        Assert.Contains(AlreadyRunning, File.ReadAllText(Path.Combine(tmp.Path, "slydo.log")));
        Assert.True(File.Exists(inWrite), "the running game's temporary file was removed");
        Assert.False(File.Exists(shot));
    }

    [SkippableFact]
    public void A_log_file_that_cannot_be_written_leaves_the_game_logging_to_standard_error()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        using var tmp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(tmp.Path, "slydo.log"));
        var shot = Path.Combine(tmp.Path, "shot.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", tmp.Path, "--screenshot", shot, "--after", "1");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
        var said = output.Split('\n').Where(l => l.Contains("slydo.log cannot be written", StringComparison.Ordinal)).ToList();
        Assert.True(said.Count == 1, output);
        Assert.Contains("logging to standard error only", said[0]);
        Assert.Contains("first frame after", output);
    }

    [SkippableFact]
    public void The_log_gives_the_configuration_in_effect_with_long_values_cut()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        using var tmp = new TempFolder();
        var url = "https://example.com/" + new string('a', 20 * 1024 * 1024);
        tmp.Write("slydo.config.json", $$"""{ "ads": { "enabled": true }, "privacyPolicyUrl": "{{url}}" }""");
        var shot = Path.Combine(tmp.Path, "shot.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", tmp.Path, "--ads", "off", "--screenshot", shot, "--after", "1");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output[..Math.Min(output.Length, 4000)]}");
        var log = File.ReadAllLines(Path.Combine(tmp.Path, "slydo.log"));
        var configuration = Assert.Single(log, l => l.Contains("configuration: ", StringComparison.Ordinal));
        Assert.Contains("configuration: ads off", configuration);
        Assert.Contains($"… ({url.Length} characters)", configuration);
        Assert.All(log, line => Assert.True(line.Length < 2000, $"a log line of {line.Length} characters"));
    }
}
