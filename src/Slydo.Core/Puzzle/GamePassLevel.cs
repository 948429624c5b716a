namespace Slydo.Core.Puzzle;

/// <summary>The rating of a finished attempt.</summary>
public enum GamePassLevel
{
    Star1 = 0,
    Star2 = 1,
    Star3 = 2,
    Perfect = 3,
}
