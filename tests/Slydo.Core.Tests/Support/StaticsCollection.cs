namespace Slydo.Core.Tests.Support;

/// <summary>Tests that use the model's shared state run one at a time, never beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
