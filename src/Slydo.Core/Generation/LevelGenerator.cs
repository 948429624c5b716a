using System.Diagnostics;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Generation;

/// <summary>
/// Builds a whole level file: searches in fixed work units run in parallel, trims the candidates,
/// fills the packs and checks every record with the game's solver. The units' results are merged
/// in unit order, so the file depends on the seed alone, never on the number of jobs.
/// </summary>
public sealed class LevelGenerator(LevelPlan plan, ulong seed, int jobs, TextWriter progress)
{
    private const int SampleStream = 1;
    private const int ClimbStream = 2;

    /// <summary>Piece counts of the random layouts a climb starts from: hard puzzles are busy boards.</summary>
    private static readonly (int Min, int Max) ClimbPieces = (8, 14);

    /// <summary>Piece counts the random samples cycle through, from near-empty boards to busy ones.</summary>
    private const int SampleMinPieces = 3;
    private const int SamplePieceCounts = 11;

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>The records of the file, in file order.</summary>
    /// <exception cref="InvalidOperationException">A pack could not be filled, or a record failed its check.</exception>
    public IReadOnlyList<string> Generate()
    {
        var pool = Trim(Search());
        var records = Fill(pool);
        Check(records);
        Report($"done: {records.Count} levels");
        return records;
    }

    private List<Candidate> Search()
    {
        var budget = plan.Budget;
        var units = new List<Func<StateSpace, IReadOnlyList<Candidate>>>();
        for (var i = 0; i < budget.ClimbUnits; i++)
        {
            var rng = Rng.ForUnit(seed, ClimbStream, i);
            var origin = units.Count;
            units.Add(space => Climb(space, rng, origin));
        }
        for (var i = 0; i < budget.SampleUnits; i++)
        {
            var rng = Rng.ForUnit(seed, SampleStream, i);
            var origin = units.Count;
            units.Add(space => Sample(space, rng, origin));
        }
        var found = RunAll(units.Count, "search", (i, space) => units[i](space));
        return found.SelectMany(f => f).ToList();
    }

    private IReadOnlyList<Candidate> Climb(StateSpace space, Rng rng, int origin)
    {
        // Easy levels come from the samples; from 30 moves on every cluster a climb meets is worth keeping.
        var log = new CandidateLog(floor: 12, ceiling: 99, keepPerBucket: 2, keepAllFrom: 30);
        new HillClimb(space, rng, log, origin).Run(plan.Budget.ClimbIterations, plan.Budget.StallLimit, ClimbPieces);
        return log.Found;
    }

    private IReadOnlyList<Candidate> Sample(StateSpace space, Rng rng, int origin)
    {
        var log = new CandidateLog(floor: 2, ceiling: 20, keepPerBucket: 3, keepAllFrom: int.MaxValue);
        for (var i = 0; i < plan.Budget.SamplesPerUnit; i++)
        {
            var layout = LayoutMutations.Random(rng, SampleMinPieces + i % SamplePieceCounts).Canonical();
            var info = space.Explore(layout);
            if (!info.Aborted && info.Solvable && log.Wants(info.MaxDistance, layout.Count))
                log.Add(Candidate.Farthest(layout, info, origin));
        }
        return log.Found;
    }

    /// <summary>Trims every candidate, then keeps the first of each cluster.</summary>
    private List<Candidate> Trim(List<Candidate> found)
    {
        var trimmed = RunAll(found.Count, "trim", (i, space) => Trimming.Trim(found[i], space));
        var seen = new HashSet<ClusterId>();
        return trimmed.Where(c => seen.Add(c.Cluster)).ToList();
    }

    private List<string> Fill(List<Candidate> pool)
    {
        var selection = new LevelSelection(pool);
        var space = new StateSpace();
        var fixedLevels = plan.Packs
            .SelectMany(p => new[] { p.FirstRecord, p.LastRecord })
            .OfType<string>()
            .ToDictionary(r => r, r => FixedCandidate(r, space));
        foreach (var level in fixedLevels.Values)
            selection.Reserve(level);
        var chosen = new Dictionary<PackPlan, List<Candidate>>();
        foreach (var pack in plan.Packs.OrderByDescending(p => p.Band.Max).ThenByDescending(p => p.Band.Min))
        {
            var first = pack.FirstRecord is null ? null : fixedLevels[pack.FirstRecord];
            var last = pack.LastRecord is null ? null : fixedLevels[pack.LastRecord];
            var wanted = pack.Count - (first is null ? 0 : 1) - (last is null ? 0 : 1);
            var levels = selection.Take(wanted, pack.Band.Min, pack.Band.Max, first, last);
            if (levels.Count < wanted)
                throw new InvalidOperationException($"pack {pack.Pack}: found {levels.Count} of {wanted} levels of {pack.Band} moves");
            if (first is not null)
                levels.Insert(0, first);
            if (last is not null)
                levels.Add(last);
            chosen[pack] = levels;
            Report($"pack {pack.Pack}: {levels.Count} levels, {levels[0].MinTime} to {levels[^1].MinTime} moves, "
                   + $"{levels.Count(l => l.MinTime >= 45)} of 45 or more");
        }
        var records = new List<string>();
        foreach (var pack in plan.Packs)
            for (var i = 0; i < chosen[pack].Count; i++)
            {
                var level = chosen[pack][i];
                records.Add(level.Start.ToRecord(pack.Digit, records.Count + 1, locked: i > 0, level.MinTime));
            }
        return records;
    }

    private static Candidate FixedCandidate(string record, StateSpace space)
    {
        var canonical = Layout.FromRecord(record).Canonical();
        var info = space.Explore(canonical);
        return new Candidate(canonical, info.StartDistance, info.Size, ClusterId.Of(canonical, info), -1);
    }

    /// <summary>Every record read back as the game reads it and solved by the game's solver, the judge of its minimum.</summary>
    private void Check(List<string> records)
    {
        var failures = RunAll(records.Count, "check", (i, _) =>
        {
            var map = new Map(records[i]);
            var moves = map.FindSolution()?.Count ?? -1;
            return moves == map.minTime && moves >= 2 ? null : $"{records[i]}: the solver needs {moves} moves";
        });
        var first = failures.FirstOrDefault(f => f is not null);
        if (first is not null)
            throw new InvalidOperationException($"a generated level fails its check: {first}");
    }

    private T[] RunAll<T>(int count, string phase, Func<int, StateSpace, T> work)
    {
        var results = new T[count];
        var done = 0;
        var step = Math.Max(1, count / 20);
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, () => new StateSpace(), (i, _, space) =>
        {
            results[i] = work(i, space);
            var n = Interlocked.Increment(ref done);
            if (n % step == 0 || n == count)
                Report($"{phase}: {n}/{count}");
            return space;
        }, _ => { });
        return results;
    }

    private void Report(string line)
    {
        lock (progress)
            progress.WriteLine($"[{_clock.Elapsed:mm\\:ss}] {line}");
    }
}
