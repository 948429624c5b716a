using Slydo.Core.Play;
using Slydo.Core.Puzzle;

namespace Slydo.Core.Tests.Play;

/// <summary>A level outside the packs: its best is kept here, as a share code's or a daily puzzle's would be in a place of its own.</summary>
public sealed class MemoryFinish : IFinishPolicy
{
    public bool IsFinished { get; set; }

    public int Best { get; set; }

    public List<(int moves, GamePassLevel rating, FinishKind kind)> Finishes { get; } = new();

    public int Restarts { get; private set; }

    public FinishOutcome Finish(int moves, GamePassLevel rating, FinishKind kind)
    {
        Finishes.Add((moves, rating, kind));
        var newBest = !IsFinished || moves < Best;
        if (newBest)
            Best = moves;
        IsFinished = true;
        return new FinishOutcome(moves, rating, Best, newBest, false);
    }

    public void OnRestart() => Restarts += 1;
}

/// <summary>The events a play sent, by name, in order.</summary>
public sealed class RecordingPlayAnalytics : IPlayAnalytics
{
    public List<string> Names { get; } = new();

    public void LevelStart() => Names.Add(nameof(LevelStart));

    public void LevelPass() => Names.Add(nameof(LevelPass));

    public void Difficulty() => Names.Add(nameof(Difficulty));

    public void PowerHints() => Names.Add(nameof(PowerHints));

    public void PowerRestart() => Names.Add(nameof(PowerRestart));

    public void PowerUndo() => Names.Add(nameof(PowerUndo));
}
