namespace Slydo.Core.Puzzle;

/// <summary>
/// Level data the game cannot play: a level resource without levels, or a malformed record in it. The
/// application's top level turns it into an error line and exit code <see cref="ExitCode"/>.
/// </summary>
public class LevelResourceException : Exception
{
    /// <summary>The process exit code for level data that cannot be played (EX_DATAERR).</summary>
    public const int ExitCode = 65;

    public LevelResourceException(string message) : base(message) { }
}
