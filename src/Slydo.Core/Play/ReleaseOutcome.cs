namespace Slydo.Core.Play;

/// <summary>What a released car left on the board.</summary>
public enum ReleaseOutcome
{
    /// <summary>The red car's road to the exit is still blocked.</summary>
    Blocked,

    /// <summary>The red car's road to the exit is clear.</summary>
    RoadClear,

    /// <summary>The red car was released on a clear road: the level is won.</summary>
    Won,
}
