namespace Slydo.Game.Tests.Support;

/// <summary>
/// Tests that use the game's shared statics (the catalogue, the scene and sound singletons, the ad facade, the
/// object pool, the tutorial and hint state) run one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
