using Slydo.Core.App;

namespace Slydo.Core.Tests.App;

public sealed class DataFolderTests
{
    private static readonly string Here = Path.GetFullPath(".");

    [Theory]
    [InlineData(new[] { "--data-dir", "from-args" }, "from-env", "from-args")]
    [InlineData(new[] { "--window", "540x960", "--data-dir=from-args" }, null, "from-args")]
    [InlineData(new string[0], "from-env", "from-env")]
    [InlineData(new[] { "--ads", "off" }, "from-env", "from-env")]
    public void The_command_line_wins_over_the_environment(string[] args, string? environment, string expected)
    {
        var folder = DataFolder.Resolve(args, name => name == DataFolder.EnvironmentVariable ? environment : null);

        Assert.Equal(Path.Combine(Here, expected), folder);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_either_the_folder_is_Slydo_in_the_users_local_data(string? environment)
    {
        var folder = DataFolder.Resolve([], _ => environment);

        Assert.Equal(DataFolder.FolderName, Path.GetFileName(folder));
        Assert.True(Path.IsPathFullyQualified(folder));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    public void An_option_without_a_folder_is_refused(string option)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve([option], _ => null));
    }
}
