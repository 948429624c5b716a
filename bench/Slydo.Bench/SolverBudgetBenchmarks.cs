using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Slydo.Core.Puzzle;

namespace Slydo.Bench;

/// <summary>
/// Searches that reach the default budget of states: dense unsolvable 8×8 boards whose rows of three lying
/// cars slide on their own (millions of states), with a car right of the target car in its row. 20 cars take
/// 64-bit states, 23 cars 128-bit ones. Each search runs on a fresh thread, so it builds its storage anew and
/// Allocated is everything it allocates. The benchmark process runs with a managed heap limit of 512 MiB, so
/// a search whose memory passes it fails the run; a watcher reads the managed heap in use (garbage not yet
/// collected included) every millisecond during each search, and the peak is printed at the end.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(HeapLimit))]
public class SolverBudgetBenchmarks
{
    private const long Limit = 512L << 20;
    private static readonly int[] Rows = [0, 1, 3, 4, 5, 6, 7];
    private static readonly int[] Columns = [0, 2, 4];

    private Map m_map = null!;
    private long m_peakBytes;

    [Params(20, 23)]
    public int Cars;

    [GlobalSetup]
    public void Setup()
    {
        var full = (Cars - 2) / 3;
        m_map = new Map("8;8;1;0;0;0;0,2,1,1,2;4,2,1,0,2;" + string.Join(";",
            Rows.Take(full).SelectMany(y => Columns.Select(x => $"{x},{y},1,0,2"))));
    }

    [Benchmark]
    public SolverOutcome ReachTheBudget()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var outcome = SolverOutcome.Solved;
        var search = new Thread(() => outcome = m_map.Solve().Outcome);
        var peak = GC.GetTotalMemory(false);
        search.Start();
        while (!search.Join(1))
            peak = Math.Max(peak, GC.GetTotalMemory(false));
        m_peakBytes = Math.Max(m_peakBytes, peak);
        if (outcome != SolverOutcome.TooLarge)
            throw new InvalidOperationException($"the search ended {outcome}, not at its budget");
        return outcome;
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// {Cars} cars: peak managed heap during a search {m_peakBytes / (1 << 20)} MiB (limit {Limit >> 20} MiB)");

    private sealed class HeapLimit : ManualConfig
    {
        public HeapLimit() =>
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithLaunchCount(1)
                .WithWarmupCount(1)
                .WithIterationCount(5)
                .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_GCHeapHardLimit", $"0x{Limit:X}")));
    }
}
