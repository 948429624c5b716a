using BenchmarkDotNet.Attributes;
using Slydo.Core.Puzzle;

namespace Slydo.Bench;

/// <summary>The hint solver on the hardest known start (51 moves) and on a position halfway along its solution (26 moves).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverBenchmarks
{
    private const string Hardest =
        "7;6;1;0;-1;51;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2";

    private const string Halfway =
        "7;6;1;0;-1;26;1,2,1,1,2;0,0,0,0,3;1,0,0,0,2;2,0,0,0,2;2,4,0,0,2;3,0,0,0,2;4,1,0,0,2;5,1,0,0,3;4,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;4,5,1,0,2";

    private readonly Map m_hardest = new(Hardest);
    private readonly Map m_halfway = new(Halfway);

    [Benchmark(Baseline = true)]
    public int Hardest51() => m_hardest.FindSolution()!.Count;

    [Benchmark]
    public int Halfway26() => m_halfway.FindSolution()!.Count;
}
