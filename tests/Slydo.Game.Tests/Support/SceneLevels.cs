namespace Slydo.Game.Tests.Support;

/// <summary>
/// Small level resources for the game scene's tests. Cars are "x,y,horizontal,target,length"; the red car
/// is always car 0, in row 2. Comments give each level's cars by index.
/// </summary>
public static class SceneLevels
{
    /// <summary>
    /// Room to drag: 0 red (0,2)-(1,2); 1 upright (4,1)-(4,2); 2 lying (1,4)-(2,4); 3 lying (2,5)-(3,5) with two
    /// free cells on either side; 4 upright (5,2)-(5,3) with two free cells above and below.
    /// </summary>
    public const string Drag = "1;6;1;0;0;5;0,2,1,1,2;4,1,0,0,2;1,4,1,0,2;2,5,1,0,2;5,2,0,0,2";

    /// <summary>One move from a clear road: 0 red (0,2)-(1,2); 1 upright (3,1)-(3,2) that can only go up; 2 upright (3,3)-(3,4).</summary>
    public const string OneMove = "1;6;2;0;-1;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2";

    /// <summary>
    /// Two moves: 0 red (0,2)-(1,2); 1 truck (4,0)-(4,2) that must go down 3; 2 lying (4,5)-(5,5) that must go
    /// left 2 first; 3 upright (1,4)-(1,5) that stops it there.
    /// </summary>
    public const string TwoMoves = "1;6;3;0;-1;2;0,2,1,1,2;4,0,0,0,3;4,5,1,0,2;1,4,0,0,2";

    /// <summary>
    /// Two moves with room beyond the first: 0 red (0,2)-(1,2); 1 truck (4,0)-(4,2) that must go down 3; 2 lying
    /// (4,5)-(5,5) that must first go left two cells or more.
    /// </summary>
    public const string Past = "1;6;5;0;0;2;0,2,1,1,2;4,0,0,0,3;4,5,1,0,2";

    /// <summary>The road is clear from the start: 0 red (0,2)-(1,2); 1 upright (2,0)-(2,1).</summary>
    public const string Clear = "1;6;4;0;-1;1;0,2,1,1,2;2,0,0,0,2";

    /// <summary>The tutorial's pack: its first level one move from a clear road, a second one locked.</summary>
    public const string Tutorial1 = "8;6;1;0;0;1;0,2,1,1,2;3,1,0,0,2;3,3,0,0,2";
    public const string Tutorial2 = "8;6;2;0;-1;1;0,2,1,1,2;2,0,0,0,2";

    /// <summary>The hardest known position for this board: 51 moves.</summary>
    public const string Hardest = "7;6;1;0;-1;51;3,2,1,1,2;0,0,0,0,3;1,1,0,0,2;2,1,0,0,2;2,4,0,0,2;3,3,0,0,2;4,0,0,0,2;5,1,0,0,3;1,0,1,0,2;0,3,1,0,3;4,4,1,0,2;0,5,1,0,2;3,5,1,0,2";

    /// <summary>The Beginner pack of the tests: Drag, OneMove, TwoMoves, Clear, then the tutorial's pack.</summary>
    public static string Resource(params string[] beginner) =>
        string.Join("\n", (beginner.Length > 0 ? beginner : [Drag, OneMove, TwoMoves, Clear]).Concat([Tutorial1, Tutorial2])) + "\n";
}
