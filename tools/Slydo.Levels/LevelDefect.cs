namespace Slydo.Levels;

/// <summary>One fault of a level resource; <see cref="Line"/> is 0 for a fault of the whole file.</summary>
internal sealed record LevelDefect(int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"line {Line}: {Message}" : Message;
}
