using BenchmarkDotNet.Attributes;
using Slydo.Core.Generation;
using Slydo.Core.Puzzle;

namespace Slydo.Bench;

/// <summary>Opening a typed share code: reading it and solving its board for the level's minimum, on the hardest known start (51 moves) and a 24-move one.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CodeLevelBench
{
    private const string Hardest =
        "7;6;1;0;-1;51;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2";

    private const string Advance =
        "5;6;1;0;-1;24;2,2,1,1,2;1,0,1,0,2;4,0,1,0,2;0,1,1,0,3;1,3,1,0,3;0,4,1,0,2;0,5,1,0,2;2,5,1,0,2;0,2,0,0,2;3,0,0,0,2;4,1,0,0,2;4,3,0,0,3;5,1,0,0,2;5,3,0,0,3";

    private readonly string m_hardest = ShareCode.Format(CodeLevel.CodeOf(new Map(Hardest)));
    private readonly string m_advance = ShareCode.Format(CodeLevel.CodeOf(new Map(Advance)));

    [Benchmark(Baseline = true)]
    public string? Hardest51() => CodeLevel.TryOpen(m_hardest, out var record, out _) ? record : null;

    [Benchmark]
    public string? Advance24() => CodeLevel.TryOpen(m_advance, out var record, out _) ? record : null;
}
