namespace Slydo.Levels;

/// <summary>The outcome of checking a level resource: how many level records it holds and every defect, in line order.</summary>
internal sealed record VerifyReport(int Levels, IReadOnlyList<LevelDefect> Defects)
{
    public bool IsClean => Defects.Count == 0;

    public string Summary => $"{Words.Count(Levels, "level")}, {(IsClean ? "no defects" : Words.Count(Defects.Count, "defect"))}";
}
