namespace Slydo.Core.Generation;

/// <summary>A range of minimum move counts, both ends included.</summary>
public readonly record struct MoveBand(int Min, int Max)
{
    public bool Holds(int moves) => moves >= Min && moves <= Max;

    /// <summary>How many moves <paramref name="moves"/> lies outside the band; 0 inside it.</summary>
    public int DistanceTo(int moves) => moves < Min ? Min - moves : moves > Max ? moves - Max : 0;

    public override string ToString() => $"{Min}–{Max}";
}
