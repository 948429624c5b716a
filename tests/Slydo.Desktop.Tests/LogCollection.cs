namespace Slydo.Desktop.Tests;

/// <summary>Tests that record the engine's one shared log run alone, so no other test's lines get into theirs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}
