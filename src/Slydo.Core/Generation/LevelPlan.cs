using Slydo.Core.Catalogue;

namespace Slydo.Core.Generation;

/// <summary>The packs of a level file in the order their lines appear (the menus' order), and the search budget.</summary>
public sealed record LevelPlan(IReadOnlyList<PackPlan> Packs, GenerationBudget Budget)
{
    /// <summary>
    /// The tutorial: the truck must go down three cells, and the car under it must first step aside.
    /// Three moves, three vehicles, each move forced.
    /// </summary>
    public const string Tutorial = "8;6;0;0;0;3;0,2,1,1,2;4,0,0,0,3;3,5,1,0,2";

    /// <summary>The hardest known position of this board: 51 moves.</summary>
    public const string Hardest =
        "7;6;0;0;-1;51;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2";

    /// <summary>The shipped game's plan.</summary>
    public static LevelPlan Default { get; } = new(
        InMenuOrder(
            new(PackType.New, 60, FirstRecord: Tutorial),
            new(PackType.Exercise, 60),
            new(PackType.Beginner, 150),
            new(PackType.VeryEasy, 150),
            new(PackType.Easy, 150),
            new(PackType.Medium, 150),
            new(PackType.Hard, 150),
            new(PackType.VeryHard, 150),
            new(PackType.Expert, 100, LastRecord: Hardest)),
        new GenerationBudget(SampleUnits: 32, SamplesPerUnit: 1500, ClimbUnits: 256, ClimbIterations: 12_000, StallLimit: 400));

    /// <summary>The packs' plans in the menus' order, whatever order they are written in.</summary>
    private static PackPlan[] InMenuOrder(params PackPlan[] plans) => [.. plans.OrderBy(p => Slydo.Core.Catalogue.Packs.Of(p.Pack).MenuOrder)];
}
