namespace Slydo.Core.Generation;

/// <summary>
/// How much searching a run does, in work units of fixed size so that the result never depends
/// on how many threads share them.
/// </summary>
/// <param name="SampleUnits">Units of random layouts, the source of easy levels.</param>
/// <param name="SamplesPerUnit">Random layouts explored per sampling unit.</param>
/// <param name="ClimbUnits">Hill-climbs from random layouts.</param>
/// <param name="ClimbIterations">Layouts explored per climbing unit.</param>
/// <param name="StallLimit">Explorations without progress before a climb starts again.</param>
public sealed record GenerationBudget(
    int SampleUnits,
    int SamplesPerUnit,
    int ClimbUnits,
    int ClimbIterations,
    int StallLimit);
