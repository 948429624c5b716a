namespace Slydo.Core.Tests.Support;

/// <summary>Tests that use the model's shared statics run one at a time, after the tests that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
