using Slydo.Engine.Runtime;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_from_many_threads_arrive_whole_and_later_runs_append()
    {
        using var tmp = new TempFolder();
        using (var first = new FileLogSink(tmp.Path))
            first.Write(LogLevel.Debug, "开始初始化游戏数据");

        using (var sink = new FileLogSink(tmp.Path))
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 200; i++)
                    sink.Write(i % 2 == 0 ? LogLevel.Debug : LogLevel.Error, $"thread {t} line {i} {new string('x', 100)}");
            });
        }

        var lines = File.ReadAllLines(Path.Combine(tmp.Path, FileLogSink.FileName));
        Assert.Equal(1 + 8 * 200, lines.Length);
        Assert.EndsWith(" 开始初始化游戏数据", lines[0]);
        Assert.All(lines.Skip(1), line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (\[error\] )?thread \d line \d+ x{100}$", line));
        Assert.Equal(800, lines.Count(l => l.Contains("[error] ")));
    }

    [Fact]
    public void A_log_grown_too_large_is_set_aside_at_start()
    {
        using var tmp = new TempFolder();
        var path = Path.Combine(tmp.Path, FileLogSink.FileName);
        File.WriteAllText(path, new string('o', 5 * 1024 * 1024));
        using (var sink = new FileLogSink(tmp.Path))
            sink.Write(LogLevel.Debug, "fresh");

        Assert.EndsWith(" fresh", File.ReadAllText(path).TrimEnd());
        Assert.Equal(5 * 1024 * 1024, new FileInfo(path + ".1").Length);
    }
}
