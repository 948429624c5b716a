using Slydo.Engine.Runtime;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

[Collection(LogCollection.Name)]
public sealed class DataFolderSessionTests : IDisposable
{
    private const string InWrite = "GameData.txt.0123456789abcdef0123456789abcdef.tmp";

    private readonly TempFolder _folder = new();
    private readonly LogRecorder _logs = new();

    public DataFolderSessionTests()
    {
        Log.ToStandardError = false;
        Log.AddSink(_logs);
    }

    public void Dispose()
    {
        Log.RemoveSink(_logs);
        Log.ToStandardError = true;
        _folder.Dispose();
    }

    [Fact]
    public void One_game_holds_the_folder_until_it_ends()
    {
        using (var first = DataFolderSession.Open(_folder.Path))
        {
            _folder.Write(InWrite, "being written");

            using var second = DataFolderSession.Open(_folder.Path);

            Assert.False(first.AlreadyRunning);
            Assert.True(second.AlreadyRunning);
            Assert.Equal(["Slydo is already running with this data folder"], _logs.Errors);
            Assert.True(File.Exists(Path.Combine(_folder.Path, InWrite)));
        }

        using var later = DataFolderSession.Open(_folder.Path);
        Assert.False(later.AlreadyRunning);
        Assert.False(File.Exists(Path.Combine(_folder.Path, InWrite)));
        Assert.Single(_logs.Errors);
    }

    [Fact]
    public void A_log_file_that_is_a_folder_leaves_one_line_that_says_so()
    {
        Directory.CreateDirectory(Path.Combine(_folder.Path, "slydo.log"));

        using var session = DataFolderSession.Open(_folder.Path);
        Log.Debug("after the start");

        Assert.False(session.AlreadyRunning);
        var line = Assert.Single(_logs.Errors);
        Assert.StartsWith("slydo.log cannot be written (", line);
        Assert.EndsWith("); logging to standard error only", line);
        Assert.Contains("after the start", _logs.Debug);
    }
}
