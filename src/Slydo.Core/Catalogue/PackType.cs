namespace Slydo.Core.Catalogue;

/// <summary>The nine packs; a level record's pack digit is the value plus one.</summary>
public enum PackType
{
    Beginner = 0,
    VeryEasy = 1,
    Easy = 2,
    Medium = 3,
    Hard = 4,
    VeryHard = 5,
    Expert = 6,
    New = 7,
    Exercise = 8,
}
