using System.Diagnostics;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

/// <summary>window.txt: what it keeps, and that no damage to it, however bad, stops the game from starting.</summary>
public class WindowMemoryTests
{
    private static readonly WindowRect Place = new(120, -8, 540, 960);

    public static TheoryData<string, string, WindowRect?, bool> Texts => new()
    {
        { "as written", "x=120\ny=-8\nwidth=540\nheight=960\nfullscreen=1\n", Place, true },
        { "in another order, with spaces and CR LF", "fullscreen = 0\r\nheight=960\r\n width=540 \r\ny = -8\r\nx=120\r\n", Place, false },
        { "without a position", "width=540\nheight=960\nfullscreen=1\n", null, true },
        { "a size too small", "x=120\ny=-8\nwidth=99\nheight=960\n", null, false },
        { "a size too large", "x=120\ny=-8\nwidth=540\nheight=16385\n", null, false },
        { "a place far off", "x=120\ny=-1000001\nwidth=540\nheight=960\n", null, false },
        { "numbers that are not whole", "x=120.5\ny=-8\nwidth=540\nheight=960\nfullscreen=1.0\n", null, false },
        { "a full-screen flag that is neither", "x=120\ny=-8\nwidth=540\nheight=960\nfullscreen=2\n", Place, false },
        { "damaged lines among good ones", "x=120\n=5\ngarbage\ny=-8\nwidth=\u00e9540\nwidth=540\nheight=960\nzoom=3\n", Place, false },
        { "nothing usable", "\u0000\u0001 not a window file at all", null, false },
        { "empty", "", null, false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_usable_value_is_taken_and_a_damaged_one_is_skipped(string text, string content, WindowRect? rect, bool fullScreen) =>
        Assert.True(new RememberedWindow(rect, fullScreen) == WindowMemory.Parse(content), $"{text}: {WindowMemory.Parse(content)}");

    [Fact]
    public void What_is_written_reads_back_and_the_file_is_replaced_whole()
    {
        using var tmp = new TempFolder();
        var window = new RememberedWindow(Place, true);
        tmp.Write(WindowMemory.FileName, "x=1\ny=2\nwidth=300\nheight=400\nfullscreen=0\n");

        WindowMemory.Write(tmp.Path, window);

        Assert.Equal(window, WindowMemory.Read(tmp.Path));
        Assert.Equal([Path.Combine(tmp.Path, WindowMemory.FileName)], Directory.GetFiles(tmp.Path));
    }

    [Fact]
    public async Task A_file_that_is_missing_too_large_a_folder_or_a_pipe_reads_as_nothing_remembered()
    {
        using var tmp = new TempFolder();
        var path = Path.Combine(tmp.Path, WindowMemory.FileName);
        Assert.Equal(default, WindowMemory.Read(tmp.Path));

        File.WriteAllText(path, "x=120\ny=-8\nwidth=540\nheight=960\n" + new string('#', 8192));
        Assert.Equal(default, WindowMemory.Read(tmp.Path));

        File.Delete(path);
        Directory.CreateDirectory(path);
        Assert.Equal(default, WindowMemory.Read(tmp.Path));

        if (OperatingSystem.IsWindows())
            return;
        Directory.Delete(path);
        using (var mkfifo = Process.Start("mkfifo", [path]))
            await mkfifo.WaitForExitAsync();
        // Opening a pipe would wait for a writer that never comes.
        var read = await Task.Run(() => WindowMemory.Read(tmp.Path)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(default, read);
    }
}
